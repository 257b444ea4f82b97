/*
 * Tests orders against ranges of the enumeration's numeric values, so adding or moving a member of
 * OrderBy can change what a list offers.
 */
namespace Tolvane.Game.Ui.Cards.Filters;

/// <summary>Which orders each kind of card list offers, in the enumeration's order.</summary>
public static class OrderByExtensions
{
    public static bool HeroCanBeOrdered(this OrderBy order) => order is >= OrderBy.Level and <= OrderBy.Rank;

    /// <summary>
    /// The "and" binds first: everything from Rarity to Acquired, and Energy besides, wherever it
    /// stands.
    /// </summary>
    public static bool WeaponCanBeOrdered(this OrderBy order) => order is >= OrderBy.Rarity and <= OrderBy.Acquired or OrderBy.Energy;

    public static bool SpellCanBeOrdered(this OrderBy order) => order is >= OrderBy.Default and <= OrderBy.Rarity;

    public static OrderBy[] HeroOrders() => [.. Enum.GetValues<OrderBy>().Where(HeroCanBeOrdered)];

    public static OrderBy[] WeaponOrders() => [.. Enum.GetValues<OrderBy>().Where(WeaponCanBeOrdered)];

    public static OrderBy[] SpellOrders() => [.. Enum.GetValues<OrderBy>().Where(SpellCanBeOrdered)];
}
