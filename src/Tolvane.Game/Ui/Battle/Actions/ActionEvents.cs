using static Tolvane.Game.Ui.Battles.Actions.Panels.ActionPanelMediator;

namespace Tolvane.Game.Ui.Battles.Actions;

// What the action selector, its panels, the season bonuses and the battle screen tell each other.

public sealed class ShowWeaponActionTargetsEvent(ActionButtonType actionButtonType) : AbstractEvent
{
    public ActionButtonType ActionButtonType => actionButtonType;
}

/// <summary>The player has left the choice of a weapon for the action's other targets.</summary>
public sealed class ShowWeaponActionPanelEvent : AbstractEvent;

/// <summary>Asks the battle screen to show a weapon in place of the heroes.</summary>
public sealed class TargetWeaponSelectedEvent(Weapon weapon) : AbstractEvent
{
    public Weapon Weapon => weapon;
}

/// <summary>Asks the battle screen to bring the heroes back.</summary>
public sealed class ShowHeroCharacterEvent(bool showAllUI = false) : AbstractEvent
{
    public bool ShowAllUI => showAllUI;
}

public sealed class ActionPanelComboValueChangedEvent(int totalValue) : AbstractEvent
{
    public int TotalValue => totalValue;
}

/// <summary>The player has switched a season bonus on or off for the pending action.</summary>
public sealed class SeasonBonusEnabledEvent(IBonus bonus, bool enable) : AbstractEvent
{
    public IBonus Bonus => bonus;
    public bool Enable => enable;
}

public sealed class HideActionBonusButtonsEvent : AbstractEvent;

public sealed class HideActionBonusAnimationEvent : AbstractEvent;
