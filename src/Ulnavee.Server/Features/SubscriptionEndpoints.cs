using System.Globalization;

namespace Ulnavee.Server.Features;

/// <summary>
/// Each player's subscription: the verified purchase of a subscription product records it with the end of its paid period, as
/// the store's signed receipt states it, and "subscription.get" answers with the record while that period runs, and with no
/// data once it is over or when there was none. The game asks at every launch and after a period ends.
/// </summary>
public static class SubscriptionEndpoints
{
    public static void Map(Api api)
    {
        api.Database.Migrate("subscriptions", """
            CREATE TABLE IF NOT EXISTS subscriptions (
                account BIGINT PRIMARY KEY REFERENCES accounts ON DELETE CASCADE,
                product TEXT NOT NULL,
                token TEXT NOT NULL,
                expires BIGINT NOT NULL,
                test BIGINT NOT NULL)
            """);
        api.Post("subscription.get", Access.Session, call => Get(api, call));
    }

    /// <summary>
    /// Records a verified subscription purchase. A receipt sent again keeps its record; an older one never replaces a period
    /// that ends later.
    /// </summary>
    /// <param name="expires">The end of the paid period, in unix milliseconds.</param>
    public static void Record(Api api, long player, string token, string product, long expires, bool test) =>
        api.Database.Execute($"""
            INSERT INTO subscriptions (account, product, token, expires, test)
            VALUES ({player}, {product}, {token}, {expires}, {(test ? 1 : 0)})
            ON CONFLICT (account) DO UPDATE SET product = excluded.product, token = excluded.token, expires = excluded.expires,
                test = excluded.test
            WHERE excluded.expires > subscriptions.expires
            """);

    private static JsonObject? Get(Api api, Call call)
    {
        var now = api.Now;
        var found = api.Database.Query($"""
            SELECT product, token, expires, test FROM subscriptions WHERE account = {call.Player} AND expires > {now}
            """, row => (Product: row.GetString(0), Token: row.GetString(1), Expires: row.GetInt64(2), Test: row.GetInt64(3)));
        if (found is not [var record])
        {
            return null;
        }

        return new JsonObject
        {
            ["product_id"] = record.Product,
            ["latest_receipt"] = "",
            ["expires_date"] = Numbers.ToDate(record.Expires).ToString("u", CultureInfo.InvariantCulture),
            ["expires_date_ts"] = Numbers.ToDate(record.Expires).ToUnixTimeMilliseconds(),
            ["original_transaction_id"] = record.Token,
            ["environment"] = record.Test == 1 ? "Sandbox" : "Production",
            ["platform"] = "GooglePlay",
            ["auto_renew_status"] = 0,
        };
    }
}
