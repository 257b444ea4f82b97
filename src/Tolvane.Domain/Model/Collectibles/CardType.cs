/*
 * Gives each kind of card two words: a singular one, which BaseCard uses in its error messages,
 * and a plural key for looking up texts; undefined values throw.
 */
namespace Tolvane.Domain.Model.Collectibles;

public enum CardType { HeroCard, WeaponCard }

public static class CardTypeExtensions
{
    public static string Symbol(this CardType type) => type switch
    {
        CardType.HeroCard => "hero",
        CardType.WeaponCard => "weapon",
        _ => throw new NotSupportedEnumValueException<CardType>(type),
    };

    /// <summary>The first key of a card's world data and of its texts.</summary>
    public static string TextKey(this CardType type) => type switch
    {
        CardType.HeroCard => "heroes",
        CardType.WeaponCard => "weapons",
        _ => throw new NotSupportedEnumValueException<CardType>(type),
    };
}
