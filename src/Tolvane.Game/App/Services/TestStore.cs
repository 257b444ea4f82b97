namespace Tolvane.Game.App.Services;

/// <summary>
/// A store that charges nothing and says so. Only an embedded or sandbox server accepts its receipts. Like a real store it keeps a
/// receipt until the purchase is confirmed, and reports it again at the next start.
/// </summary>
public sealed class TestStore : SingletonBrix<TestStore>, IStore
{
    [Inject] private readonly PopupManager _popUpManager = null!;

    private IStoreListener? _listener;

    public IReadOnlyList<StoreProduct> Products { get; private set; } = [];

    public void Initialize(IReadOnlyList<InAppProduct> catalogue, IStoreListener listener)
    {
        _listener = listener;
        var price = Texts.GetText("UI", "TEST_STORE", "PRICE").OrDefault("Test: free");
        Products = [.. catalogue.Select(product => new StoreProduct(product.ProductId, price, IsoCurrencyCode: "XTS", LocalizedPrice: 0))];
        listener.OnInitialized();
        Products.Where(IsOpen).ForEach(Report);
    }

    public void InitiatePurchase(StoreProduct product)
    {
        var buy = Texts.GetText("UI", "TEST_STORE", "BUY").OrDefault("Buy");
        var dialog = _popUpManager.ShowTopPopUp<DialogPopupMediator>();
        dialog.SetTitleText(Texts.GetText("UI", "TEST_STORE", "TITLE").OrDefault("Test store"));
        dialog.SetDescription(Texts.GetText("UI", "TEST_STORE", "NOTICE").OrDefault("This is a test store. No money is charged."));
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
}
