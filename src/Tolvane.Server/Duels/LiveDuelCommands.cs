/*
 * Takes two people through one stored duel: both sides name a hero, poll PvpDuelDetail for a
 * ticket, and report the result. Each command after creation starts with LiveDuel.Named, which
 * finds the caller's side and notes that it was heard from; RequireOpen measures silence by that.
 * Loadouts are taken for both sides together, but stakes are placed and settled for the caller
 * alone. Pairs from the lobby enter at PvpDuelDetail, since Lobby.Pair has already filled in their
 * heroes.
 */
namespace Tolvane.Server.Duels;

/// <summary>A live duel from its invitation to its result.</summary>
static class LiveDuelCommands
{
    [Command(Registered = true, RefusalData = """{"duel":""}""")]
    public static Outcome PvpDuelCreate(Call call)
    {
        var (tx, player, args, exchange) = call;
        var invited = tx.Profile(args.Text("opponent"));
        Refusal.If(invited.Id == player.Id, Status.CannotBattleSelf);
        Refusal.Unless(player.IsFriendOf(invited.Id), Status.NotFriend);
        var guest = tx.Store.FindPlayer(invited.Id) ?? throw new Refusal(Status.UserCannotReceive);

        var duel = LiveDuel.Create(tx, player.Id, guest.Id, friendly: true);
        // The message is filed under a topic made from the host's id, by which LiveDuel.Withdraw
        // takes it back from the guest.
        Mailbox.Send(tx, guest, "PvpDuelInvite", new JsonObject
        {
            ["duel"] = new JsonObject { ["did"] = $"{duel.Id}", ["duel_key"] = duel.Key, ["created"] = Wire.Time(tx.Now) },
            ["inviter"] = UserForms.Public(tx, player.Profile, guest),
            ["inviter_app"] = new JsonObject { ["version"] = exchange.Request.AppVersion },
        }, duel.InvitationTopic);
        return duel.Handle();
    }

    [Command]
    public static Outcome PvpDuelJoin(Call call)
    {
        var (duel, own, other) = LiveDuel.Named(call);
        RequireOpen(call.Tx, duel, other);
        Refusal.Unless(own.HeroId is null, Status.DuelAlreadyJoined);
        // ForBattle is called here for its refusals, and only the id is kept. The loadout is built
        // again once both have joined, so weapons changed in between count.
        own.HeroId = Loadout.ForBattle(call.Player, call.Hero()).Hero.Id;
        return Status.Success;
    }

    [Command]
    public static Outcome PvpDuelCancel(Call call)
    {
        var (duel, own, _) = LiveDuel.Named(call);
        // A side without a ticket may still cancel after the other has started; Withdraw then
        // counts it as leaving, and the other side wins.
        Refusal.If(own.HasTicket, Status.DuelAlreadyStarted);
        Refusal.If(duel.Cancelled, Status.DuelAlreadyCancelled);
        duel.Withdraw(call.Tx, own);
        return Status.Success;
    }

    /// <summary>Answers without a ticket until both sides have joined.</summary>
    [Command]
    public static Outcome PvpDuelDetail(Call call)
    {
        var (tx, player, _, _) = call;
        var (duel, own, other) = LiveDuel.Named(call);
        Refusal.If(own.Left, Status.DuelAlreadyLeft);
        Refusal.Unless(own.Finished is null, Status.DuelAlreadyFinished);
        // Closes an older duel before its place is taken. Without the check, a repeated poll would
        // forfeit this very duel, because it is the open one once the ticket is out.
        if (!own.HasTicket)
            Forfeits.AbandonDuel(tx, player);

        // Once the loadouts are set, RequireOpen is passed over, so the invitation's lifetime
        // cannot end a running battle.
        if (!duel.HasStarted)
        {
            RequireOpen(tx, duel, other);
            if (own.HeroId is null || other.HeroId is null)
                return Status.Success;

            // Whichever side polls first after both have joined does this for both, and ForBattle
            // can refuse because of either player's cards.
            foreach (var side in duel.Sides)
            {
                var owner = tx.Store.FindPlayer(side.PlayerId) ?? throw new Refusal(Status.DuelAlreadyCancelled);
                side.Loadout = Loadout.ForBattle(owner, owner.Hero(side.HeroId!));
                side.Seen = tx.Now;
            }
        }

        // Later polls get the same ticket again without placing a second stake.
        if (!own.HasTicket)
        {
            own.HasTicket = true;
            // Forget and not Leave: the lobby row may still name this duel, and Leave would
            // withdraw from it.
            Lobby.Forget(tx, player);
            var stake = Stake.Place(tx, player, own.Loadout!, other.PlayerId, other.Loadout!, duel.Friendly);
            (stake.LiveId, stake.DuelId, stake.Key) = (duel.Id, $"{duel.Id}", duel.Key);
        }

        var opponent = tx.FindProfile(other.PlayerId) ?? throw new Refusal(Status.DuelAlreadyCancelled);
        // FirstSide matches one side's index, so one client is told to go first and the other is
        // not, both with the same seed.
        return DuelCommands.Ticket(
            player.Duel!, "VS_PLAYER", duel.Seed, duel.FirstSide == own.Index,
            own.Loadout!.OwnForm(player).With("side", own.Name), other.Loadout!.OpponentForm(tx, opponent, player));
    }

    /// <summary>The client still sends the finish afterwards, which is when the loss is counted.</summary>
    [Command]
    public static Outcome PvpDuelLeave(Call call)
    {
        var (duel, own, _) = LiveDuel.Named(call);
        Refusal.Unless(own.HasTicket, Status.DuelNotStartedYet);
        // Leaving after the finish must not alter a result that is already settled.
        if (own.Finished is null)
            duel.Leave(call.Tx, own);
        return Status.Success;
    }

    [Command]
    public static Outcome PvpDuelFinish(Call call)
    {
        var tx = call.Tx;
        var (stake, report) = (Stake.Named(call), BattleReport.Read(call.Args));
        var (duel, own, other) = LiveDuel.Named(call);
        if (report.IsUnfinished)
            duel.Leave(tx, own);

        // Leaving outweighs any report. The claim stored next is this final verdict, not the
        // reported one: if the first side reports a victory, a second report of victory becomes a
        // defeat. Settle reads stake.Left to withhold xp and prizes, so it has to be set before
        // that call.
        var verdict = own.Left ? Verdict.Defeat : other.Left ? Verdict.Victory : Agreed(report.Verdict, other.Claim);
        (own.Finished, own.Claim, stake.Left) = (tx.Now, verdict, own.Left);
        tx.Realm.DuelSignals.Raise(tx, duel.Id);
        var evaluation = Evaluation.Settle(tx, call.Player, stake, verdict, report);
        evaluation["pvp"] = new JsonObject { ["opponent_left"] = other.Left };
        return new JsonObject { ["eval"] = evaluation };
    }

    /// <summary>
    /// Both clients play the same battle, so their reports agree unless one is wrong. The duel has one result all the same:
    /// the side that reports second is held to the other's report, and two victories are never paid for one duel.
    /// </summary>
    static Verdict Agreed(Verdict claimed, Verdict? othersClaim) => othersClaim switch
    {
        Verdict.Victory => Verdict.Defeat,
        Verdict.Defeat => Verdict.Victory,
        null => claimed,
        _ => Verdict.Draw,
    };

    /// <summary>Someone who has joined asks for the ticket every two seconds, so silence means that they no longer wait.</summary>
    static void RequireOpen(Transaction tx, LiveDuel duel, DuelSide other)
    {
        // Silence matters only once the other side has a hero; an invited guest who has not joined
        // has the whole invitation lifetime. Exactly 60 seconds of silence still passes, while
        // exactly ten minutes of age is already too old.
        Refusal.If(
            duel.Cancelled || (other.HeroId is not null && tx.Now - other.Seen > LiveDuel.SilenceLimit), Status.DuelAlreadyCancelled);
        Refusal.If(tx.Now - duel.Created >= LiveDuel.InvitationLifetime, Status.DuelExpired);
    }
}
