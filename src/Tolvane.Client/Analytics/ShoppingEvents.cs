/*
 * Declares the events of the shop, the market, gachas and card packs, each handing its constructor
 * arguments to listeners through properties without setters. Steps of one purchase, such as a
 * click, a shortage of gold and a success, are separate types, because the type is what tells a
 * listener how far the player got. The card pack events share the base CardPackEvent, which holds
 * the product, so they differ in type only.
 */
using Tolvane.Client.Shopping;

namespace Tolvane.Client.Analytics;

public sealed class GachaOpenedEvent(GachaType type) : AbstractEvent
{
    public GachaType Type => type;
}

/// <summary>
/// Unlike GachaOpenedEvent this also carries the cost, as a bare number without its currency.
/// </summary>
public sealed class GachaUsedEvent(GachaType gachaType, int cost) : AbstractEvent
{
    public GachaType GachaType => gachaType;
    public int Cost => cost;
}

public sealed class InAppPurchaseSuccessEvent(InAppProduct product, StoreProduct metaProduct) : AbstractEvent
{
    public InAppProduct Product => product;
    public StoreProduct MetaProduct => metaProduct;
}

public sealed class InAppPurchaseClickedEvent(InAppProduct product) : AbstractEvent
{
    public InAppProduct Product => product;
}

/// <summary>
/// The section is free text here, while ShopSectionEnteredEvent carries a ShopSection, so the two
/// cannot be compared directly.
/// </summary>
public sealed class NotEnoughGoldBuyButtonEvent(string section) : AbstractEvent
{
    public string Section => section;
}

public sealed class ShopSectionEnteredEvent(ShopSection shopType) : AbstractEvent
{
    public ShopSection ShopType => shopType;
}

public sealed class BoughtMarketOfferEvent(MarketTimedPrize marketPurchase, ShopSection shopSection) : AbstractEvent
{
    public MarketTimedPrize MarketPurchase => marketPurchase;
    public ShopSection ShopSection => shopSection;
}

public sealed class OpenedMarketSectionEvent(MarketSection marketSection) : AbstractEvent
{
    public MarketSection MarketSection => marketSection;
}

/// <summary>
/// Abstract, so that only a concrete step can be raised. Code that needs just the product can take
/// this type and serve the derived events alike.
/// </summary>
public abstract class CardPackEvent(CardsPackProduct product) : AbstractEvent
{
    public CardsPackProduct Product => product;
}

public sealed class CardPackPurchaseSuccessEvent(CardsPackProduct product) : CardPackEvent(product);

public sealed class CardPackButtonPressedEvent(CardsPackProduct product) : CardPackEvent(product);

public sealed class CardPackInfoButtonPressedEvent(CardsPackProduct product) : CardPackEvent(product);

public sealed class CardPackOrderButtonPressedEvent(CardsPackProduct product) : CardPackEvent(product);

public sealed class CardPackNotEnoughGoldEvent(CardsPackProduct product) : CardPackEvent(product);

public sealed class FirstOfferPackButtonPressedEvent(CardsPackProduct product) : CardPackEvent(product);

public sealed class FirstOfferPackNotEnoughGoldEvent(CardsPackProduct product) : CardPackEvent(product);

public sealed class FirstOfferPackPurchasedEvent(CardsPackProduct product) : CardPackEvent(product);
