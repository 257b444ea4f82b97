namespace Tolvane.Server.Duels;

/// <summary>
/// Duels against the computer: ranked ones against a ghost, and practice against a friend's hero or one of the heroes offered to the
/// player.
/// </summary>
static class DuelCommands
{
    /// <summary>How many heroes are offered for practice at most, and of how many players nearest in trophies they are chosen.</summary>
    const int Offered = 6, OfferedFrom = 4 * Offered;

    [Command]
    public static Outcome DuelStart(Call call)
    {
        var (tx, player, args, _) = call;
        Lobby.Leave(tx, player);
        Forfeits.AbandonDuel(tx, player);
        var own = Loadout.ForBattle(player, call.Hero());
        var friendsHero = args.OptionalText("opponent");
        var (owner, opponent) = friendsHero is null ? Ghosts.Match(tx, player, own) : ChosenHero(tx, player, friendsHero);

        var stake = Stake.Place(tx, player, own, owner.Id, opponent, friendly: friendsHero is not null);
        stake.DuelId = $"ghost-{player.Id}-{player.LobbyDuels + player.FriendDuels}";
        stake.Key = Secrets.New(16);
        var type = stake.Friendly ? "VS_AI" : "VS_GHOSTPLAYER";
        return Ticket(stake, type, NewSeed(tx), tx.Random.Chance(0.5), own.OwnForm(player), opponent.OpponentForm(tx, owner, player));
    }

    /// <summary>Heroes for a practice duel that the computer plays: of other registered players, one each, nearest in trophies first.</summary>
    [Command]
    public static Outcome HeroFindOpponent(Call call)
    {
        var (tx, player, _, _) = call;
        var offer = Offer(tx, player);

        // What the player picks from it is fought even if, by then, it would no longer be offered: trophies and selections change.
        player.OfferedHeroes = [.. offer.Select(offered => offered.Loadout.Hero.Id)];
        return new JsonObject { ["opponents"] = offer.Select(offered => offered.Loadout.OpponentForm(tx, offered.Owner.Profile, player)).ToJson() };
    }

    /// <summary>The client still sends the finish afterwards, which is when the loss is counted.</summary>
    [Command]
    public static Outcome DuelLeave(Call call)
    {
        AgainstComputer(call).Left = true;
        return Status.Success;
    }

    [Command]
    public static Outcome DuelFinish(Call call)
    {
        var (stake, report) = (AgainstComputer(call), BattleReport.Read(call.Args));
        stake.Left |= report.IsUnfinished;
        var verdict = stake.Left ? Verdict.Defeat : report.Verdict;
        return new JsonObject { ["eval"] = Evaluation.Settle(call.Tx, call.Player, stake, verdict, report) };
    }

    /// <summary>Ten digits of base 62 stay below the client's 64 bits.</summary>
    public static string NewSeed(Transaction tx) => Codes.Draw(tx.Random, 10);

    public static JsonObject Ticket(Stake stake, string type, string seed, bool goesFirst, JsonObject player, JsonObject opponent) => new()
    {
        ["duel"] = new JsonObject
        {
            ["did"] = stake.DuelId,
            ["key"] = stake.Key,
            ["seed"] = seed,
            ["type"] = type,
            ["goes_first"] = goesFirst ? "player" : "opponent",
        },
        ["player"] = player,
        ["opponent"] = opponent,
    };

    static Stake AgainstComputer(Call call) => Stake.Named(call) is { LiveId: null } stake ? stake : throw new Refusal(Status.WrongChannel);

    /// <summary>
    /// A friend's hero, or one that the player was last offered: no other player's hero can be named. Another player's printed hero is
    /// named by its alias, and its code is as unknown here as any id that names nothing.
    /// </summary>
    static (Profile Owner, Loadout Loadout) ChosenHero(Transaction tx, Player player, string heroId)
    {
        if (CardRegistry.Find(tx, heroId) is not (OwnedHero hero, { } owner) || (hero.Realization == Realization.Printed && owner.Id != player.Id))
        {
            if (CardAliases.Find(tx, player, heroId) is not (OwnedHero shown, var shownOwner))
                throw new Refusal(Status.NoOpponentFound);
            (hero, owner) = (shown, shownOwner);
        }

        Refusal.If(owner.Id == player.Id, Status.CannotBattleSelf);
        Refusal.Unless(player.IsFriendOf(owner.Id) || player.OfferedHeroes.Contains(hero.Id), Status.NotFriend);
        return (owner.Profile, Loadout.ForBattle(owner, hero));
    }

    /// <summary>
    /// The selected hero of each of the registered players nearest the player in trophies, or their first other hero that can fight;
    /// hidden heroes and players without one are passed over. Ties go to the older account, so the same players give the same offer.
    /// </summary>
    static List<(Player Owner, Loadout Loadout)> Offer(Transaction tx, Player player)
    {
        const string Nearest = "uid IS NOT NULL AND id <> $1 ORDER BY abs(trophies - $2), id LIMIT $3";
        var near = tx.Store.Profiles.Where(Nearest, player.Id, player.Profile.Trophies, OfferedFrom);
        tx.Store.ReadPlayers(near.Select(profile => profile.Id));
        List<(Player, Loadout)> offer = [];
        foreach (var profile in near)
        {
            if (tx.Store.FindPlayer(profile.Id) is not { } owner)
                continue;
            var fit = owner.Heroes.Where(hero => CanFight(owner, hero));
            if (fit.OrderBy(hero => hero.Id != owner.SelectedHero).FirstOrDefault() is { } hero)
                offer.Add((owner, Loadout.Of(owner, hero)));
            if (offer.Count == Offered)
                break;
        }

        return offer;
    }

    static bool CanFight(Player owner, OwnedHero hero) =>
        hero is { Hidden: false, IsSpent: false, Weapons.Count: > 0 } && !owner.WeaponsOf(hero).Any(weapon => weapon.IsSpent);
}
