namespace Tolvane.Network.Commands;

public sealed class Command_DuelStart(HeroCard myHeroCard, HeroCard? opponentHero, bool isFakePvp = false)
    : Command_AbstractDuelStart<BattleTicket_Duel>(myHeroCard?.InstanceID!, opponentHero?.InstanceID, new() { ["is_fake_pvp"] = isFakePvp })
{
    public bool IsFakePvp => isFakePvp;
}

public sealed class Command_DuelFinish(BattleResult_Duel result, bool isFakePvp = false, bool isClassified = false)
    : Command_AbstractDuelFinish<BattleResult_Duel, BattleResultEvaluation_Pvp>(
        CommandType.DuelFinish, result, new() { ["is_fake_pvp"] = isFakePvp, ["classified"] = isClassified });

public sealed class Command_DuelLeave(BattleTicket_Duel ticket) : Command<None>(
    CommandType.DuelLeave,
    weight: null,
    new() { ["duel"] = Shared.Given(ticket).DuelID, ["duel_key"] = ticket.DuelKey },
    allowWorldUpdate: false);

public sealed class Command_PvpDuelCreate(string opponentUserID)
    : Command<PvpDuel>(CommandType.PvpDuelCreate, weight: null, new() { ["opponent"] = Shared.Given(opponentUserID) });

public sealed class Command_PvpDuelCancel(PvpDuel duel)
    : Command<None>(CommandType.PvpDuelCancel, weight: null, new() { ["duel"] = Shared.Given(duel).DuelID, ["duel_key"] = duel.DuelKey });

public sealed class Command_PvpDuelJoin(PvpDuel duel, HeroCard myHeroCard) : Command<None>(
    CommandType.PvpDuelJoin,
    weight: null,
    new() { ["duel"] = Shared.Given(duel).DuelID, ["duel_key"] = duel.DuelKey, ["hero"] = Shared.Given(myHeroCard).InstanceID },
    allowWorldUpdate: false);

public sealed class Command_PvpDuelDetail(PvpDuel duel) : Command<BattleTicket_PvpDuel>(
    CommandType.PvpDuelDetail,
    weight: null,
    new() { ["duel"] = Shared.Given(duel).DuelID, ["duel_key"] = duel.DuelKey },
    allowWorldUpdate: false);

public sealed class Command_PvpDuelLeave(BattleTicket_PvpDuel ticket) : Command<None>(
    CommandType.PvpDuelLeave,
    weight: null,
    new() { ["duel"] = Shared.Given(ticket).DuelID, ["duel_key"] = ticket.DuelKey, ["side"] = ticket.SideID },
    allowWorldUpdate: false);

public sealed class Command_PvpRecv(BattleTicket_PvpDuel ticket, int? lastEventNumber, bool social) : Command<PvpRecvResult>(
    CommandType.PvpRecv,
    weight: null,
    Shared.Channel(ticket).With("recv_social", social).Optional("last", lastEventNumber),
    allowWorldUpdate: false);

public sealed class Command_PvpDuelFinish(BattleResult_PvpDuel result) : Command_AbstractDuelFinish<BattleResult_PvpDuel, BattleResultEvaluation_Pvp>(
    CommandType.PvpDuelFinish, result, new() { ["side"] = result?.Ticket.SideID });

public sealed class Command_PvpLobbyEnter(bool classified) : Command<PvpDuel>(
    CommandType.PvpLobbyEnter, weight: null, new() { ["classified"] = classified, ["instant_pair"] = true }, allowWorldUpdate: false);

public sealed class Command_PvpLobbyCheck() : Command<PvpDuel>(CommandType.PvpLobbyCheck, weight: null, [], allowWorldUpdate: false);

public sealed class Command_PvpLobbyLeave() : Command<None>(CommandType.PvpLobbyLeave, weight: null);

public sealed class Command_PvpSend(
    BattleTicket_PvpDuel ticket, IEnumerable<ControlEvent>? events, IEnumerable<ControlEvent>? social = null)
    : Command<None>(
        CommandType.PvpSend,
        weight: 2,
        Shared.Channel(ticket).Optional("events", events.ToArrayOrNull()).Optional("social", social.ToArrayOrNull()),
        allowWorldUpdate: false)
{
    public override string ArgsText()
    {
        var arguments = GetArguments()!;
        string List(string key) => $"{key}={(arguments.GetValueOrDefault(key) is ControlEvent[] events ? $"[{events.Join(", ")}]" : "-")}";
        return $"duel=\"{arguments["duel"]}\", side=\"{arguments["side"]}\", {List("events")}, {List("social")}";
    }
}
