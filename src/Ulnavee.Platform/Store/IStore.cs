namespace Ulnavee.Platform.Store;

/// <summary>The platform's store, which takes the player's money for the game's products.</summary>
public interface IStore
{
    /// <summary>The store's name, under which a product's store-specific id is registered.</summary>
    string Name { get; }

    /// <summary>What Pay on the sheet leads to. Testers set it; it outlives the game.</summary>
    StoreOutcome Outcome { get; set; }

    /// <summary>
    /// Registers the products and starts the store. The listener hears on a later frame, and then gets every purchase that
    /// was paid for and not yet confirmed, from this run or an earlier one.
    /// </summary>
    void Initialize(StoreConfiguration configuration, IStoreListener listener);
}

/// <summary>Hears the store's answers, on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IStoreExtensions extensions);

    void OnInitializeFailed(InitializationFailureReason reason);

    /// <summary>A paid purchase. Answering Pending keeps it with the store until it is confirmed.</summary>
    PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
}

/// <summary>The started store's products and purchases.</summary>
public interface IStoreController
{
    /// <summary>The products that the store sells, as it lists them.</summary>
    IReadOnlyList<StoreProduct> Products { get; }

    StoreProduct? WithId(string id);

    /// <summary>Shows the store's payment sheet for the product.</summary>
    void InitiatePurchase(StoreProduct product);

    /// <summary>Tells the store that the purchase that this product stands for has been delivered.</summary>
    void ConfirmPendingPurchase(StoreProduct product);
}

/// <summary>What only some platforms' stores do.</summary>
public interface IStoreExtensions
{
    /// <summary>Whether this store can hand over earlier purchases again on request.</summary>
    bool CanRestoreTransactions { get; }

    /// <summary>Hands over again the purchases that the player made on another device; the answer says whether that worked.</summary>
    void RestoreTransactions(Action<bool> onDone);
}
