using System.Collections;
using Tolvane.Network.Channels;

namespace Tolvane.Game.BattleControl.Actors;

/// <summary>
/// The live opponent, whose decisions come from the server. One that this client cannot follow ends the duel. The timer only feeds the
/// time bar: when it runs out, the opponent's own client decides.
/// </summary>
public sealed class PvpRemoteActor(BattleTicket_PvpDuel ticket) : BattleActorBase, ITimedActor
{
    [Inject] readonly CoroutineManager _coroutineManager = null!;
    [Inject] readonly Injector _injector = null!;

    Routine? _receiving;
    Routine? _waiting;

    public PvpEventsReceiver EventsChannel { get; } = new(ticket);
    public IBattleDecisionTimer DecisionTimer { get; } = new BattleDecisionTimer(BattleDecisionTimer.RemoteName);
    public bool IsReceiving => EventsChannel.IsReceiving;

    public void StartReceiving()
    {
        _injector.InjectInto(EventsChannel);
        _receiving = _coroutineManager.RunCoroutine(EventsChannel.ReceiveCoroutine());
    }

    public void StopReceivingEvents() => EventsChannel.StopReceiving();

    public override void Destroy()
    {
        StopReceivingEvents();
        _coroutineManager.KillCoroutine(_receiving);
        _coroutineManager.KillCoroutine(_waiting);
        DecisionTimer.Stop();
    }

    public override void DecideTurnActionChoice(Battle battle)
    {
        DecisionTimer.Start(DecisionType.TurnActionChoice, null, null);
        ProcessNextDecision<ControlEventDecision_TurnActionChoice>(DecisionType.TurnActionChoice, decision =>
        {
            var choice = PeerDecisions.Choice(battle, decision);
            TakeUpWeaponFor(choice);
            TurnActionChoiceDecided(choice, decision.Speed);
        });
    }

    public override void DecideAttackActionTarget(Battle battle, ICardAction action)
    {
        DecisionTimer.Start(DecisionType.AttackActionTarget, action, null);
        ProcessNextDecision<ControlEventDecision_Target>(
            DecisionType.AttackActionTarget, decision => AttackActionTargetDecided(PeerDecisions.Aim(action, decision)));
    }

    public override void DecideDefense(Battle battle, ICardAction attackAction)
    {
        DecisionTimer.Start(DecisionType.Defense, null, null);
        ProcessNextDecision<ControlEventDecision_Defense>(
            DecisionType.Defense, decision => DefenseDecided(PeerDecisions.Defend(attackAction, decision)));
    }

    public override void DecideComboTrigger(Battle battle)
    {
        DecisionTimer.Start(DecisionType.ComboTrigger, null, null);
        ProcessNextDecision<ControlEventDecision_ComboTrigger>(
            DecisionType.ComboTrigger, decision => ComboTriggerDecided(PeerDecisions.Combos(battle, decision)));
    }

    public override void DecideComboTriggerTarget(Battle battle, WeaponAction comboAction) =>
        ProcessNextDecision<ControlEventDecision_Target>(
            DecisionType.AttackActionTarget, decision => ComboTriggerTargetDecided(PeerDecisions.Aim(comboAction, decision)));

    // The permanent attacks strike with the bonuses as the rules leave them on both sides; the ones that the decision lists are not applied.
    public override void DecidePermanentAttackTarget(Battle battle, WeaponAction action) =>
        ProcessNextDecision<ControlEventDecision_Target>(
            DecisionType.PermanentAttackTarget,
            decision => PermanentAttackTargetDecided(PeerDecisions.Aim(action, decision, switchBonuses: false)));

    // The answers that the time bar shows being waited for end its clock as they are given.
    protected override void TurnActionChoiceDecided(AttackerChoice choice, float? speed = null)
    {
        DecisionTimer.Stop(DecisionType.TurnActionChoice);
        base.TurnActionChoiceDecided(choice, speed);
    }

    protected override void AttackActionTargetDecided(ActionTarget target)
    {
        DecisionTimer.Stop(DecisionType.AttackActionTarget);
        base.AttackActionTargetDecided(target);
    }

    protected override void DefenseDecided(IReadOnlyList<StoredWeapon> defenses)
    {
        DecisionTimer.Stop(DecisionType.Defense);
        base.DefenseDecided(defenses);
    }

    protected override void ComboTriggerDecided(IReadOnlyList<IGroupableWeaponEffect> combos)
    {
        DecisionTimer.Stop(DecisionType.ComboTrigger);
        base.ComboTriggerDecided(combos);
    }

    void ProcessNextDecision<T>(DecisionType expected, Action<T> onDecision) where T : ControlEventDecision
    {
        _waiting = _coroutineManager.RunCoroutine(WaitForDecision());

        IEnumerator WaitForDecision()
        {
            while (!Battle.IsFinished)
            {
                if (!EventsChannel.HasNext)
                    EventsChannel.Demand();

                // Never within the asking call, so that one wait has ended or been recorded before the next begins.
                yield return null;
                while (!Battle.IsFinished && EventsChannel.Next() is { } next)
                {
                    if (!Follow(next, expected, onDecision))
                        yield break;
                }
            }
        }
    }

    /// <summary>Returns whether the decision is still to come.</summary>
    bool Follow<T>(ControlEvent next, DecisionType expected, Action<T> onDecision) where T : ControlEventDecision
    {
        Logger.LogNetworking($"<color=\"red\">next PvpEvent:</color> {next}");
        try
        {
            switch (next)
            {
                case T decision when decision.DecisionType == expected:
                    onDecision(decision);
                    return false;
                case ControlEventDecision other:
                    throw new BattleException(Battle, $"expected decision type: {expected}, actual decision type: {other.DecisionType}");
                case ControlEventUI_WithOwner ui:
                    UiControlDecided(ui);
                    return true;
                default:
                    throw new NotImplementedException($"processing of {next.GetType().Name} not implemented");
            }
        }
        catch (Exception e)
        {
            // Whatever was thrown, the two battles no longer agree, and nothing else would ever end this one.
            Logger.ErrorBattle($"Leaving the duel, since the opponent's {next} cannot be followed: {e}");
            DecisionTimer.Stop();
            DispatchEvent(new ExitBattleEvent());
            return false;
        }
    }
}
