namespace Tolvane.Game.Ui.Common.Upgrades;

/// <summary>The player holds, or has let go of, a row of an upgrade popup.</summary>
/// <param name="value">What the row would add, in hundredths of the popup's bar.</param>
public sealed class ConsumePreviewEvent(bool show, int value) : AbstractEvent
{
    public bool Show => show;
    public int Value => value;
}

/// <summary>Asks for a hero's upgrade popup.</summary>
public sealed class HeroUpgradeScreenEvent(HeroCardDataProvider heroCardData) : AbstractEvent
{
    public HeroCardDataProvider HeroCardData => heroCardData;
}

/// <summary>Asks for a weapon's upgrade popup.</summary>
public sealed class WeaponUpgradeScreenEvent(WeaponCardProvider weaponCardData) : AbstractEvent
{
    public WeaponCardProvider WeaponCardData => weaponCardData;
}
