using System.Text.Json.Nodes;

namespace Ulnavee.Game.Offers.Purchases;

/// <summary>A store purchase waiting for the server's verification.</summary>
/// <param name="DepositData">The body of the verification request.</param>
public sealed record IAPPendingItem(StoreProduct Product, string Payload, JsonObject DepositData)
{
    /// <summary>The store's id of this purchase, by which the save knows it was delivered.</summary>
    public string TransactionId => Product.TransactionId ?? Payload;
}
