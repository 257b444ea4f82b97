namespace Tolvane.Game.Ui.BattleScreens.Stage;

// The moments of a character's clip for which the battle's animations wait.

public sealed class CharacterHitAnimEvent : AbstractEvent;

public sealed class SpellHitAnimEvent : AbstractEvent;

public sealed class BlockAnimEvent : AbstractEvent;

public sealed class CharacterHealAnimEvent : AbstractEvent;

/// <summary>A hit has landed: time to shake the stage.</summary>
public sealed class CharacterHitEvent(ICardAction cardAction) : AbstractEvent
{
    public ICardAction CardAction { get; set; } = cardAction;
}

/// <summary>A shield has been raised, and catches the other side's shots.</summary>
public sealed class ShieldActionEvent(Node target, bool fromUser, ActionTargetType targetType = ActionTargetType.Hero) : AbstractEvent
{
    public Node Target => target;
    public ActionTargetType TargetType => targetType;
    public bool FromUser => fromUser;
    public bool ShieldActive { get; init; } = true;
}
