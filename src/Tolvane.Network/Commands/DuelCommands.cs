/*
 * Defines the requests of a duel's life: starting, finishing and leaving one, and for duels
 * between players also creating, joining, pairing in the lobby and exchanging events. The start
 * and finish commands extend the arguments built by their abstract bases, while most others build
 * theirs once in the constructor from a duel or ticket. Nearly all have no weight and so travel
 * alone; Command_PvpSend has one, so event messages can share a request. Results arrive through
 * the Command<T> that each derives from.
 */
namespace Tolvane.Network.Commands;

/// <summary>
/// A null hero is passed on as a null id, so it meets Shared.Given in the base constructor instead
/// of failing here with a NullReferenceException. A null opponent is allowed and is written as a
/// null "opponent".
/// </summary>
public sealed class Command_DuelStart(HeroCard myHeroCard, HeroCard? opponentHero, bool isFakePvp = false)
    : Command_AbstractDuelStart<BattleTicket_Duel>(myHeroCard?.InstanceID!, opponentHero?.InstanceID)
{
    public bool IsFakePvp => isFakePvp;

    /// <summary>
    /// With adds to the object that the base has just made. If the base kept one object, the second
    /// call, such as one for the log after one for sending, would throw on the duplicate key.
    /// </summary>
    public override Arguments? GetArguments() => base.GetArguments()!.With("is_fake_pvp", isFakePvp);
}

public sealed class Command_DuelFinish(BattleResult_Duel result, bool isFakePvp = false, bool isClassified = false)
    : Command_AbstractDuelFinish<BattleResult_Duel, BattleResultEvaluation_Pvp>(CommandType.DuelFinish, result)
{
    public override Arguments? GetArguments() => base.GetArguments()!.With("is_fake_pvp", isFakePvp).With("classified", isClassified);
}

public sealed class Command_DuelLeave : Command<None>
{
    readonly Arguments _arguments;

    public Command_DuelLeave(BattleTicket_Duel ticket) : base(CommandType.DuelLeave)
    {
        AllowWorldUpdate = false;
        // The ticket passes through Shared.Given in the first entry, before the second reads its
        // key, so the order of the two matters. The log masks "duel_key".
        _arguments = new() { ["duel"] = Shared.Given(ticket).DuelID, ["duel_key"] = ticket.DuelKey };
    }

    public override int? Weight => null;

    public override Arguments? GetArguments() => _arguments;
}

/// <summary>
/// AllowWorldUpdate stays true here, as it does for cancelling a duel, leaving the lobby and
/// finding opponents.
/// </summary>
public sealed class Command_PvpDuelCreate(string opponentUserID) : Command<PvpDuel>(CommandType.PvpDuelCreate)
{
    readonly Arguments _arguments = new() { ["opponent"] = Shared.Given(opponentUserID) };

    public override int? Weight => null;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_PvpDuelCancel(PvpDuel duel) : Command<None>(CommandType.PvpDuelCancel)
{
    readonly Arguments _arguments = new() { ["duel"] = Shared.Given(duel).DuelID, ["duel_key"] = duel.DuelKey };

    public override int? Weight => null;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_PvpDuelJoin : Command<None>
{
    readonly Arguments _arguments;

    public Command_PvpDuelJoin(PvpDuel duel, HeroCard myHeroCard) : base(CommandType.PvpDuelJoin)
    {
        AllowWorldUpdate = false;
        _arguments = new()
        {
            ["duel"] = Shared.Given(duel).DuelID, ["duel_key"] = duel.DuelKey, ["hero"] = Shared.Given(myHeroCard).InstanceID,
        };
    }

    public override int? Weight => null;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_PvpDuelDetail : Command<BattleTicket_PvpDuel>
{
    readonly Arguments _arguments;

    public Command_PvpDuelDetail(PvpDuel duel) : base(CommandType.PvpDuelDetail)
    {
        AllowWorldUpdate = false;
        _arguments = new() { ["duel"] = Shared.Given(duel).DuelID, ["duel_key"] = duel.DuelKey };
    }

    public override int? Weight => null;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_PvpDuelLeave : Command<None>
{
    readonly Arguments _arguments;

    public Command_PvpDuelLeave(BattleTicket_PvpDuel ticket) : base(CommandType.PvpDuelLeave)
    {
        AllowWorldUpdate = false;
        _arguments = new() { ["duel"] = Shared.Given(ticket).DuelID, ["duel_key"] = ticket.DuelKey, ["side"] = ticket.SideID };
    }

    public override int? Weight => null;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_PvpRecv : Command<PvpRecvResult>
{
    readonly Arguments _arguments;

    public Command_PvpRecv(BattleTicket_PvpDuel ticket, int? lastEventNumber, bool social) : base(CommandType.PvpRecv)
    {
        AllowWorldUpdate = false;
        // A null number leaves "last" out, while 0 is sent as a real value, because Optional drops
        // only null and empty texts.
        _arguments = Shared.Channel(ticket).With("recv_social", social).Optional("last", lastEventNumber);
    }

    public override int? Weight => null;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_PvpDuelFinish(BattleResult_PvpDuel result)
    : Command_AbstractDuelFinish<BattleResult_PvpDuel, BattleResultEvaluation_Pvp>(CommandType.PvpDuelFinish, result)
{
    /// <summary>
    /// DuelResult has the type given as TResult, which is how the side can be read from this kind
    /// of ticket.
    /// </summary>
    public override Arguments? GetArguments() => base.GetArguments()!.With("side", DuelResult.Ticket.SideID);
}

public sealed class Command_PvpLobbyEnter : Command<PvpDuel>
{
    readonly Arguments _arguments;

    public Command_PvpLobbyEnter(bool classified) : base(CommandType.PvpLobbyEnter)
    {
        AllowWorldUpdate = false;
        _arguments = new() { ["classified"] = classified, ["instant_pair"] = true };
    }

    public override int? Weight => null;

    public override Arguments? GetArguments() => _arguments;
}

/// <summary>
/// Result is null when a successful answer carries no data, so callers must check for a duel even
/// after success.
/// </summary>
public sealed class Command_PvpLobbyCheck : Command<PvpDuel>
{
    public Command_PvpLobbyCheck() : base(CommandType.PvpLobbyCheck) => AllowWorldUpdate = false;

    public override int? Weight => null;

    /// <summary>
    /// An empty object, not null: the command is written with a "data" member that has nothing in
    /// it, where null would leave that member out.
    /// </summary>
    public override Arguments? GetArguments() => [];
}

public sealed class Command_PvpLobbyLeave() : Command<None>(CommandType.PvpLobbyLeave)
{
    public override int? Weight => null;

    public override Arguments? GetArguments() => null;
}

public sealed class Command_PvpSend : Command<None>
{
    readonly Arguments _arguments;

    public Command_PvpSend(BattleTicket_PvpDuel ticket, IEnumerable<ControlEvent>? events, IEnumerable<ControlEvent>? social = null)
        : base(CommandType.PvpSend)
    {
        AllowWorldUpdate = false;
        // A list that was not given is left out, while an empty one is kept, since an empty array
        // is neither null nor an empty text. ArgsText relies on this difference.
        _arguments = Shared.Channel(ticket).Optional("events", events.ToArrayOrNull()).Optional("social", social.ToArrayOrNull());
    }

    /// <summary>
    /// Twelve of these fit in one request, at 24; a thirteenth would make 26.
    /// </summary>
    public override int? Weight => 2;

    public override Arguments? GetArguments() => _arguments;

    /// <summary>
    /// Replaces the inherited text because FormatArgsValue would show an array of events only as
    /// its type name. Two events and no social list give events=[first, second], social=[-]. The
    /// indexer throws on a missing key, so Shared.Channel must supply "duel" and "side". Nothing
    /// here passes through the masking of FormatArgsKV, so a secret member must not be added to
    /// this text.
    /// </summary>
    public override string ArgsText()
    {
        // A list that was not given shows a dash between the brackets; an empty one shows nothing there.
        string List(string key) => $"{key}=[{(_arguments.GetValueOrDefault(key) is ControlEvent[] events ? events.Join(", ") : "-")}]";
        return $"duel=\"{_arguments["duel"]}\", side=\"{_arguments["side"]}\", {List("events")}, {List("social")}";
    }
}

public sealed class Command_HeroFindOpponent() : Command<IEnumerable<HeroCard>>(CommandType.HeroFindOpponent)
{
    public override int? Weight => null;

    public override Arguments? GetArguments() => null;
}
