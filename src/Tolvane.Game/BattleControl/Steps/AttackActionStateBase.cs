namespace Tolvane.Game.BattleControl.Steps;

/// <summary>A stored attack that falls due at the end of the attacker's turns. It springs no traps and has no further part.</summary>
public abstract class AttackActionStateBase : CardActionStateBase
{
    /// <summary>Set before the actor is asked for a target.</summary>
    protected WeaponAction WeaponAction { get; set; } = null!;

    protected override void RegisterEventHandlers()
    {
        On<AttackActionTargetDecidedEvent>(decision =>
        {
            WeaponAction.SelectedTarget = decision.ActionTarget.Target;
            PerformWeaponAction(WeaponAction);
        });
        On<WeaponActionAnimEndedEvent>(_ => EndTurn());
    }

    protected virtual void PerformWeaponAction(WeaponAction action) => DefendOrPerform(action);
}
