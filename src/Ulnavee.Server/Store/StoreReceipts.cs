namespace Ulnavee.Server.Store;

/// <summary>
/// Writes a purchase's receipt: {"Store", "TransactionID", "Payload"}, the payload being {"json": the purchase data,
/// "signature": the data's ECDSA signature under the store's key, in base64}. A subscription's purchase data also says when
/// its period ends ("expiryTimeMillis") and whether it renews itself ("autoRenewing").
/// </summary>
public static class StoreReceipts
{
    /// <param name="expiryTimeMs">For a subscription, the end of its period in unix milliseconds; null for other products.</param>
    public static string Write(ReceiptSigner signer, string store, string productId, string orderId, string token,
        long purchaseTimeMs, long? expiryTimeMs = null)
    {
        var purchase = new JsonObject
        {
            ["orderId"] = orderId,
            ["packageName"] = "ulnavee",
            ["productId"] = productId,
            ["purchaseTime"] = purchaseTimeMs,
            ["purchaseState"] = 0,
            ["purchaseToken"] = token,
        };
        if (expiryTimeMs is { } expiry)
        {
            purchase["expiryTimeMillis"] = expiry;
            purchase["autoRenewing"] = false;
        }

        var data = purchase.ToJsonString();
        var payload = new JsonObject { ["json"] = data, ["signature"] = signer.Sign(data) }.ToJsonString();
        return new JsonObject { ["Store"] = store, ["TransactionID"] = token, ["Payload"] = payload }.ToJsonString();
    }
}
