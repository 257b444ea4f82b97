/*
 * Describes a card for sale as a base class with two concrete kinds, digital and temporary. The
 * constructor takes what heroes and weapons share; SetHeroData or SetWeaponData then fills in the
 * rest. Until the matching call, the lists are empty and the other values are their type's
 * default. The cost, the limit and the counting of purchases come from MarketTimedPrize.
 */
namespace Tolvane.Domain.Meta.Shop;

/// <summary>A hero or weapon on offer, described before the server makes the actual card.</summary>
public abstract class TimedCard(
    string cardId, CardRarity rarity, string collection, Origin origin, CurrencyAmount? cost, int limit, int level, int? guaranteedPower)
    : MarketTimedPrize(cost, limit)
{
    public string CardId => cardId;

    public CardRarity Rarity => rarity;

    public string Collection => collection;

    public Origin Origin => origin;

    public int Level => level;

    public int? GuaranteedPower => guaranteedPower;

    /// <summary>
    /// Case matters: a collection whose name holds "heroes" counts, one with only "Heroes" does
    /// not.
    /// </summary>
    public bool IsHeroCard => Collection.Contains("heroes", StringComparison.Ordinal);

    public IReadOnlyList<BonusIcon> HeroBonuses { get; private set; } = [];

    public IReadOnlyList<WeaponType> HeroProficiency { get; private set; } = [];

    public Archetype Archetype { get; private set; }

    public IReadOnlyList<WeaponEffectTypeFlow> WeaponEffects { get; private set; } = [];

    /// <summary>
    /// Stays 0 until SetWeaponData runs, so 0 alone does not tell an unset cost from a real one.
    /// </summary>
    public int ActionCost { get; private set; }

    public WeaponType WeaponType { get; private set; }

    /// <summary>
    /// Replaces the three values together and keeps the given lists themselves, so later changes to
    /// them show here.
    /// </summary>
    public void SetHeroData(IReadOnlyList<BonusIcon> heroBonuses, IReadOnlyList<WeaponType> heroProficiency, Archetype archetype) =>
        (HeroBonuses, HeroProficiency, Archetype) = (heroBonuses, heroProficiency, archetype);

    public void SetWeaponData(IReadOnlyList<WeaponEffectTypeFlow> weaponEffects, int actionCost, WeaponType weaponType) =>
        (WeaponEffects, ActionCost, WeaponType) = (weaponEffects, actionCost, weaponType);

    public override string ToString() => "TimedCard: " + CardId;
}

public sealed class TimedDigitalCard(
    string cardId, CardRarity rarity, string collection, Origin origin, CurrencyAmount? cost, int limit, int level, int? guaranteedPower)
    : TimedCard(cardId, rarity, collection, origin, cost, limit, level, guaranteedPower);

/// <summary>
/// Adds a play count that must be set in the object initializer, since the constructor does not
/// take it.
/// </summary>
public sealed class TimedTemporaryCard(
    string cardId, CardRarity rarity, string collection, Origin origin, CurrencyAmount? cost, int limit, int level, int? guaranteedPower)
    : TimedCard(cardId, rarity, collection, origin, cost, limit, level, guaranteedPower)
{
    /// <summary>How many battles the card may play.</summary>
    public required int PlayTokens { get; init; }
}
