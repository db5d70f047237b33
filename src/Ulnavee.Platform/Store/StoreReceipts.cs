using System.Text.Json.Nodes;
using System.Security.Cryptography;
using System.Text;

namespace Ulnavee.Platform.Store;

/// <summary>
/// Writes a purchase's receipt: {"Store", "TransactionID", "Payload"}, the payload being {"json": the purchase data, "signature":
/// the data's HMAC-SHA256 under the store's key, in base64}. Whoever holds the key can tell a receipt of this store from a
/// made-up one. A subscription's purchase data also says when its period ends ("expiryTimeMillis") and whether it renews
/// itself ("autoRenewing").
/// </summary>
public static class StoreReceipts
{
    /// <param name="expiryTimeMs">For a subscription, the end of its period in unix milliseconds; null for other products.</param>
    public static string Write(StoreSettings settings, string productId, string orderId, string token, long purchaseTimeMs,
        long? expiryTimeMs = null)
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
        var payload = new JsonObject { ["json"] = data, ["signature"] = Sign(settings.SigningKey, data) }.ToJsonString();
        return new JsonObject { ["Store"] = settings.Name, ["TransactionID"] = token, ["Payload"] = payload }.ToJsonString();
    }

    public static string Sign(string key, string data) =>
        Convert.ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(data)));
}
