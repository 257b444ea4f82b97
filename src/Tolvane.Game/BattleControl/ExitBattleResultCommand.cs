using Tolvane.Game.BattleControl.Steps;

namespace Tolvane.Game.BattleControl;

/// <summary>Ends a battle that was decided outside the rules. Only an opponent who left or a fallen boss is a win.</summary>
public sealed class ExitBattleResultCommand : Command
{
    [Inject] readonly PopupManager _popupManager = null!;
    [Inject] readonly IFsm _fsm = null!;
    [Inject] readonly ExitBattleResultEvent _event = null!;

    public override void Execute()
    {
        if (_fsm.CurrentState is not BattleState { IsResultReached: false, IsLeaving: false } state)
            return;

        _popupManager.CloseAll();

        // While the last blow is still being shown, the rules' result stands: felling the winner too would make it a draw.
        if (!state.Battle.IsFinished)
            state.Battle.FinishBattle(enemyLost: _event.IsOpponentLeft || _event.BossRaidDefeated);
        if (!state.IsResultReached)
            state.SwitchState(new BattleResultState(forceExit: true));
    }
}
