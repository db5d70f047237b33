namespace Ulnavee.Platform.Store;

/// <summary>How a product is sold: used up when delivered, owned for good, or renewed each period.</summary>
public enum StoreProductKind
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}

/// <summary>Why the store could not start.</summary>
public enum InitializationFailureReason
{
    PurchasingUnavailable = 0,
    NoProductsAvailable = 1,
    AppNotKnown = 2,
}

/// <summary>Why a purchase did not go through.</summary>
public enum PurchaseFailureReason
{
    PurchasingUnavailable = 0,
    ExistingPurchasePending = 1,
    ProductUnavailable = 2,
    SignatureInvalid = 3,
    UserCancelled = 4,
    PaymentDeclined = 5,
    DuplicateTransaction = 6,
    Unknown = 7,
}

/// <summary>What the game says of a purchase that the store delivered: done with, or to come back until confirmed.</summary>
public enum PurchaseProcessingResult
{
    Complete = 0,
    Pending = 1,
}

/// <summary>What the test store does when the player presses Pay on its sheet.</summary>
public enum StoreOutcome
{
    /// <summary>Takes the money and delivers the purchase at once.</summary>
    Pay = 0,

    /// <summary>Answers as if the player had backed out.</summary>
    Cancel = 1,

    /// <summary>Declines the payment.</summary>
    Fail = 2,

    /// <summary>Takes the money, and delivers the purchase only at the game's next start.</summary>
    DeliverLate = 3,

    /// <summary>Closes the sheet and never answers.</summary>
    NeverAnswer = 4,
}

/// <summary>A product as the game registers it: its id, its kind and its id in each store.</summary>
public sealed record StoreProductDefinition(string Id, StoreProductKind Kind, IReadOnlyDictionary<string, string> StoreSpecificIds)
{
    public string StoreSpecificId(string store) => StoreSpecificIds.GetValueOrDefault(store) ?? Id;
}

/// <summary>A product's price in the currency of the player's region.</summary>
/// <param name="LocalizedPriceString">The price as the store shows it, with its currency sign.</param>
public sealed record StoreProductMetadata(decimal LocalizedPrice, string IsoCurrencyCode, string LocalizedPriceString, string Title);

/// <summary>
/// A product of the store. One that the store hands over with a purchase carries that purchase's receipt and transaction id,
/// and stands for that purchase when it is confirmed.
/// </summary>
public sealed record StoreProduct(StoreProductDefinition Definition, StoreProductMetadata Metadata, bool AvailableToPurchase)
{
    /// <summary>The receipt of the purchase that this copy stands for; null for a product as listed.</summary>
    public string? Receipt { get; init; }

    public string? TransactionId { get; init; }
}

/// <summary>What the game asks the store to sell.</summary>
public sealed class StoreConfiguration
{
    private readonly List<StoreProductDefinition> _products = [];

    public IReadOnlyList<StoreProductDefinition> Products => _products;

    /// <param name="storeSpecificIds">The product's id in each store, by the store's name.</param>
    public StoreConfiguration AddProduct(string id, StoreProductKind kind, IReadOnlyDictionary<string, string> storeSpecificIds)
    {
        _products.RemoveAll(product => product.Id == id);
        _products.Add(new StoreProductDefinition(id, kind, storeSpecificIds));
        return this;
    }
}

/// <summary>A purchase handed to the game.</summary>
public sealed record PurchaseEventArgs(StoreProduct PurchasedProduct);
