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

    protected override void StopWaiting(DecisionType decided)
    {
        base.StopWaiting(decided);
        CardAction = null;
        DecisionTimer.Stop(decided);
    }

    // The combos go off at once, so nothing is pending; a stop of another kind would be told in the log.
    protected override void ComboTriggerDecided(IReadOnlyList<IGroupableWeaponEffect> combos)
    {
        DecisionTimer.Stop(DecisionType.ComboTrigger);
        base.ComboTriggerDecided(combos);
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
            case DecisionType.AttackActionTarget when CardAction?.ValidTargets is [.., var last]:
                // Where an action has a way out it is the last target, and a hit let go that way shows no more than a discard would.
                if (None.Target.Equals(last))
                    DispatchEvent(new TimedOutActionLetGoEvent());
                AttackActionTargetDecided(ActionTarget.From(last));
                break;
            case DecisionType.AttackActionTarget:
                Logger.WarningBattle($"no valid targets for timed-out decision {decision} -> no action performed");
                break;
            case DecisionType.ComboTriggerTarget:
                DispatchEvent(new TimedOutActionLetGoEvent(isCombo: true));
                ComboTriggerTargetDecided(ActionTarget.From(None.Target));
                break;
            case DecisionType.Defense:
                DefenseDecided([]);
                break;
        }
    }
}
