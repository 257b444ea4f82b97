namespace Tolvane.Game.Ui.Cards.Loadout;

/// <summary>A tab that shows one hero, and is given it each time the tab opens.</summary>
public interface IHeroTabMediator
{
    void UpdateData(HeroCardDataProvider hero);
}

/// <summary>The server has kept a hero's weapons as the hero's set.</summary>
public sealed class WeaponsSetSavedEvent : AbstractEvent;

/// <summary>Asks the loadout editor to edit a spell slot. The provider of an empty slot has no spell.</summary>
public sealed class OverviewSpellSelectedEvent(SpellCardDataProvider spellCardData, int index) : AbstractEvent
{
    public SpellCardDataProvider SpellCardData => spellCardData;
    public int Index => index;
}

/// <summary>A potion of the hero's overview was tapped.</summary>
public sealed class OverviewPotionSelectedEvent(ConsumableDataProvider consumableData) : AbstractEvent
{
    public ConsumableDataProvider ConsumableData => consumableData;
}

/// <summary>Another spell slot was chosen on the spell edit tab, so the list of spells that fit it changes.</summary>
public sealed class UpdateSpellOverviewEvent : AbstractEvent;

/// <summary>A slot of the weapon edit tab became the one being edited. It travels on the slot strip's bus.</summary>
public sealed class HeroWeaponSelectedEvent(int weaponIndex) : AbstractEvent
{
    public int WeaponIndex => weaponIndex;
}

/// <summary>The weapon of the slot being edited is to be taken off. It travels on the weapon edit list's bus.</summary>
public sealed class HeroWeaponRemovedEvent : AbstractEvent;

/// <summary>The player chose weapons of a loaded set. It travels on the weapon edit list's bus.</summary>
public sealed class HeroWeaponsSetEquippedEvent(List<WeaponSlotDataProvider> weapons) : AbstractEvent
{
    public List<WeaponSlotDataProvider> Weapons => weapons;
}
