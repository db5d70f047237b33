using System.Text.Json.Nodes;

namespace Ulnavee.Game.Offers.Purchases.Store;

/// <summary>
/// The receipt of a store purchase: {"Store", "TransactionID", "Payload"}, the payload holding the purchase data ("json") and its
/// "signature". Nothing of it is logged: a receipt is as good as the purchase to whoever copies it.
/// </summary>
public sealed class GoogleReceipt
{
    /// <exception cref="FormatException">The receipt, its payload or its purchase data is no JSON object.</exception>
    public GoogleReceipt(string receiptString)
    {
        var receipt = ReceiptJson.Parse(receiptString);
        TransactionId = ReceiptJson.Text(receipt, "TransactionID");
        Payload = ReceiptJson.Text(receipt, "Payload");
        var payload = ReceiptJson.Parse(Payload);
        JSON = ReceiptJson.Text(payload, "json");
        Signature = ReceiptJson.Text(payload, "signature");
        OrderId = ReceiptJson.Text(ReceiptJson.Parse(JSON), "orderId");
    }

    public string? TransactionId { get; }

    /// <summary>The receipt's "Payload" exactly as the store wrote it: this is what the server verifies.</summary>
    public string? Payload { get; }

    public string? JSON { get; }

    public string? Signature { get; }

    public string? OrderId { get; }

    /// <summary>A test purchase carries no order id.</summary>
    public bool IsTestPurchase() => string.IsNullOrEmpty(OrderId);
}

/// <summary>The receipt of the other store, whose payload is taken as it stands.</summary>
public sealed class AppStoreReceipt
{
    /// <exception cref="FormatException">The receipt is no JSON object.</exception>
    public AppStoreReceipt(string receiptString)
    {
        var receipt = ReceiptJson.Parse(receiptString);
        TransactionId = ReceiptJson.Text(receipt, "TransactionID");
        Payload = ReceiptJson.Text(receipt, "Payload");
    }

    public string? TransactionId { get; }

    public string? Payload { get; }
}

/// <summary>Reading the members of a receipt, where anything that is not what it should be is a <see cref="FormatException"/>.</summary>
internal static class ReceiptJson
{
    public static JsonObject Parse(string? text)
    {
        try
        {
            return text is not null && JsonNode.Parse(text) is JsonObject members
                ? members
                : throw new FormatException("The text is no JSON object.");
        }
        catch (System.Text.Json.JsonException error)
        {
            throw new FormatException("The text is no JSON.", error);
        }
    }

    public static string? Text(JsonObject members, string name) => members[name] switch
    {
        null => null,
        JsonValue value when value.TryGetValue(out string? text) => text,
        _ => throw new FormatException($"\"{name}\" is no text."),
    };
}
