using System.Globalization;

namespace Tolvane.Game.App.Services;

/// <summary>
/// A store that charges nothing and says so. Only an embedded or sandbox server accepts its receipts. Like a real store it keeps a
/// receipt until the purchase is confirmed, and reports it again when asked to restore, which the game does at every start. It shows the prices that the world lists beside
/// each product ("price" and "currency"), in the player's language.
/// </summary>
public sealed class TestStore : SingletonBrix<TestStore>, IStore
{
    [Inject] private readonly PopupManager _popUpManager = null!;

    private IStoreListener? _listener;

    public IReadOnlyList<StoreProduct> Products { get; private set; } = [];
    public bool TakesPayments => false;

    public void Initialize(IReadOnlyList<InAppProduct> catalogue, IStoreListener listener)
    {
        _listener = listener;
        var prices = World.Current.Parameters.Has(InAppPurchasesManager.ParamsKey.IN_APPS, InAppPurchasesManager.ParamsKey.PRODUCTS)
            ? World.Current.Parameters.GetJSON(InAppPurchasesManager.ParamsKey.IN_APPS, InAppPurchasesManager.ParamsKey.PRODUCTS).Array
                .Where(listed => listed.IsObject && Field(listed, "id") is { IsString: true })
                .DistinctBy(listed => listed.Object["id"].String).ToDictionary(listed => listed.Object["id"].String)
            : [];
        Products = [.. catalogue.Select(product => Priced(product.ProductId, prices.GetValueOrDefault(product.ProductId)))];
        listener.OnInitialized();
    }

    public void RestoreTransactions(Action<bool> completed)
    {
        Products.Where(IsOpen).ForEach(Report);
        completed(true);
    }

    public void InitiatePurchase(StoreProduct product)
    {
        var buy = Texts.GetText("UI", "TEST_STORE", "BUY").OrDefault("Buy");
        var dialog = _popUpManager.ShowTopPopUp<DialogPopupMediator>();
        dialog.SetTitleText(Texts.GetText("UI", "TEST_STORE", "TITLE").OrDefault("Buy gold"));
        dialog.SetDescription(Texts.GetText("UI", "TEST_STORE", "NOTICE")
            .OrDefault("Price: {price}\nThis build of the game takes no payments: nothing is charged.")
            .FormatWith("price", RichText.Escape(product.LocalizedPriceText)));
        dialog.SetButtons(Utils.GetButtonText("CANCEL"), null, buy, () => Pay(product));
        dialog.SetCloseAction(() => _listener?.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled));
    }

    public void ConfirmPendingPurchase(StoreProduct product) => PlayerPrefsWrapper.DeleteKey(ReceiptKey(product));

    private void Pay(StoreProduct product)
    {
        if (!IsOpen(product))
        {
            PlayerPrefsWrapper.SetString(ReceiptKey(product), $"test-{Guid.NewGuid():N}");
        }

        Report(product);
    }

    private void Report(StoreProduct product) =>
        _listener?.ProcessPurchase(product with { Receipt = PlayerPrefsWrapper.GetString(ReceiptKey(product)) });

    private static bool IsOpen(StoreProduct product) => PlayerPrefsWrapper.HasKey(ReceiptKey(product));

    private static string ReceiptKey(StoreProduct product) => $"testStoreReceipt.{product.Id}";

    /// <summary>A product at the price listed for it, or with an empty price where none is.</summary>
    internal static StoreProduct Priced(string productId, JSONValue? listed)
    {
        if (listed is not { IsObject: true } || Field(listed, "price") is not { IsNumber: true } listedPrice
            || Field(listed, "currency") is not { IsString: true } listedCurrency)
        {
            Log.Warning($"The world lists no price and currency for the product '{productId}'.");
            return new StoreProduct(productId, "", IsoCurrencyCode: "", LocalizedPrice: 0);
        }

        var (price, currency) = ((decimal)listedPrice.NumberFloat, listedCurrency.String);
        return new StoreProduct(productId, FormatPrice(price, currency), currency, price);
    }

    static JSONValue? Field(JSONValue listed, string key) => listed.Object.TryGetValue(key, out var value) ? value : null;

    /// <summary>The price in the player's language, with the currency's sign where one of the game's languages knows it.</summary>
    internal static string FormatPrice(decimal price, string currency)
    {
        var culture = Device.ShownLanguage.CultureInfo();
        var format = (NumberFormatInfo)culture.NumberFormat.Clone();
        format.CurrencySymbol = Languages.Supported.Select(language => language.CultureInfo())
            .FirstOrDefault(known => new RegionInfo(known.Name).ISOCurrencySymbol == currency)?.NumberFormat.CurrencySymbol ?? currency;
        return price.ToString("C", format);
    }
}
