namespace Tolvane.Game.BattleControl.Actors;

/// <summary>The local player against the clock: when the time is up, the actor decides in the player's place.</summary>
public class TimedOwnerActor : OwnerActor, ITimedActor
{
    public IBattleDecisionTimer DecisionTimer { get; } = new BattleDecisionTimer(BattleDecisionTimer.OwnerName);

    /// <summary>The action that the player is being asked about, if any.</summary>
    protected ICardAction? CardAction { get; private set; }

    public override void Destroy()
    {
        DecisionTimer.Stop();
        base.Destroy();
    }

    protected override void Await(DecisionType decision, ICardAction? action)
    {
        base.Await(decision, action);
        CardAction = action;
        DecisionTimer.Start(decision, action, () => TimeOut(decision));
    }

    protected override void StopWaiting()
    {
        base.StopWaiting();
        CardAction = null;
        DecisionTimer.Stop();
    }

    void TimeOut(DecisionType decision)
    {
        if (Battle.IsFinished)
            return;

        switch (decision)
        {
            case DecisionType.TurnActionChoice:
                TurnActionChoiceDecided(SkipChoice(timeout: true));
                break;
            case DecisionType.AttackActionTarget:
                AttackActionTargetDecided(ActionTarget.From(CardAction!.ValidTargets[^1]));
                break;
            case DecisionType.ComboTriggerTarget:
                AttackActionTargetDecided(ActionTarget.From(None.Target));
                break;
            case DecisionType.Defense:
                DefenseDecided([]);
                break;
        }
    }
}
