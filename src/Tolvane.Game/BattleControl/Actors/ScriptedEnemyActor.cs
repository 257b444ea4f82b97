/*
 * Answers each decision of the opponent from the duel's script. Every Decide override hands
 * PlayUntil a callback; the callback reports the scripted decision through the matching Decided
 * method, or calls the AIActor version when it is given none. Decisions that are not overridden
 * here, such as combo triggers, go straight to AIActor.
 */
namespace Tolvane.Game.BattleControl.Actors;

/// <summary>The tutorial opponent. The computer decides its combos and permanent attacks, and all else after the script.</summary>
public sealed class ScriptedEnemyActor : AIActor, IScriptedActor
{
    [Inject] readonly ITutorialMessageManager _messageManager = null!;
    readonly DuelScript _script;

    public ScriptedEnemyActor(BattleTicket_Scripted ticket) => _script = new DuelScript(
        (ticket ?? throw new ArgumentNullException(nameof(ticket))).ScriptPlayer, UiControlDecided, message =>
    {
        // A null message passes, so only a decision that really carries a text throws.
        if (message != null)
            throw new NotSupportedException("Decision messages not supported in ScriptedEnemyActor");
    });

    /// <summary>The tape that this side plays up to each of its decisions.</summary>
    public TutorialScriptPlayer ScriptPlayer => _script.Player;

    public void IgnoreScript() => _script.IsIgnored = true;

    public override void DecideTurnActionChoice(Battle battle) =>
        _script.PlayUntil<ControlEventDecision_TurnActionChoice>(DecisionType.TurnActionChoice, battle, _messageManager, decision =>
        {
            // Two cases end here: no scripted decision, and one whose GetAttackerChoice yields
            // null. The computer then chooses.
            if (decision?.GetAttackerChoice(battle) is not { } choice)
            {
                base.DecideTurnActionChoice(battle);
                return;
            }

            TakeUpWeaponFor(choice);
            TurnActionChoiceDecided(choice);
        });

    public override void DecideAttackActionTarget(Battle battle, ICardAction action) =>
        _script.PlayUntil<ControlEventDecision_Target>(DecisionType.AttackActionTarget, battle, _messageManager, decision =>
        {
            if (decision == null)
            {
                base.DecideAttackActionTarget(battle, action);
                return;
            }

            // The bonuses go off before the target is reported, so that whatever the report sets
            // going already finds the action changed.
            SwitchOffBonuses(action, decision);
            AttackActionTargetDecided(decision.GetTarget(battle));
        });

    public override void DecideDefense(Battle battle, ICardAction attackAction) =>
        _script.PlayUntil<ControlEventDecision_Defense>(DecisionType.Defense, battle, _messageManager, decision =>
        {
            if (decision == null)
            {
                base.DecideDefense(battle, attackAction);
                return;
            }

            // The bonuses switched off here belong to the incoming attack, not to the defending
            // side.
            SwitchOffBonuses(attackAction, decision);
            DefenseDecided(decision.GetStoredWeapons(battle));
        });

    /// <summary>
    /// Only ever disables: a bonus that the decision does not list keeps its state.
    /// </summary>
    void SwitchOffBonuses(ICardAction action, ControlEventDecision_WithBonuses decision) =>
        decision.GetDisabledBonuses(Battle).ForEach(bonus => action.EnableBonus(bonus, false));
}
