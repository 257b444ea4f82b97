namespace Tolvane.Game.Ui.Common.HeroTile;

/// <summary>Asks for the loadout editor of a hero.</summary>
public sealed class HeroManagmentSelectedEvent(HeroCardDataProvider heroCardData) : AbstractEvent
{
    public HeroCardDataProvider HeroCardData => heroCardData;
}

/// <summary>Asks the loadout editor to edit a weapon slot. The provider of an empty slot has no card.</summary>
public sealed class OverviewWeaponSelectedEvent(WeaponCardProvider weaponCardData, int index) : AbstractEvent
{
    public WeaponCardProvider WeaponCardData => weaponCardData;
    public int Index => index;
}
