namespace Tolvane.Game.App.Services;

/// <summary>
/// Sells gold for real money. The server alone judges a receipt, and the store's transaction stays open until it has, so a paid
/// purchase is never lost. Every purchase ends in exactly one of the two events.
/// </summary>
public sealed class InAppPurchasesManager : SingletonBrix<InAppPurchasesManager>, IStoreListener
{
    private const string Platform = "android";

    [Inject] private readonly ICommandRunner _commandRunner = null!;
    [Inject] private readonly PopupManager _popUpManager = null!;
    [Inject] private readonly EventManager _eventManager = null!;
    [Inject] private readonly IStore _store = null!;

    /// <summary>Where the world parameters list the gold products.</summary>
    public static class ParamsKey
    {
        public const string IN_APPS = "inApps";
        public const string PRODUCTS = "products";
    }

    /// <summary>The names are the last part of the failure's text key.</summary>
    public enum PurchaseFailedStatus { DeclineByGameServer, PurchasingUnavailable, PaymentDeclined, Unknown }

    public event Action<InAppProduct>? OnIapPurchaseSuccess;
    public event Action<InAppProduct>? OnIapPurchaseFailed;

    public IReadOnlyList<InAppProduct> Products { get; private set; } = [];

    public bool IsInitialized { get; private set; }

    /// <summary>Called at every load: reads the world's products, and opens the store unless it is open.</summary>
    public void Init()
    {
        if (IsInitialized)
        {
            LoadProducts();
        }
        else
        {
            InitializePurchasing();
        }
    }

    /// <summary>Registers the world's products with the store; an open store keeps the catalogue that it was opened with.</summary>
    public void InitializePurchasing()
    {
        if (IsInitialized)
        {
            return;
        }

        LoadProducts();
        Products.ForEach(product => Log.Info($"InitializePurchasing product: '{product.ProductId}'"));
        _store.Initialize(Products, this);
    }

    public void LoadProducts()
    {
        var listed = World.Current.Parameters.GetJSON(ParamsKey.IN_APPS, ParamsKey.PRODUCTS).Array;
        Products = [.. listed.Select(JSONNetwork.Deserialization.InAppProductFromJSON)];
    }

    /// <summary>Null until the store is open.</summary>
    public IReadOnlyList<StoreProduct>? GetStoreProducts() => IsInitialized ? _store.Products : null;

    public StoreProduct? GetStoreProduct(string productId) => GetStoreProducts()?.FirstOrDefault(product => product.Id == productId);

    /// <summary>Empty when the store is not open or does not sell the product.</summary>
    public string GetStoreProductPrice(string productId) => GetStoreProduct(productId)?.LocalizedPriceText ?? "";

    public void BuyProductID(string productId)
    {
        if (GetStoreProduct(productId) is { AvailableToPurchase: true } product)
        {
            Log.Info($"Purchasing product asychronously: '{productId}'");
            _store.InitiatePurchase(product);
            return;
        }

        Log.Info(IsInitialized
            ? "BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase"
            : "BuyProductID FAIL. Not initialized.");
        // A desktop without a store says so, and the shop, which disables its buttons until it hears how a purchase ended, is told.
        Fail(productId, PurchaseFailedStatus.PurchasingUnavailable);
    }

    /// <summary>The platform that the server is told a receipt comes from.</summary>
    public static string GetPlatform() => Platform;

    public static PurchaseFailedStatus GetPurchaseFailedStatus(PurchaseFailureReason reason) => reason switch
    {
        PurchaseFailureReason.PurchasingUnavailable => PurchaseFailedStatus.PurchasingUnavailable,
        PurchaseFailureReason.PaymentDeclined => PurchaseFailedStatus.PaymentDeclined,
        _ => PurchaseFailedStatus.Unknown,
    };

    /// <summary>Closes the store's transaction of a purchase that the server has credited.</summary>
    public void ConsumePurchase(StoreProduct product)
    {
        if (IsInitialized)
        {
            _store.ConfirmPendingPurchase(product);
        }
    }

    /// <summary>Asks the store for the purchases that were paid and never confirmed; they come back through the purchase report.</summary>
    public void RestorePurchases()
    {
        if (!IsInitialized)
        {
            Log.Info("RestorePurchases FAIL. Not initialized.");
            return;
        }

        Log.Info("RestorePurchases started ...");
        _store.RestoreTransactions(result =>
            Log.Info($"RestorePurchases continuing: {result}. If no further messages, no purchases available to restore."));
    }

    void IStoreListener.OnInitialized()
    {
        Log.Info("OnInitialized: PASS");
        IsInitialized = true;
        RestorePurchases();
    }

    void IStoreListener.OnInitializeFailed(InitializationFailureReason reason) =>
        Log.Info($"OnInitializeFailed InitializationFailureReason:{reason}");

    void IStoreListener.ProcessPurchase(StoreProduct paid)
    {
        if (Find(paid.Id) is not { } product)
        {
            Log.Info($"ProcessPurchase: FAIL. Unrecognized product: '{paid.Id}'");
            return;
        }

        Log.Info($"ProcessPurchase: PASS. Product: '{paid.Id}'");
        _commandRunner.RunCommand(
            Server.Connection.BuyInAppConsumable(paid.Id, paid.Receipt ?? "", GetPlatform()),
            _ => OnBuyInAppSuccess(paid, product),
            command =>
            {
                OnBuyInAppFail(paid, product, command.Status);
                return true;
            },
            showNetLoading: true);
    }

    void IStoreListener.OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        Log.Info($"OnPurchaseFailed: FAIL. Product: '{product.StoreSpecificId}', PurchaseFailureReason: {reason}");
        Fail(product.Id, GetPurchaseFailedStatus(reason));
        if (reason != PurchaseFailureReason.UserCancelled)
        {
            throw new TolvaneException($"OnPurchaseFailed - Product: '{product.StoreSpecificId}', FailReason: {reason}");
        }
    }

    private void OnBuyInAppSuccess(StoreProduct paid, InAppProduct product)
    {
        Settle(paid, product);
        _eventManager.DispatchEvent(new InAppPurchaseSuccessEvent(product, paid));
        OnIapPurchaseSuccess?.Invoke(product);
    }

    private void OnBuyInAppFail(StoreProduct paid, InAppProduct product, ResultStatus status)
    {
        // The gold came with an earlier answer that never arrived.
        if (status == ResultStatus.InAppAlreadyConsumed)
        {
            Settle(paid, product);
        }

        var isSilent = status is ResultStatus.InAppAlreadyConsumed or ResultStatus.InAppRejectedByStore;
        Fail(product.ProductId, isSilent ? PurchaseFailedStatus.Unknown : PurchaseFailedStatus.DeclineByGameServer);
    }

    private void Settle(StoreProduct paid, InAppProduct product)
    {
        ConsumePurchase(paid);
        ShopHelper.ShowSuccessedInAppReward(_popUpManager, product);
    }

    private void Fail(string productId, PurchaseFailedStatus status)
    {
        var product = Listed(productId);
        if (status != PurchaseFailedStatus.Unknown)
        {
            ShopHelper.ShowFailedInAppReward(_popUpManager, product, status.ToString());
        }

        OnIapPurchaseFailed?.Invoke(product);
    }

    private InAppProduct? Find(string productId) => Products.FirstOrDefault(product => product.ProductId == productId);

    // A product that a newer world has dropped still has to release the shop's buttons.
    private InAppProduct Listed(string productId) => Find(productId) ?? new InAppProduct(productId, 0, 0);
}
