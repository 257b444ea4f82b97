namespace Tolvane.Server.Duels;

/// <summary>
/// Passes the decisions and emoticons of a live duel from each side to the other, in order and untouched but for the ids of printed
/// cards: a client knows its own by their ids and the opponent's by their aliases, and each event reaches the receiver in its terms.
/// </summary>
static class RelayCommands
{
    const int MaxEventsPerSend = 100;
    const int MaxEventsPerSide = 20_000;
    const int MaxEventLength = 4096;

    static readonly TimeSpan UnstableAfter = TimeSpan.FromSeconds(10);

    static readonly string[] Decisions =
        ["TurnActionChoice", "AttackActionTarget", "Defense", "ComboTrigger", "ComboTriggerTarget", "PermanentAttackTarget"];

    static readonly string[] Gestures = ["WeaponSelected", "InventoryOpen", "InventoryClose", "Emoticon"];

    /// <summary>Any failure ends the sender's battle, so events are taken at any time until one side has left.</summary>
    [Command]
    public static Outcome PvpSend(Call call)
    {
        var (duel, own, other) = LiveDuel.Named(call);
        Refusal.Unless(own.HasTicket, Status.DuelNotStartedYet);
        if (own.Finished is null && (own.Left || other.Left))
            return own.Left ? Status.PlayerTimeouted : Status.OpponentLeft;

        own.EventsSent = Append(call, duel, own, "events", own.EventsSent);
        own.SocialSent = Append(call, duel, own, "social", own.SocialSent);
        call.Tx.Realm.DuelSignals.Raise(call.Tx, duel.Id);
        return Status.Success;
    }

    [Command]
    public static Outcome PvpRecv(Call call)
    {
        var (tx, _, args, exchange) = call;
        var (duel, own, other) = LiveDuel.Named(call);
        Refusal.Unless(own.HasTicket, Status.DuelNotStartedYet);
        var last = args.Has("last") ? args.Int("last", 0, int.MaxValue) : 0;
        Refusal.If(last > other.EventsSent, Status.InvalidEventIndex);

        // The opponent's last decisions are delivered before any ending, or a slower winner would be shown a loss.
        if (last == other.EventsSent)
        {
            if (Ending(tx, duel, own, other) is { } ending)
                return ending;

            // A client that waits for a decision has nothing to send meanwhile, so it can be kept waiting.
            if (!args.Flag("recv_social") && own.SocialRead == other.SocialSent && tx.Realm.Options.PollHold > TimeSpan.Zero)
                exchange.OutsideTransaction("hold", () => tx.Realm.DuelSignals.WaitAsync(duel.Id, tx.Realm.Options.PollHold, tx.Started));
        }

        var social = Read(tx, duel, other, own, social: true, own.SocialRead);
        var received = new JsonObject
        {
            ["events"] = Read(tx, duel, other, own, social: false, last)
                .Select(e => new JsonObject { ["no"] = e.Number, ["p"] = e.Event }).ToJson(),
            ["social"] = social.Select(e => e.Event).ToJson(),
            ["opponent_soft_timeout"] = other.Finished is null && tx.Now - other.Seen > UnstableAfter,
        };
        own.SocialRead = social.Count == MaxEventsPerSend ? social[^1].Number : other.SocialSent;
        return received;
    }

    /// <summary>No client ever gives up on its opponent, so a silent one is timed out here.</summary>
    static Status? Ending(Transaction tx, LiveDuel duel, DuelSide own, DuelSide other)
    {
        if (own.Finished is not null)
            return null;
        if (own.Left)
            return Status.PlayerTimeouted;

        if (!other.Left && tx.Now - (other.Finished ?? other.Seen) > LiveDuel.SilenceLimit)
        {
            // The opponent has reported an end that this side's battle never reached.
            if (other.Claim == Verdict.Victory)
                return Status.DuelAlreadyFinished;
            duel.Leave(tx, other);
        }

        return other.Left ? Status.OpponentLeft : null;
    }

    /// <returns>The number of the last event stored.</returns>
    static int Append(Call call, LiveDuel duel, DuelSide sender, string channel, int number)
    {
        var sent = call.Args.Has(channel) ? call.Args.Objects(channel, MaxEventsPerSend) : [];
        var bodies = Array.ConvertAll(sent, item => item.Json.GetRawText());
        Refusal.Unless(
            number + sent.Length <= MaxEventsPerSide && bodies.All(body => body.Length <= MaxEventLength) && sent.All(IsRelayable),
            Status.WrongPvpEventFormat);
        if (sent.Length == 0)
            return number;

        var sql = call.Tx.Sql;
        sql.Execute(
            $"INSERT INTO duel_events SELECT $1, $2, $3, $4 + 1 + place, value FROM {sql.List(5)}",
            duel.Id, (long)sender.Index, channel == "social", (long)number, bodies);
        return number + sent.Length;
    }

    /// <summary>
    /// The events after the one numbered <paramref name="after"/>, as many at most as one send may carry: the client asks again from
    /// the last one that it got, so a long backlog comes in parts, and no request can ask for a whole duel's over and over.
    /// </summary>
    static List<(int Number, JsonNode? Event)> Read(
        Transaction tx, LiveDuel duel, DuelSide sender, DuelSide receiver, bool social, int after)
    {
        if (after == (social ? sender.SocialSent : sender.EventsSent))
            return [];

        // The sender's printed cards become aliases, and the receiver's aliases become its cards' ids again.
        var renamed = (sender.Loadout?.Aliases(tx) ?? [])
            .Concat((receiver.Loadout?.Aliases(tx) ?? []).Select(card => (Id: card.Shown, Shown: card.Id))).ToList();
        return tx.Sql.Rows(
            "SELECT no, body FROM duel_events WHERE duel = $1 AND sender = $2 AND social = $3 AND no > $4 ORDER BY no LIMIT $5",
            row => (row.GetInt32(0), JsonNode.Parse(Rename(row.GetString(1)))),
            duel.Id, sender.Index, social, after, MaxEventsPerSend);

        string Rename(string body) => renamed.Aggregate(body, (text, card) => text.Replace(card.Id, card.Shown, StringComparison.Ordinal));
    }

    /// <summary>
    /// Only what a player can do in a battle: a tutorial's commands, or a claim to act for the receiver, must not reach a peer.
    /// </summary>
    static bool IsRelayable(Arguments sent) =>
        (Decisions.Contains(sent.OptionalText("dt")) ? sent.Has("decision") && sent.Keys.All(key => key is "dt" or "decision")
            : Gestures.Contains(sent.OptionalText("ut")) && sent.Keys.All(key => key is "ut" or "up"))
        && HasPlainNumbers(sent.Json);

    /// <summary>The client's reader fails on long numbers, and on any exponent but those that its own writer makes.</summary>
    static bool HasPlainNumbers(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.Object => json.EnumerateObject().All(member => HasPlainNumbers(member.Value)),
        JsonValueKind.Array => json.EnumerateArray().All(HasPlainNumbers),
        JsonValueKind.Number =>
            json.GetRawText() is { Length: <= 18 } number && (!number.AsSpan().ContainsAny('e', 'E') || number.Contains("E-")),
        _ => true,
    };
}
