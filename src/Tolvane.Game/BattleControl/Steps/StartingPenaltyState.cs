namespace Tolvane.Game.BattleControl.Steps;

/// <summary>Applies the first round's handicap, which may already be too much for a hero.</summary>
public sealed class StartingPenaltyState : BattleStateBase
{
    protected override void RegisterEventHandlers() =>
        On<StartingPenaltyAnimationFinishedEvent>(_ => SwitchTo(BattleModel.IsFinished ? new TurnEndState() : new DecideTurnActionState()));

    protected override void Begin()
    {
        BattleModel.ApplyStartingPenalty();
        Screen.ShowStartingPenalty(IsPlayersRound);
    }
}
