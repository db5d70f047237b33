using System.Text.Json.Nodes;
using System.Security.Cryptography;
using System.Text;

namespace Ulnavee.Platform.Store;

/// <summary>
/// Writes a purchase's receipt: {"Store", "TransactionID", "Payload"}, the payload being {"json": the purchase data, "signature":
/// the data's HMAC-SHA256 under the store's key, in base64}. Whoever holds the key can tell a receipt of this store from a
/// made-up one.
/// </summary>
public static class StoreReceipts
{
    public static string Write(StoreSettings settings, string productId, string orderId, string token, long purchaseTimeMs)
    {
        var data = new JsonObject
        {
            ["orderId"] = orderId,
            ["packageName"] = "ulnavee",
            ["productId"] = productId,
            ["purchaseTime"] = purchaseTimeMs,
            ["purchaseState"] = 0,
            ["purchaseToken"] = token,
        }.ToJsonString();
        var payload = new JsonObject { ["json"] = data, ["signature"] = Sign(settings.SigningKey, data) }.ToJsonString();
        return new JsonObject { ["Store"] = settings.Name, ["TransactionID"] = token, ["Payload"] = payload }.ToJsonString();
    }

    public static string Sign(string key, string data) =>
        Convert.ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(data)));
}
