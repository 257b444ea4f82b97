/*
 * Starts a round in the battle model, shows it, and picks the step that follows. TransitionIn
 * skips the base version, which would finish the transition before Begin; RoundShown finishes it
 * instead.
 */
namespace Tolvane.Game.BattleControl.Steps;

/// <summary>Opens a round. Its transition lasts as long as its animation, so a forced result waits for that.</summary>
public sealed class RoundStartState : BattleStateBase
{
    public override void TransitionIn() => Begin();

    protected override void RegisterEventHandlers() => On<RoundStartedAnimationFinishedEvent>(_ => RoundShown());

    protected override void Begin()
    {
        BattleModel.CurrentRoundPhase = Battle.RoundPhase.StartPhase;
        BattleModel.NotifyBattleEvent(Battle.EventType.WillStartRound, BattleModel.Round);
        BattleModel.StartRound();
        // Rounds count from 0, so 0 is the first.
        Screen.ShowRoundStarted(IsPlayersRound, isFirstRound: BattleModel.Round == 0);
    }

    void RoundShown()
    {
        TransitionInFinished();
        // Finishing the transition may already have ended this step, which then must not choose a
        // successor.
        if (_isDestroyed)
            return;

        BattleModel.NotifyBattleEvent(Battle.EventType.DidStartRound);
        // A finished battle goes to TurnEndState, which turns it into the result.
        if (BattleModel.IsFinished)
            EndTurn();
        else if (BattleModel.IsStartingPenaltyApplicable())
            SwitchTo(new StartingPenaltyState());
        else if (BattleModel.IsSuddenDeathRound())
            SwitchTo(new SuddenDeathState());
        else
            SwitchTo(new DecideTurnActionState());
    }
}
