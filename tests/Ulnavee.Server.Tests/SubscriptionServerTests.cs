using System.Security.Cryptography;
using System.Text;
using Ulnavee.Server.Settings;
using Ulnavee.Server.Tests.Stores;

namespace Ulnavee.Server.Tests;

public class SubscriptionServerTests : ServerTest
{
    private static readonly string StoreKey = (string)SettingsFile.ReadShipped("settings.json")["storeKey"]!;

    [StoreFact]
    public async Task AVerifiedSubscriptionIsRecordedUntilItsPeriodEnds()
    {
        var (member, other) = (await Client.Login(), await Client.Login());
        var expires = Clock.Now.AddDays(7).ToUnixTimeMilliseconds();
        Assert.Equal(0, (await Verify(member, Receipt("sub-1", expires))).Code());

        var record = (await Get(member))["data"]!;
        Assert.Equal(("club_week", expires, 0), ((string?)record["product_id"], (long)record["expires_date_ts"]!, (int)record["auto_renew_status"]!));
        Assert.Null((await Get(other))["data"]);

        // The same receipt again, or an older one, keeps the period; once it is over there is no record.
        await Verify(member, Receipt("sub-1", expires));
        await Verify(member, Receipt("sub-0", Clock.Now.AddDays(1).ToUnixTimeMilliseconds()));
        Assert.Equal(expires, (long)(await Get(member))["data"]!["expires_date_ts"]!);
        Clock.Now = Clock.Now.AddDays(7).AddSeconds(1);
        Assert.Null((await Get(member))["data"]);
    }

    [StoreFact]
    public async Task AForgedPeriodIsRefusedAndRecordsNothing()
    {
        var player = await Client.Login();
        var forged = Receipt("sub-2", Clock.Now.AddYears(5).ToUnixTimeMilliseconds(), signedExpiry: Clock.Now.AddDays(7).ToUnixTimeMilliseconds());

        Assert.Equal(Refusal.InvalidSignature, (await Verify(player, forged)).Code());
        Assert.Null((await Get(player))["data"]);
    }

    private Task<JsonNode> Get(Player player) => Client.Post("subscription.get", "", player.BySession);

    private Task<JsonNode> Verify(Player player, string payload) => Client.Post(
        "purchase.verification",
        new JsonObject { ["level"] = 3, ["platform"] = "android", ["receipt"] = payload, ["gold"] = 0, ["iso"] = "EUR", ["amount"] = 2.99f }.ToJsonString(),
        player.BySession);

    /// <summary>A subscription's payload as the store writes it, signed under the store's key.</summary>
    /// <param name="signedExpiry">The period that was signed for, when another is put in its place.</param>
    private static string Receipt(string token, long expiry, long? signedExpiry = null)
    {
        string Data(long end) => new JsonObject
        {
            ["orderId"] = "TS." + token, ["productId"] = "club_week", ["purchaseToken"] = token, ["expiryTimeMillis"] = end, ["autoRenewing"] = false,
        }.ToJsonString();
        var signature = Convert.ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(StoreKey), Encoding.UTF8.GetBytes(Data(signedExpiry ?? expiry))));
        return new JsonObject { ["json"] = Data(expiry), ["signature"] = signature }.ToJsonString();
    }
}

[OnPostgres]
public sealed class SubscriptionServerTestsOnPostgres : SubscriptionServerTests;
