/*
 * Names the market's tabs and sections and turns them into text: lower-case symbols for both, and
 * separate analytics names for sections. Renaming a member changes its symbol, and its analytics
 * name too where EventName has no arm of its own for it.
 */
namespace Tolvane.Domain.Meta.Shop;

/// <summary>The market's tabs; the value is the tab index.</summary>
public enum MarketSection
{
    GoldMarket,
    SilverMarket,
    None,
}

public enum ShopSection
{
    CardsForScan,
    TemporaryHeroes,
    TemporaryWeapons,
    PermanentCards,
    SpellsGacha,
    PotionsGacha,
    InAppGold,
    SilverTimedOffers,
    PotionTimedOffers,
    SpellTimedOffers,
    CardTimedOffers,
    None,
}

/// <summary>A place in the market that a mail can lead to.</summary>
public sealed record MarketLocation(MarketSection Market, ShopSection Section);

public static class ShopSectionExtensions
{
    public static string MarketSymbol(this MarketSection market) => Name(market).ToLowerInvariant();

    public static string SectionSymbol(this ShopSection section) => Name(section).ToLowerInvariant();

    /// <summary>The section's name in analytics.</summary>
    public static string EventName(this ShopSection section) => section switch
    {
        ShopSection.CardsForScan => "PhysicalPermacards",
        ShopSection.TemporaryHeroes => "SilverHeroes",
        ShopSection.TemporaryWeapons => "SilverWeapons",
        ShopSection.PermanentCards => "DigitalPermacards",
        ShopSection.SilverTimedOffers => "SilverOffers",
        ShopSection.PotionTimedOffers => "GoldenPotions",
        ShopSection.SpellTimedOffers => "GoldenSpells",
        ShopSection.CardTimedOffers => "GoldenOffers",
        _ => Name(section),
    };

    /// <summary>
    /// GetName gives null for a number that no member has, which becomes an exception here, where
    /// ToString would give the digits.
    /// </summary>
    private static string Name<T>(T value) where T : struct, Enum =>
        Enum.GetName(value) ?? throw new NotSupportedEnumValueException<T>(value);
}
