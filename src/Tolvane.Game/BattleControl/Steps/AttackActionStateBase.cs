namespace Tolvane.Game.BattleControl.Steps;

/// <summary>An action that falls due at the end of the attacker's turns. It springs no traps.</summary>
public abstract class AttackActionStateBase : CardActionStateBase
{
    /// <summary>Set before the actor is asked for a target.</summary>
    protected ICardAction Action { get; set; } = null!;

    protected override void RegisterEventHandlers()
    {
        On<AttackActionTargetDecidedEvent>(decision =>
        {
            Action.SelectedTarget = decision.ActionTarget.Target;
            DefendOrPerform(Action);
        });
        On<WeaponActionAnimEndedEvent>(_ => EndTurn());
        On<HeroActionAnimEndedEvent>(_ => EndTurn());
    }
}
