using Tolvane.Server.Leagues;

namespace Tolvane.Server.Duels;

enum Verdict
{
    Defeat,
    Draw,
    Victory,
}

/// <summary>
/// What a player has riding on a duel. It is fixed when the duel starts, so the result matches what the client previewed.
/// </summary>
sealed class Stake
{
    const int TrophiesForVictory = 2;
    const int TrophiesForLeaving = -2;
    const int BoostFactor = 3;

    public string DuelId { get; set; } = "";
    public string Key { get; set; } = "";

    /// <summary>Set when a person plays the other side.</summary>
    public long? LiveId { get; set; }

    /// <summary>A duel between friends counts only for their balance.</summary>
    public bool Friendly { get; set; }

    public DateTimeOffset Started { get; set; }
    public string HeroId { get; set; } = "";
    public bool Tired { get; set; }
    public bool Boosted { get; set; }
    public bool Draft { get; set; }
    public long OpponentId { get; set; }
    public string OpponentCard { get; set; } = "";
    public string? OpponentSkin { get; set; }
    public bool Left { get; set; }

    /// <summary>Starts the player's side of a duel, using up a battle of each temporary card.</summary>
    public static Stake Place(Transaction tx, Player player, Loadout own, long opponentId, Loadout opponent, bool friendly)
    {
        var hero = player.Hero(own.Hero.Id);
        Holdings.SpendTokens(player, hero);
        return player.Duel = new Stake
        {
            Friendly = friendly,
            Started = tx.Now,
            HeroId = hero.Id,
            Tired = hero.IsTired(tx.Tables.Rules),
            Boosted = hero.TrophyBoosts > 0,
            Draft = own.Weapons.Append<OwnedCard>(hero).All(card => tx.Now - card.Created <= League.DraftAge),
            OpponentId = opponentId,
            OpponentCard = opponent.Hero.CardId,
            OpponentSkin = opponent.Hero.Skin,
        };
    }

    /// <summary>The player's open duel, when it is the one that the command names.</summary>
    public static Stake Named(Call call) =>
        call.Player.Duel is { } stake && stake.DuelId == call.Args.Text("duel") && stake.Key == call.Args.Text("duel_key")
            ? stake
            : throw new Refusal(Status.DuelAlreadyResulted);

    public bool BuildsStreak(Transaction tx, Player player) => !Tired && tx.World.Path.Unlocks("winning_streak", player.Profile.Level);

    public int Trophies(Transaction tx, Player player, Verdict verdict)
    {
        var bonuses = tx.World.StreakBonuses;
        var bonus = BuildsStreak(tx, player) ? bonuses[Math.Min(player.Profile.Streak + 1, bonuses.Length - 1)] : 0;
        var trophies = verdict switch
        {
            Verdict.Victory => (Boosted ? BoostFactor : 1) * (TrophiesForVictory - (Tired ? 1 : 0) + bonus),
            Verdict.Draw => 0,
            _ => Left ? TrophiesForLeaving : tx.Tables.Rules.TrophiesForDefeat,
        };
        return Math.Max(trophies, -player.Profile.Trophies);
    }
}

/// <summary>The client's word on how a battle ended.</summary>
readonly record struct BattleReport(int OwnHealth, int OpponentHealth, int ExtraCoins)
{
    const int MaxHealth = 10_000;

    /// <summary>Both heroes still stand, so the player's game broke the battle off.</summary>
    public bool IsUnfinished => OwnHealth > 0 && OpponentHealth > 0;

    public Verdict Verdict => OpponentHealth > 0 ? Verdict.Defeat : OwnHealth > 0 ? Verdict.Victory : Verdict.Draw;

    public static BattleReport Read(Arguments args) => new(
        args.Object("result").Int("player_hp", -MaxHealth, MaxHealth),
        args.Object("result").Int("opponent_hp", -MaxHealth, MaxHealth),
        args.Has("extra_coins") ? args.Int("extra_coins", 0, MaxHealth) : 0);
}
