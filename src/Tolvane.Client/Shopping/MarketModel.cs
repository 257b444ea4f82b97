/*
 * Holds the card packs, discounts and sampling campaign on sale, and sends market requests to the
 * server. Init reads the catalogue from the world's parameters, and the availability queries
 * answer from that copy, so they find nothing before it has run. Listing and buying go through the
 * command runner with the network loading display on. The results reach only the caller's
 * callbacks; the model keeps none of them.
 */
namespace Tolvane.Client.Shopping;

/// <summary>The player has claimed or turned down the free sample of cards.</summary>
public sealed class SamplingCampaignEvent : AbstractEvent;

/// <summary>The market's catalogue, and the purchases that are paid for with the game's own currencies.</summary>
public interface IMarketModel
{
    void Init();

    /// <summary>The packs of printed cards that are on show.</summary>
    IReadOnlyList<CardsPackProduct> PackProducts { get; }

    /// <summary>
    /// Holds hidden packs too, since Init filters by Visible only for the printed ones.
    /// </summary>
    IReadOnlyList<CardsPackProduct> DigitalPackProducts { get; }
    SamplingCampaign? SamplingCampaign { get; }
    /// <summary>
    /// Takes no failure callback, so the caller does not learn here that the listing failed.
    /// </summary>
    void GetMarketItems(string shopName, Action<Command<MarketTimedOffers>> onSuccess);
    void BuyOffer(string shopId, int offerIndex, Action<Command<ScanResult>>? onSuccess, Func<Command<ScanResult>, bool>? onFailed);

    void BuyPhysicalPack(
        string productId, DeliveryAddress address, Action<Command<List<ScanResult?>>>? onSuccess,
        Func<Command<List<ScanResult?>>, bool>? onFailed);

    void BuyDigitalPack(string productId, Action<Command<List<ScanResult?>>>? onSuccess, Func<Command<List<ScanResult?>>, bool>? onFailed);
    List<TimedOfferDataProvider> GetTimedOfferDataProviders(IEnumerable<MarketTimedPrize?> items);
    /// <summary>
    /// True if at least one pack is available for the country; a null country is passed on to the
    /// product's own check.
    /// </summary>
    bool HasPhysicalPackInApps(string? country);
    bool HasDigitalPackInApps(string? country);
    bool HasDiscount(string discountId, string? country);
    bool IsSamplingCampaingAvailable();
}

public sealed class MarketModel : Actor, IMarketModel
{
    [Inject] private readonly ICommandRunner _commandRunner = null!;

    public IReadOnlyList<CardsPackProduct> PackProducts { get; private set; } = [];
    public IReadOnlyList<CardsPackProduct> DigitalPackProducts { get; private set; } = [];
    public SamplingCampaign? SamplingCampaign { get; private set; }

    /// <summary>The countries in which each discount applies.</summary>
    public Dictionary<string, string[]> Discounts { get; private set; } = [];

    /// <summary>
    /// Each section is optional. One that is missing leaves its properties as they were: empty at
    /// first, or with the values of an earlier call.
    /// </summary>
    public void Init()
    {
        var world = World.Current.Parameters;
        if (world.Has(Constants.PHYSICAL_IN_APP_PURCHASES))
        {
            var physical = world.GetJSON(Constants.PHYSICAL_IN_APP_PURCHASES);
            // The list is built once here, so later changes to the world's parameters show only
            // after another Init.
            PackProducts = [.. ProductsOf(physical).Where(product => product.Visible)];
            Discounts = JSONMarket.Deserialization.DiscountsFromJSON(physical["discounts"]);
            SamplingCampaign = JSONMarket.Deserialization.SamplingCampaignFromJSON(physical["samplingCampaign"]);
        }

        if (world.Has(Constants.DIGITAL_IN_APP_PURCHASES))
        {
            DigitalPackProducts = [.. ProductsOf(world.GetJSON(Constants.DIGITAL_IN_APP_PURCHASES))];
        }
    }

    public void GetMarketItems(string shopName, Action<Command<MarketTimedOffers>> onSuccess) =>
        _commandRunner.RunCommand(Server.Connection.ListMarket(shopName), onSuccess, showNetLoading: true);

    public void BuyOffer(
        string shopId, int offerIndex, Action<Command<ScanResult>>? onSuccess, Func<Command<ScanResult>, bool>? onFailed) =>
        _commandRunner.RunCommand(Server.Connection.BuyOffer(shopId, offerIndex), onSuccess, onFailed, showNetLoading: true);

    public void BuyPhysicalPack(
        string productId, DeliveryAddress address, Action<Command<List<ScanResult?>>>? onSuccess,
        Func<Command<List<ScanResult?>>, bool>? onFailed) =>
        _commandRunner.RunCommand(Server.Connection.BuyPhysicalCards(productId, address), onSuccess, onFailed, showNetLoading: true);

    public void BuyDigitalPack(
        string productId, Action<Command<List<ScanResult?>>>? onSuccess, Func<Command<List<ScanResult?>>, bool>? onFailed) =>
        _commandRunner.RunCommand(Server.Connection.BuyDigitalCards(productId), onSuccess, onFailed, showNetLoading: true);

    /// <summary>
    /// Null offers are dropped, so a position in the result need not be the offer's index in the
    /// shop: of A, null, B, the item B comes second here but has index 2 in the input.
    /// </summary>
    public List<TimedOfferDataProvider> GetTimedOfferDataProviders(IEnumerable<MarketTimedPrize?> items) =>
        [.. items.OfType<MarketTimedPrize>().Select(item => new TimedOfferDataProvider(item))];

    public bool HasPhysicalPackInApps(string? country) => PackProducts.Any(product => product.Available(country));

    public bool HasDigitalPackInApps(string? country) => DigitalPackProducts.Any(product => product.Available(country));

    /// <summary>
    /// An unknown discount is treated as applying in no country. The country code must match
    /// exactly, including its case.
    /// </summary>
    public bool HasDiscount(string discountId, string? country) =>
        country != null && Discounts.GetValueOrDefault(discountId, []).Contains(country);

    public bool IsSamplingCampaingAvailable()
    {
        var session = Session.Active;
        // Both sides must agree: the campaign must accept the player's country and level, and the
        // player's events must still allow it. Comparing with true turns a missing campaign into
        // false.
        return SamplingCampaign?.IsAvailable(session.User.CountryCode, session.User.Level) == true
            && session.UserEvents.SamplingCampaignAvailable;
    }

    /// <summary>
    /// A shop without a product list yields nothing, and entries that parse to null are left out.
    /// The sequence is lazy; Init copies it into its lists.
    /// </summary>
    private static IEnumerable<CardsPackProduct> ProductsOf(JSONValue shop) =>
        (shop["products"]?.Array ?? []).Select(JSONNetwork.Deserialization.CardsPackProductFromJSON).OfType<CardsPackProduct>();
}
