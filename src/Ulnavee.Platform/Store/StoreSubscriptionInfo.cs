using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ulnavee.Platform.Store;

/// <summary>What a subscription's receipt says of it: when it was bought, when its period ends and whether it renews itself.</summary>
public sealed record StoreSubscriptionInfo(string ProductId, DateTime PurchaseDate, DateTime ExpireDate, bool AutoRenewing)
{
    /// <summary>
    /// Reads a receipt that the store handed over with a purchase. Null for an empty or unreadable receipt and for one that is
    /// not a subscription's. It proves nothing: only the server, which holds the store's key, can tell a receipt from a fake.
    /// </summary>
    public static StoreSubscriptionInfo? Read(string? receipt)
    {
        if (string.IsNullOrEmpty(receipt))
        {
            return null;
        }

        try
        {
            var payload = JsonNode.Parse((string?)JsonNode.Parse(receipt)?["Payload"] ?? "");
            var data = JsonNode.Parse((string?)payload?["json"] ?? "")?.AsObject();
            if (data?["expiryTimeMillis"] is not { } expiry)
            {
                return null;
            }

            return new StoreSubscriptionInfo((string?)data["productId"] ?? "",
                DateTimeOffset.FromUnixTimeMilliseconds((long?)data["purchaseTime"] ?? 0).UtcDateTime,
                DateTimeOffset.FromUnixTimeMilliseconds((long)expiry).UtcDateTime, (bool?)data["autoRenewing"] ?? false);
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException or ArgumentOutOfRangeException)
        {
            return null;
        }
    }
}
