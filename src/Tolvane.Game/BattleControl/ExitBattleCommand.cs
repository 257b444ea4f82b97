/*
 * Chooses how to leave by the kind of ticket. Duels first send a request and pass on its status,
 * dungeons and raids report success directly, and these paths all end in an ExitBattleResultEvent.
 * Anything else unmaps the battle and goes to the main state.
 */
namespace Tolvane.Game.BattleControl;

/// <summary>Gives up a running battle, which leads to its result; from a finished or a scripted one it returns to the main menu.</summary>
public sealed class ExitBattleCommand : Command
{
    [Inject] readonly IFsm _fsm = null!;
    [Inject] readonly TolvaneContext _context = null!;
    [Inject] readonly IPvpInviteService _pvpInviteService = null!;
    [Inject] readonly ICommandRunner _commandRunner = null!;

    public override void Execute()
    {
        // A channel's request can fail after the battle has been left.
        if (_fsm.CurrentState is not BattleState { IsLeaving: false, Battle: var battle })
            return;

        // A battle that is not in the Started state yields null, which matches no ticket type and
        // so falls to the default case.
        switch (battle.CurrentState == Battle.State.Started ? battle.Ticket : null)
        {
            case BattleTicket_PvpDuel live:
                (battle.EnemyActor as PvpRemoteActor)?.StopReceivingEvents();
                _pvpInviteService.LeavePvpDuel(live, Left, PvpLeaveError);
                break;
            case BattleTicket_Duel duel:
                _commandRunner.RunCommand(Server.Connection.LeaveDuel(duel), Left, showNetLoading: true);
                break;
            case BattleTicket_Dungeon:
                DispatchEvent(new ExitBattleResultEvent(ResultStatus.Success));
                break;
            case BattleTicket_SocialRaid raid:
                (battle.EnemyActor as SocialRaidEnemyActor)?.StopEventsChannel();
                // Set before the event goes out, so that its handlers already see that the player
                // left.
                raid.PlayerLeft = true;
                DispatchEvent(new ExitBattleResultEvent(ResultStatus.Success));
                break;
            default:
                GoToHomeScreen();
                break;
        }
    }

    void Left(Command<None> leave) => DispatchEvent(new ExitBattleResultEvent(leave.Status));

    /// <summary>
    /// A failed request ends the battle just as a successful one does, only with its own status in
    /// the event.
    /// </summary>
    bool PvpLeaveError(Command<None> leave)
    {
        Left(leave);
        return true;
    }

    void GoToHomeScreen()
    {
        _context.UnmapBattle();
        _fsm.SwitchState(new MainState());
    }
}
