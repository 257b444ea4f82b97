/*
 * Holds the list items from which a filter and sort panel can be built: a filter entry pairs a
 * field with one value, a group gathers such entries, and an order entry pairs a sort order with
 * its flag. None of them filters or sorts anything itself.
 */
namespace Tolvane.Client.Collection;

public enum OrderBy
{
    Default, Level, Rarity, Power, Acquired, Rank, Energy, EquipTutorial, WeaponLotteryTutorial, LionGachaTutorial, Permanent, Temporary,
}

public enum FilterType { HeroFilter, WeaponFilter, SpellFilter }

public enum FilterField
{
    ActionCost, Rarity, WeaponEffect, WeaponType, WeaponEffectFlow,
    HeroProficiency, HeroSeasonBonus, HeroRarity,
    SpellRarity, SpellColor,
    HeroOrigin, TemporaryHero, TemporaryWeapon, TiredHero,
    EncyclopediaHeroBonus, EncyclopediaHeroProficiency, EncyclopediaWeaponEffect, EncyclopediaWeaponType,
    EncyclopedyHeroWorld, EncyclopedyWeaponWorld,
}

/// <summary>One value that a list can be narrowed to.</summary>
public sealed class FilterDataProvider(FilterField field, IComparable value, int effectCount) : IListItemDataProvider
{
    public FilterField Field { get; set; } = field;
    /// <summary>
    /// Typed as IComparable so that enum values and numbers fit the same property; compare only
    /// values of one type, since an enum's CompareTo throws on another.
    /// </summary>
    public IComparable Value { get; set; } = value;

    /// <summary>How many matches of the value an item needs.</summary>
    public int EffectCount { get; set; } = effectCount;

    /// <summary>
    /// Worked out from the count at each read, so setting EffectCount to 0 switches the entry off.
    /// </summary>
    public bool Active => EffectCount > 0;
}

public sealed class FilterGroupDataProvider(List<FilterDataProvider> filterData) : IListItemDataProvider
{
    public List<FilterDataProvider> FilterData { get; set; } = filterData;
}

public sealed class OrderByDataProvider(OrderBy orderBy, bool active) : IListItemDataProvider
{
    public OrderBy OrderBy { get; set; } = orderBy;
    public bool Active { get; set; } = active;
}
