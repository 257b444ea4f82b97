namespace Tolvane.Game.Ui.Battles.Actions;

/// <summary>The buttons of the action panel. A name is also the key of the button's text.</summary>
public enum ActionButtonType
{
    AttackOpponent,
    AttackWeapon,
    HealOwner,
    AddEnergy,
    Store,
    Trash,
    Repair,
    ACTION_CAST,
    Cumulate,
    TrapTrigger,
}
