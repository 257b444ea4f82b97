/*
 * Lets AIActor decide, but holds each answer back. A Decide override starts the timer and calls
 * the base, whose choice comes back through the matching Decided override. That one passes it to
 * AnswerLater, which waits a random time between MinDelay and MaxDelay, then stops the timer and
 * gives the answer.
 */
namespace Tolvane.Game.BattleControl.Actors;

/// <summary>A ghost player: the computer, taking as long over its answers as a person might. Its timer only feeds the time bar.</summary>
public sealed class TimedAIActor : AIActor, ITimedActor
{
    const float MinDelay = 0.5f;
    const float MaxDelay = 3;

    [Inject] readonly CoroutineManager _coroutineManager = null!;

    /// <summary>
    /// Holds a single routine, so the code relies on one answer being given before the next
    /// decision is asked for.
    /// </summary>
    Routine? _delayedAnswer;

    public IBattleDecisionTimer DecisionTimer { get; } = new BattleDecisionTimer(BattleDecisionTimer.RemoteName);

    public override string ToString() => "[TimedAIActor]";

    public override void DecideAttackActionTarget(Battle battle, ICardAction action)
    {
        // The null is the place of the time-out callback: running out of time decides nothing
        // here. The timer starts ahead of the base call, because that call may already lead to the
        // answer.
        DecisionTimer.Start(DecisionType.AttackActionTarget, action, null);
        base.DecideAttackActionTarget(battle, action);
    }

    public override void DecideTurnActionChoice(Battle battle)
    {
        DecisionTimer.Start(DecisionType.TurnActionChoice, null, null);
        base.DecideTurnActionChoice(battle);
    }

    public override void DecideDefense(Battle battle, ICardAction attackAction)
    {
        DecisionTimer.Start(DecisionType.Defense, null, null);
        base.DecideDefense(battle, attackAction);
    }

    public override void DecideComboTrigger(Battle battle)
    {
        DecisionTimer.Start(DecisionType.ComboTrigger, null, null);
        base.DecideComboTrigger(battle);
    }

    public override void Destroy()
    {
        // A pending answer is dropped, or it would reach a battle that is being torn down.
        _coroutineManager.KillCoroutine(_delayedAnswer);
        DecisionTimer.Stop();
    }

    protected override void TurnActionChoiceDecided(AttackerChoice choice, float? speed = null) =>
        AnswerLater(DecisionType.TurnActionChoice, () => base.TurnActionChoiceDecided(choice, speed));

    protected override void AttackActionTargetDecided(ActionTarget target) =>
        AnswerLater(DecisionType.AttackActionTarget, () => base.AttackActionTargetDecided(target));

    protected override void DefenseDecided(IReadOnlyList<StoredWeapon> defenses) =>
        AnswerLater(DecisionType.Defense, () => base.DefenseDecided(defenses));

    protected override void ComboTriggerDecided(IReadOnlyList<IGroupableWeaponEffect> combos) =>
        AnswerLater(DecisionType.ComboTrigger, () => base.ComboTriggerDecided(combos));

    // The delay is not drawn from the battle's source, whose order of draws belongs to the rules.
    void AnswerLater(DecisionType decided, Action answer) =>
        _delayedAnswer = _coroutineManager.DelayedCallRealtime(Rng.Range(MinDelay, MaxDelay), () =>
        {
            // Stopped before the answer, which may lead straight to the next decision and its
            // fresh timer; the other way round, that new timer could be the one stopped.
            DecisionTimer.Stop(decided);
            answer();
        });
}
