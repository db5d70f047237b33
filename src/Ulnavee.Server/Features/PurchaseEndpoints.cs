using System.Globalization;

namespace Ulnavee.Server.Features;

/// <summary>
/// Verifies the receipts of store purchases. A receipt counts when the store signed its purchase data, which the public half
/// of the store's key tells; each grants its purchase once, to the account that sent it first. That account may ask again
/// (an answer lost on the way, a game killed before it delivered) and hears the same grant, which the game delivers once; any
/// other account is refused with code 4. Nothing of a receipt is logged.
/// </summary>
public sealed class PurchaseEndpoints(Api api, StoreKey storeKey)
{
    private const int MaxReceiptLength = 16 * 1024;

    /// <summary>Above any price of a product in any currency the store shows.</summary>
    private const decimal MaxAmount = 10_000_000m;

    public static void Map(Api api)
    {
        api.Database.Migrate("purchases", """
            CREATE TABLE IF NOT EXISTS purchases (
                id {identity},
                account BIGINT NOT NULL REFERENCES accounts ON DELETE CASCADE,
                token TEXT NOT NULL UNIQUE,
                product TEXT NOT NULL,
                test BIGINT NOT NULL,
                currency TEXT NOT NULL,
                amount TEXT NOT NULL,
                date BIGINT NOT NULL)
            """);
        api.Post("purchase.verification", Access.Session, new PurchaseEndpoints(api, StoreKey.Of(api.Options, api.Settings)).Verify);
    }

    private JsonObject Verify(Call call)
    {
        var receipt = Read(call.Text("receipt", MaxReceiptLength), storeKey);
        var currency = call.OptionalText("iso") ?? "";
        var amount = Amount(call).ToString(CultureInfo.InvariantCulture);
        var test = receipt.OrderId.Length == 0 ? 1 : 0;

        // One statement both claims the token and says whose it is, so that racing requests agree in every process.
        var granted = api.Database.Query($"""
            INSERT INTO purchases (account, token, product, test, currency, amount, date)
            VALUES ({call.Player}, {receipt.Token}, {receipt.Product}, {test}, {currency}, {amount}, {api.Now})
            ON CONFLICT (token) DO UPDATE SET token = excluded.token
            RETURNING id, account, test
            """, row => (Id: row.GetInt64(0), Account: row.GetInt64(1), Test: row.GetInt64(2))).Single();
        if (granted.Account != call.Player)
        {
            throw new Refusal(Refusal.InvalidSignature, "The receipt was granted to another account.");
        }

        if (receipt.Expires is { } expires)
        {
            SubscriptionEndpoints.Record(api, call.Player, receipt.Token, receipt.Product, expires, granted.Test == 1);
        }

        return new JsonObject { ["id"] = granted.Id.ToString(CultureInfo.InvariantCulture), ["test"] = granted.Test == 1 };
    }

    /// <summary>The local price that the game says it paid: a number from 0 to <see cref="MaxAmount"/>, 0 when left out.</summary>
    private static decimal Amount(Call call) => call.Json["amount"] switch
    {
        null => 0m,
        JsonValue value when value.TryGetValue(out decimal amount) && amount is >= 0m and <= MaxAmount => amount,
        _ => throw new Refusal(Refusal.BadRequest, "\"amount\" is not a price."),
    };

    /// <summary>The purchase data of a receipt that the store signed; anything else is refused with code 4.</summary>
    /// <remarks>A subscription's data also names the end of its period ("expiryTimeMillis", unix milliseconds).</remarks>
    private static (string Token, string Product, string OrderId, long? Expires) Read(string payload, StoreKey key)
    {
        try
        {
            var members = JsonNode.Parse(payload)?.AsObject();
            var data = (string?)members?["json"];
            if (data is null || !key.Signed(data, (string?)members?["signature"] ?? ""))
            {
                throw Forged();
            }

            var purchase = JsonNode.Parse(data)!.AsObject();
            return ((string?)purchase["purchaseToken"] is { Length: > 0 } token ? token : throw Forged(),
                (string?)purchase["productId"] ?? "", (string?)purchase["orderId"] ?? "", Expiry(purchase["expiryTimeMillis"]));
        }
        catch (Exception error) when (error is System.Text.Json.JsonException or FormatException or InvalidOperationException or NullReferenceException)
        {
            throw Forged();
        }
    }

    /// <summary>The end of a subscription's period; a receipt that names one past the dates that exist is malformed.</summary>
    private static long? Expiry(JsonNode? member) => member is null
        ? null
        : Numbers.ReadTime(member) ?? throw new Refusal(Refusal.BadRequest, "The receipt's \"expiryTimeMillis\" is not a time.");

    private static Refusal Forged() => new(Refusal.InvalidSignature, "The receipt is not the store's.");
}
