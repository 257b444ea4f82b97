namespace Tolvane.Client.Collection;

public enum WeaponItemStyle { None, Equipped, Unequipped, CardCollection, View }

/// <summary>A weapon card in a list, with its wheel grouped by effect; without a card it stands for an empty slot.</summary>
public sealed class WeaponCardProvider : IListItemDataProvider
{
    /// <param name="weaponCard">The card, if any.</param>
    /// <param name="effectGroups">Reversed in place: the groups are shown last first.</param>
    /// <param name="isNew">Whether the player has yet to see the card.</param>
    public WeaponCardProvider(WeaponCard? weaponCard, List<EffectGroupProvider>? effectGroups, bool isNew)
    {
        effectGroups?.Reverse();
        (WeaponCard, EffectGroups, IsNew) = (weaponCard, effectGroups, isNew);
    }

    public WeaponCard? WeaponCard { get; set; }
    public List<EffectGroupProvider>? EffectGroups { get; set; }
    public bool IsNew { get; set; }

    public int GetStars() => WeaponCard == null ? 0 : (int)WeaponCard.Rarity + 1;
}

public sealed class WeaponEffectProvider(WeaponEffect effect) : IListItemDataProvider
{
    public WeaponEffect Effect { get; set; } = effect;
}

public sealed class EffectGroupProvider(WeaponEffectType effectType, List<WeaponEffectProvider> effects) : IListItemDataProvider
{
    public WeaponEffectType EffectType { get; set; } = effectType;
    public List<WeaponEffectProvider> Effects { get; set; } = effects;
}

public sealed class WeaponSlotDataProvider(HeroCardDataProvider owner, WeaponCardProvider weaponProvider, bool isLocked, int unlockAt)
    : IListItemDataProvider
{
    public HeroCardDataProvider Owner { get; set; } = owner;
    public WeaponCardProvider WeaponProvider { get; set; } = weaponProvider;
    public bool IsLocked { get; set; } = isLocked;
    public int UnlocksAtLevel { get; set; } = unlockAt;
    public bool WeaponEditable { get; set; }
}

/// <summary>The segments of a wheel that share one effect type.</summary>
public sealed class EncyclopediaWeaponStatsData(List<WeaponEffectTypeFlow> effects) : IListItemDataProvider
{
    public List<WeaponEffectTypeFlow> Effects { get; set; } = effects;

    /// <summary>The chance of spinning one of them, cut to a whole number.</summary>
    public int Percents => Effects.Count * 100 / Constants.WEAPON_EFFECTS_COUNT;
}
