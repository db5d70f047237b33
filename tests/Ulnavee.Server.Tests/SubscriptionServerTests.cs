/*
 * Checks how a bought subscription is verified, recorded and read back. Each test takes a receipt
 * from the seller, or alters one, sends it through Shopping.Verify and reads the account's record
 * through Get, where null data means that no subscription runs. Tests set the clock themselves, so
 * a week passes without waiting. The derived class at the end runs the same tests on PostgreSQL.
 */
using Ulnavee.Server.Store;
using Ulnavee.Server.Tests.Stores;

namespace Ulnavee.Server.Tests;

public class SubscriptionServerTests : ServerTest
{
    protected override bool SellsInTheStore => true;

    [StoreFact]
    public async Task AVerifiedSubscriptionIsRecordedUntilItsPeriodEnds()
    {
        var (member, other) = (await Client.Login(), await Client.Login());
        var bought = Clock.Now;
        var week = await Shopping.Buy(Seller!.Url, "club_week");
        // A week bought six days earlier still has a day to run, so this receipt is current but
        // ends six days before the other.
        Clock.Now = bought.AddDays(-6);
        var older = await Shopping.Buy(Seller!.Url, "club_week");
        Clock.Now = bought;
        Assert.Equal(0, (await Shopping.Verify(Client, member, week)).Code());

        var expires = bought.AddDays(7).ToUnixTimeMilliseconds();
        var record = (await Get(member))["data"]!;
        Assert.Equal(("club_week", expires, 0), ((string?)record["product_id"], (long)record["expires_date_ts"]!, (int)record["auto_renew_status"]!));
        Assert.Null((await Get(other))["data"]);

        // The same receipt again, or an older one, keeps the period; once it is over there is no record.
        await Shopping.Verify(Client, member, week);
        await Shopping.Verify(Client, member, older);
        Assert.Equal(expires, (long)(await Get(member))["data"]!["expires_date_ts"]!);
        Clock.Now = bought.AddDays(7).AddSeconds(1);
        Assert.Null((await Get(member))["data"]);
    }

    [StoreFact]
    public async Task AForgedPeriodIsRefusedAndRecordsNothing()
    {
        var player = await Client.Login();
        var bought = await Shopping.Buy(Seller!.Url, "club_week");
        var data = Shopping.DataOf(bought);
        data["expiryTimeMillis"] = 253402300799000;
        // The signature still belongs to the data before the change, so it no longer matches.
        var forged = Shopping.Payload(data, (string)JsonNode.Parse(bought)!["signature"]!);

        Assert.Equal(Refusal.InvalidSignature, (await Shopping.Verify(Client, player, forged)).Code());
        Assert.Null((await Get(player))["data"]);
    }

    [StoreFact]
    public async Task APeriodThatEndsPastAnyDateIsRefusedAndOneStoredBeforeStillAnswers()
    {
        // A store that signs a period without end, as a broken one might.
        var player = await Client.Login();
        var data = Shopping.DataOf(await Shopping.Buy(Seller!.Url, "club_week"));
        data["expiryTimeMillis"] = long.MaxValue;
        using (var store = ReceiptSigner.Open(PathOf("store")))
        {
            // The changed data is signed anew, so the refusal is BadRequest, for the period, and
            // not InvalidSignature as for a forged receipt.
            var endless = Shopping.Payload(data, store.Sign(data.ToJsonString()));
            Assert.Equal(Refusal.BadRequest, (await Shopping.Verify(Client, player, endless)).Code());
        }

        Assert.Null((await Get(player))["data"]);

        // Such a period was stored before the receipts' times were bounded: the account must not fail for it for good.
        Store.Execute(PathOf("data"), $"INSERT INTO subscriptions (account, product, token, expires, test) VALUES ({player.Id}, 'club_week', 'sub-3', {long.MaxValue}, 0)");
        // The stored long.MaxValue is answered as Numbers.LatestTime, in the text and the number
        // alike.
        var record = (await Get(player))["data"]!;
        Assert.Equal(("9999-12-31 23:59:59Z", Numbers.LatestTime), ((string?)record["expires_date"], (long)record["expires_date_ts"]!));
    }

    private Task<JsonNode> Get(Player player) => Client.Post("subscription.get", "", player.BySession);
}

/// <summary>
/// The mark stands on this class alone, since OnPostgresAttribute.IsOn does not look at base
/// classes.
/// </summary>
[OnPostgres]
public sealed class SubscriptionServerTestsOnPostgres : SubscriptionServerTests;
