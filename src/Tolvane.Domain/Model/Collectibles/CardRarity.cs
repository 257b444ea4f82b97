/*
 * Converts rarities to letters and stars and reads them from world data by their letter.
 */
namespace Tolvane.Domain.Model.Collectibles;

public enum CardRarity { Common, Uncommon, Rare, Legendary }

public static class CardRarityExtensions
{
    public static string LetterSymbol(this CardRarity rarity) => rarity switch
    {
        CardRarity.Common => "C",
        CardRarity.Uncommon => "U",
        CardRarity.Rare => "R",
        CardRarity.Legendary => "L",
        _ => throw new NotSupportedEnumValueException<CardRarity>(rarity),
    };

    /// <summary>
    /// Counts stars from the enum's order, so Common (0) gives one and Legendary (3) four;
    /// reordering the members would change the stars.
    /// </summary>
    public static string StarsSymbol(this CardRarity rarity) =>
        Enum.IsDefined(rarity) ? new string('★', (int)rarity + 1) : throw new NotSupportedEnumValueException<CardRarity>(rarity);

    public static CardRarity GetRarity(this Parameters pars, params ReadOnlySpan<object?> path) =>
        Enums.GetValue<CardRarity>(pars.GetString(path)!, LetterSymbol);
}
