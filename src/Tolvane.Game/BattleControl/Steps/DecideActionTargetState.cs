/*
 * Carries one action from aiming to its effect. The attacking actor's answer leads to Aim, which
 * sends an unblockable spell to its pre-cast animation, a weapon action that sets off traps to
 * ApplyTrapsState, and the rest to DefendOrPerform. When the action's own animation ends, a weapon
 * action may go on to its next part, while a spell ends the turn.
 */
namespace Tolvane.Game.BattleControl.Steps;

/// <summary>Asks the attacker where to aim what the wheel has landed on, and sends it through traps and defences.</summary>
public sealed class DecideActionTargetState(ICardAction action) : CardActionStateBase
{
    protected override void RegisterEventHandlers()
    {
        On<AttackActionTargetDecidedEvent>(decision => Aim(decision.ActionTarget));
        On<WeaponActionAnimEndedEvent>(_ => ContinueAfter(action));
        On<PreSpellCastAnimationEndedEvent>(_ => Cast((SpellAction)action));
        On<SpellCastAnimationEndedEvent>(_ => EndTurn());
    }

    protected override void Begin()
    {
        ShowOpponentAiming(action);
        BattleModel.AttackingActor.DecideAttackActionTarget(BattleModel, action);
    }

    void Aim(ActionTarget target)
    {
        // Set first, since the checks for blocking and traps are given this action.
        action.SelectedTarget = target.Target;
        if (action is SpellAction spell && !BattleModel.CanActionBeBlocked(spell))
            Screen.ShowPreSpellCasting(spell, target, IsPlayersRound);
        else if (action is WeaponAction && BattleModel.DefendingSide.TriggerStoredTraps(action) is [_, ..] traps)
            SwitchTo(new ApplyTrapsState(action, traps));
        else
            DefendOrPerform(action);
    }

    void Cast(SpellAction spell)
    {
        BattleModel.PerformAction(spell);
        _eventManager.DispatchEvent(new SpellCastedEvent(spell.Spell));
        Show(spell);
    }
}
