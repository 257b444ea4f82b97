/*
 * Asks the attacking actor whether to use its combos. A refusal ends the turn; otherwise the
 * triggered combos become one weapon action, which the inherited handlers aim and perform once the
 * actor has named a target.
 */
namespace Tolvane.Game.BattleControl.Steps;

/// <summary>Offers the attacker's combos, once in a round.</summary>
public sealed class DecideComboState : AttackActionStateBase
{
    public override void TransitionOut()
    {
        // Set on the way out, so a refusal uses up the offer as well.
        BattleModel.AttackingSide.HasDecidedComboAttacks = true;
        base.TransitionOut();
    }

    protected override void RegisterEventHandlers()
    {
        base.RegisterEventHandlers();
        On<ComboTriggerDecidedEvent>(Decided);
    }

    protected override void Begin() => BattleModel.AttackingActor.DecideComboTrigger(BattleModel);

    void Decided(ComboTriggerDecidedEvent decision)
    {
        if (!decision.UseCombo)
        {
            Screen.HideComboSelector();
            EndTurn();
            return;
        }

        var action = WeaponAction.FromGroupedEffects(decision.TriggeredCombos!, BattleModel);
        WeaponAction = action;
        ShowOpponentAiming(action);
        BattleModel.AttackingActor.DecideComboTriggerTarget(BattleModel, action);
    }
}
