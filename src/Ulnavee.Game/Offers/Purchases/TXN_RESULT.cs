namespace Ulnavee.Game.Offers.Purchases;

/// <summary>A step of a purchase, as the hub passes it to the seller, the product's handler and its listeners.</summary>
#pragma warning disable CA1707 // The name is the one that analytics and the sellers know.
public enum TXN_RESULT
#pragma warning restore CA1707
{
    NoResult = 0,

    /// <summary>The goods were delivered.</summary>
    Completed = 1,

    /// <summary>The server rejected the receipt.</summary>
    Refused = 2,
    Canceled = 3,

    /// <summary>Paid at the store, and waiting for the server's verification.</summary>
    Pending = 4,
    Error = 5,

    /// <summary>The server verified the receipt; delivery follows.</summary>
    Validated = 6,

    /// <summary>The verification got no answer; it is tried again later.</summary>
    InternalError = 7,
    ProductUnavailableToPurchase = 8,
    ProductNotExist = 9,
    UninitializedStore = 10,
    Exception = 11,
    OfferProductNotExist = 12,
}
