namespace Tolvane.Client.Shopping;

public enum PurchaseFailureReason
{
    PurchasingUnavailable, ExistingPurchasePending, ProductUnavailable, SignatureInvalid, UserCancelled, PaymentDeclined,
    DuplicateTransaction, Unknown,
}

/// <summary>Why a store could not be opened.</summary>
public enum InitializationFailureReason { PurchasingUnavailable, NoProductsAvailable, AppNotKnown }

/// <summary>A product as the store sells it. It has a receipt once it has been paid for.</summary>
public sealed record StoreProduct(
    string Id, string LocalizedPriceText, string IsoCurrencyCode, decimal LocalizedPrice, string? Receipt = null)
{
    /// <summary>The store's own name for the product, where it differs from the game's id.</summary>
    public string StoreSpecificId { get; init; } = Id;

    /// <summary>Whether the store sells the product now.</summary>
    public bool AvailableToPurchase { get; init; } = true;
}

/// <summary>Sells gold for real money. A paid purchase is reported again at every start until it has been confirmed.</summary>
public interface IStore
{
    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>Whether a purchase costs the player money; where it does not, nobody is thanked for paying.</summary>
    bool TakesPayments => true;

    void Initialize(IReadOnlyList<InAppProduct> catalogue, IStoreListener listener);
    void InitiatePurchase(StoreProduct product);
    void ConfirmPendingPurchase(StoreProduct product);

    /// <summary>Reports every paid purchase that is still open through the listener, then says whether asking succeeded.</summary>
    void RestoreTransactions(Action<bool> completed);
}

public interface IStoreListener
{
    void OnInitialized();
    void OnInitializeFailed(InitializationFailureReason reason);
    void ProcessPurchase(StoreProduct product);
    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
}

/// <summary>What stands in where no store can be reached.</summary>
public sealed class UnavailableStore : IStore
{
    public IReadOnlyList<StoreProduct> Products => [];

    public void Initialize(IReadOnlyList<InAppProduct> catalogue, IStoreListener listener) =>
        listener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable);

    public void InitiatePurchase(StoreProduct product) => throw new InvalidOperationException("A store that never opened sells nothing.");

    public void ConfirmPendingPurchase(StoreProduct product) =>
        throw new InvalidOperationException("A store that never opened has no purchases.");

    public void RestoreTransactions(Action<bool> completed) => completed(false);
}
