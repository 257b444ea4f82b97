/*
 * Applies sudden death in the battle model and shows what both sides lose. TransitionOut holds the
 * exit until the animation has ended, unless the battle state itself is leaving.
 */
namespace Tolvane.Game.BattleControl.Steps;

/// <summary>Takes the health that a late round costs. A forced result does not cut its animation short.</summary>
public sealed class SuddenDeathState : BattleStateBase
{
    public override void TransitionOut()
    {
        if (AnimationFinished || _fsm is BattleState { IsLeaving: true })
            base.TransitionOut();
    }

    protected override void RegisterEventHandlers() => On<SuddenDeathAnimationFinishedEvent>(_ => Shown());

    protected override void Begin()
    {
        if (BattleModel.IsSuddenDeathStartRound())
            BattleModel.StartSuddenDeath();
        BattleModel.PerformSuddenDeath();
        Screen.ShowSuddenDeath(BattleModel.PlayerSide.SuddenDeathHealthLoss, BattleModel.EnemySide.SuddenDeathHealthLoss);
    }

    void Shown()
    {
        // Set before EndTurn, whose switch would otherwise be held back.
        AnimationFinished = true;
        // An exit already under way only needs finishing; EndTurn would ask for a second switch.
        if (_fsm.CurrentTransition == TransitionType.TransitionOut)
            TransitionOutFinished();
        else
            EndTurn();
    }
}
