/*
 * Wraps one market value per list entry, be it a timed offer, a card pack, an origin or a gold
 * product, and does nothing further with it.
 */
namespace Tolvane.Client.Shopping;

public sealed class TimedOfferDataProvider(MarketTimedPrize timedItem) : IListItemDataProvider
{
    public MarketTimedPrize TimedItem { get; set; } = timedItem;
}

public sealed class OrderPackDataProvider(CardsPackProduct product) : IListItemDataProvider
{
    public CardsPackProduct Product { get; set; } = product;
}

public sealed class OriginDataProvider(Origin origin) : IListItemDataProvider
{
    public Origin Origin { get; set; } = origin;
}

/// <summary>
/// The price comes as finished text beside the product, so nothing is formatted here.
/// </summary>
public sealed class ShopGoldDataProvider(InAppProduct product, string localizedPrice) : IListItemDataProvider
{
    public InAppProduct Product { get; set; } = product;
    public string LocalizedPrice { get; set; } = localizedPrice;
}
