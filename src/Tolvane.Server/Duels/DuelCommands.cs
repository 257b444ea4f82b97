namespace Tolvane.Server.Duels;

/// <summary>Duels against the computer: ranked ones against a ghost, and practice against a friend's hero.</summary>
static class DuelCommands
{
    [Command]
    public static Outcome DuelStart(Call call)
    {
        var (tx, player, args, _) = call;
        Lobby.Leave(tx, player);
        Forfeits.AbandonDuel(tx, player);
        var own = Loadout.ForBattle(player, call.Hero());
        var friendsHero = args.OptionalText("opponent");
        var (owner, opponent) = friendsHero is null ? Ghosts.Match(tx, player, own) : FriendsHero(tx, player, friendsHero);

        var stake = Stake.Place(tx, player, own, owner.Id, opponent, friendly: friendsHero is not null);
        stake.DuelId = $"ghost-{player.Id}-{player.LobbyDuels + player.FriendDuels}";
        stake.Key = Secrets.New(16);
        var type = stake.Friendly ? "VS_AI" : "VS_GHOSTPLAYER";
        return Ticket(stake, type, NewSeed(tx), tx.Random.Chance(0.5), own.OwnForm(player), opponent.OpponentForm(tx, owner, player));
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

    static (Profile Owner, Loadout Loadout) FriendsHero(Transaction tx, Player player, string heroId)
    {
        if (CardRegistry.Find(tx, heroId) is not (OwnedHero hero, { } owner))
            throw new Refusal(Status.NoOpponentFound);

        Refusal.If(owner.Id == player.Id, Status.CannotBattleSelf);
        Refusal.Unless(player.IsFriendOf(owner.Id), Status.NotFriend);
        return (owner.Profile, Loadout.ForBattle(owner, hero));
    }
}
