namespace Tolvane.Game.BattleControl.Tutorials;

// What the tutorials ask of the screens. Where an event has a Show flag, true puts a pointer up and false takes it down.

public sealed class TutorialHighlightActionEvent(IEnumerable<ShowMessageHighlightTarget>? highlightTargets) : AbstractEvent
{
    public IReadOnlyList<ShowMessageHighlightTarget> HighlightTargets { get; } = [.. highlightTargets ?? []];
}

public sealed class TutorialTurnActionChoiceEvent(AttackerChoice attackerChoice, bool show) : AbstractEvent
{
    public AttackerChoice AttackerChoice => attackerChoice;
    public bool Show => show;
}

public sealed class TutorialDecideAttackActionEvent(ActionTarget actionTarget, bool show) : AbstractEvent
{
    public ActionTarget ActionTarget => actionTarget;
    public bool Show => show;
}

public sealed class TutorialDecideDefenseActionEvent(IReadOnlyList<StoredWeapon> storedShields, bool show) : AbstractEvent
{
    public IReadOnlyList<StoredWeapon> StoredShields => storedShields;
    public bool Show => show;
}

public sealed class TutorialDecideComboTriggerActionEvent(bool show) : AbstractEvent
{
    public bool Show => show;
}

/// <summary>A message waits for something whose control may be hidden. The callback and the target are those the message waits on.</summary>
public sealed class TutorialContinueActionEvent(
    ShowMessageContinueType type, Action? onActionPerformed, bool show, object? continueTarget) : AbstractEvent
{
    public ShowMessageContinueType Type => type;
    public Action? OnActionPerformed => onActionPerformed;
    public bool Show => show;
    public object? ContinueTarget => continueTarget;
}

/// <summary>Puts a wheel effect into the action selector, so that the player can try its info button.</summary>
public sealed class TutorialWeaponInfoPanelShowEvent(BonusIcon type, int value, WeaponEffectFlow flow) : AbstractEvent
{
    public BonusIcon Type => type;
    public int Value => value;
    public WeaponEffectFlow Flow => flow;
}

/// <summary>Asks the battle screen for a tip. The close action runs also when none is shown.</summary>
public sealed class BattleTipMessageShowEvent(BattleTip? battleTip, Action? closeAction = null) : AbstractEvent
{
    public BattleTipMessageShowEvent(BattleSide.UnableToAttackReason? reason, Action? closeAction = null)
        : this(reason?.BattleTip(), closeAction) { }

    public BattleTip? BattleTip => battleTip;
    public Action? CloseAction => closeAction;
}

public sealed class CloseWelcomePopupEvent : AbstractEvent;

public sealed class WelcomePopupShowDescriptionEvent(string? descriptionID, string? titleID) : AbstractEvent
{
    public string? DescriptionID => descriptionID;
    public string? TitleID => titleID;
}

public sealed class WelcomePopupShowPictureEvent(int pictureNumber, string? titleID) : AbstractEvent
{
    public int PictureNumber => pictureNumber;
    public string? TitleID => titleID;
}

/// <summary>Opens the battle menu from a tutorial message, which covers the menu's own button.</summary>
public sealed class OpenMainMenuEvent : AbstractEvent;

public sealed class MenuTutorialStartingEvent(MenuTutorial menuTutorial) : AbstractEvent
{
    public MenuTutorial MenuTutorial => menuTutorial;
}
