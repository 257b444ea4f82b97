/*
 * Closes whatever a player still has open, so that no old battle is left beside a new one.
 * AbandonDuel is also called directly by the commands that start a duel; it works out who won and
 * passes that to Evaluation.Settle, which clears the open duel, so a second call does nothing.
 */
using Tolvane.Server.Raids;

namespace Tolvane.Server.Duels;

/// <summary>Battles that a player walked away from, by closing the game or by starting another.</summary>
static class Forfeits
{
    public static void Abandon(Transaction tx, Player player)
    {
        Lobby.Leave(tx, player);
        RaidProgress.AbandonFights(tx, player);
        AbandonDuel(tx, player);
    }

    /// <summary>Settles the open duel, if there is one. It is lost, unless the opponent had left first.</summary>
    public static void AbandonDuel(Transaction tx, Player player)
    {
        if (player.Duel is not { } stake)
            return;

        var duel = stake.LiveId is { } id ? tx.Store.Duels.Find(id) : null;
        // Leave returns false when the opponent left first, which makes this a win. A duel against
        // the computer, or one no longer stored, counts as lost.
        var won = duel is not null && !duel.Leave(tx, duel.SideOf(player));
        // With this set, a late PvpDuelLeave no longer changes the sides.
        duel?.SideOf(player).Finished = tx.Now;
        stake.Left = !won;
        // Sent before Settle, so the trophies are worked out before the profile changes.
        if (!won && !stake.Friendly)
            Mailbox.Send(tx, player, "DuelLeft", Report(tx, player, stake));
        Evaluation.Settle(tx, player, stake, won ? Verdict.Victory : Verdict.Defeat, default);
    }

    static JsonObject Report(Transaction tx, Player player, Stake stake)
    {
        var hero = player.FindCard(stake.HeroId) as OwnedHero;
        // The sign is turned: a defeat worth -12 is written as 12.
        return new JsonObject { ["tp"] = -stake.Trophies(tx, player, Verdict.Defeat), ["date"] = Wire.Time(stake.Started) }
            .With("cid", hero?.CardId)
            .With("iname", hero is null ? null : tx.Catalogue.Of(hero).Name)
            .With("skin", hero?.Skin)
            .With("o_cid", stake.OpponentCard)
            .With("o_iname", (tx.Catalogue.Find(stake.OpponentCard) as HeroDefinition)?.Name)
            .With("o_skin", stake.OpponentSkin)
            .With("o_name", tx.FindProfile(stake.OpponentId) is { } opponent ? tx.NameOf(opponent) : null);
    }
}
