namespace Tolvane.Game.Ui.Common;

/// <summary>A hero, or the weapon that it holds, cannot be changed because the hero is in a boss raid.</summary>
public sealed class SocialRaidDialogEvent(HeroCard heroCard, WeaponCard? weaponCard) : AbstractEvent
{
    public HeroCard HeroCard => heroCard;
    public WeaponCard? WeaponCard => weaponCard;
}

/// <summary>
/// Asks the player whether to take a hero out of the dungeon raid. Doing so is left to the callback, which is answered once, with no
/// when the dialog is dismissed: the mailbox's card trade waits for that answer.
/// </summary>
public sealed class DungeonDialogEvent(HeroCard heroCard, WeaponCard? weaponCard, Action<bool> decisionCallback) : AbstractEvent
{
    public HeroCard HeroCard => heroCard;
    public WeaponCard? WeaponCard => weaponCard;
    public Action<bool> DecisionCallback => decisionCallback;
}
