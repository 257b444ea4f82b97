/*
 * Describes one card pack by its contents, its price and the countries it is sold in. The derived
 * members are worked out on each read from the constructor values, so a copy made with changed
 * amounts stays consistent. PhysicalPackCost alone also reads outside state, the active session
 * and the world, so its result can change while the record does not.
 */
namespace Tolvane.Domain.Meta.Shop;

/// <summary>A pack of printed or digital cards sold for gold. <paramref name="Extra"/> holds its marketing flags.</summary>
public sealed record CardsPackProduct(
    string ProductId,
    int Cost,
    int BaseCost,
    IReadOnlyList<string> Extra,
    int HeroesAmount,
    int WeaponsAmount,
    int SpellsAmount,
    int DigitalHeroesAmount,
    int DigitalWeaponsAmount,
    int ScratcherAmount,
    int HpStickAmount,
    bool Visible,
    IReadOnlyList<string> Countries)
{
    /// <summary>
    /// Spells are left out: 3 heroes, 2 weapons and 4 spells give 5.
    /// </summary>
    public int CardsAmount => HeroesAmount + WeaponsAmount;

    public int DigitalCardsAmount => DigitalHeroesAmount + DigitalWeaponsAmount;

    public bool HasDigitalCards => DigitalCardsAmount > 0;

    public bool HasScratcher => ScratcherAmount > 0;

    public bool HasHpStick => HpStickAmount > 0;

    public bool HasAdditionalItems => HasScratcher || HasHpStick;

    /// <summary>
    /// Equal prices are no discount; PhysicalPackCost may then still apply the first-card one.
    /// </summary>
    public bool HasClassicDiscount => Cost < BaseCost;

    /// <summary>
    /// Matches a whole flag, so a pack flagged only "sale40" is not InSale.
    /// </summary>
    public bool InSale => Extra.Contains("sale");

    public bool IsSale40 => Extra.Contains("sale40");

    public bool IsTopSeller => Extra.Contains("topSeller");

    public bool IsDigital => Extra.Contains("digital");

    public bool IsLastPieces => Extra.Contains("last");

    /// <summary>What this player pays. The first-card discount does not add to a sale.</summary>
    public int PhysicalPackCost => !HasClassicDiscount && Session.Active.UserEvents.FirstCardDiscountActive
        ? Math.Max(0, BaseCost - World.Current.Parameters.GetInt("physicalInApps", "firstCardDiscount", "sale"))
        : Cost;

    public bool Available(string? country) => Countries.Contains(country);

    public bool IsTinBoxPack() => ProductId is "cz.physical.pack4" or "cz.physical.pack5" or "cz.physical.pack6" or "cz.physical.pack7";

    public override string ToString() => $"[CardsPackProduct {ProductId}]";
}
