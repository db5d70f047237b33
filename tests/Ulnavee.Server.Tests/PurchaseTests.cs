/*
 * Checks which receipts the server grants, to whom, and what the store agrees to sell. Tests buy
 * from the test store beside the server through Shopping.Buy and send the receipt with
 * Shopping.Verify. Forged receipts start from the data of a real one, changed by Changed and
 * signed again by one of the helpers at the end. Several tests finish by sending the genuine
 * receipt, to show that a refused attempt did not claim it.
 */
using System.Net;
using System.Security.Cryptography;
using Ulnavee.Server.Settings;
using Ulnavee.Server.Store;
using Ulnavee.Server.Tests.Stores;

namespace Ulnavee.Server.Tests;

public class PurchaseTests : ServerTest
{
    /// <summary>The secret that older games shipped for the test store to sign with, and their servers checked with.</summary>
    private const string OldStoreKey = "47YBWqxPVp6IkUdQ4dUhdDifx3MvZkOf6V3n0pnBjoaJLoJIdkijrvwp05lQHuy";

    /// <summary>
    /// The base constructor reads this to start Seller and to give the server its public key, so
    /// Seller is not null in these tests.
    /// </summary>
    protected override bool SellsInTheStore => true;

    [StoreFact]
    public async Task AReceiptOfTheStoreIsGrantedToItsFirstSenderOnly()
    {
        var (buyer, stranger) = (await Client.Login(), await Client.Login());
        var receipt = await Shopping.Buy(Seller!.Url, "coins_pack_2");

        // The order matters: the first sender claims the receipt, the same player then gets the
        // same grant back, and only after that does the stranger try.
        var first = await Shopping.Verify(Client, buyer, receipt);
        var again = await Shopping.Verify(Client, buyer, receipt);
        var stolen = await Shopping.Verify(Client, stranger, receipt);

        Assert.Equal(0, first.Code());
        Assert.False((bool)first["data"]!["test"]!);
        Assert.Equal((string?)first["data"]!["id"], (string?)again["data"]!["id"]);
        Assert.Equal(Refusal.InvalidSignature, stolen.Code());
    }

    /// <summary>Whatever a game ships, or a player can make, signs no receipt that the server grants.</summary>
    [StoreTheory]
    [InlineData("changed product")]
    [InlineData("made-up product, old store key")]
    [InlineData("subscription to 9999, old store key")]
    [InlineData("server's request key")]
    [InlineData("referrals' request key")]
    [InlineData("a key of the player's own")]
    [InlineData("no payload")]
    [InlineData("no token")]
    public async Task AReceiptThatTheStoreDidNotSignIsRefused(string fault)
    {
        var player = await Client.Login();
        var bought = await Shopping.Buy(Seller!.Url, "coins_pack_2");
        var data = Shopping.DataOf(bought);
        // Each case breaks one thing. "changed product" keeps the real signature over other data,
        // and the cases with a key sign with one that is not the store's. "no token", the last
        // arm, is signed with the store's real key, so only its empty purchase token can get it
        // refused.
        var receipt = fault switch
        {
            "changed product" => Shopping.Payload(Changed(data, "productId", "coins_pack_6"), (string)JsonNode.Parse(bought)!["signature"]!),
            "made-up product, old store key" => Hmac(Changed(data, "productId", "gems_by_the_million"), OldStoreKey),
            "subscription to 9999, old store key" =>
                Hmac(Changed(Changed(data, "productId", "club_month"), "expiryTimeMillis", 253402300799000), OldStoreKey),
            "server's request key" => Hmac(data, (string)SettingsFile.ReadShipped("settings.json")["signingKey"]!),
            "referrals' request key" => Hmac(data, (string)SettingsFile.ReadShipped("referrals.json")["requestKey"]!),
            "a key of the player's own" => SignedByAnotherStore(data),
            "no payload" => "not json",
            _ => await SignedByTheStore(Changed(data, "purchaseToken", "")),
        };

        Assert.Equal(Refusal.InvalidSignature, (await Shopping.Verify(Client, player, receipt)).Code());
        // The untouched receipt is still granted to the same player, so the refused one used
        // nothing up.
        Assert.Equal(0, (await Shopping.Verify(Client, player, bought)).Code());
    }

    [StoreFact]
    public async Task TheStoreSellsOnlyWhatItLists()
    {
        var (unknown, _) = await Shopping.Charge(Seller!.Url, """{"product": "gems_by_the_million"}""");
        var (nameless, _) = await Shopping.Charge(Seller!.Url, """{"product": 7}""");
        var (broken, _) = await Shopping.Charge(Seller!.Url, "{ not json");

        // A product that isn't listed is not found, while a product that is no string, or a body
        // that is no JSON, is a bad request.
        Assert.Equal((HttpStatusCode.NotFound, HttpStatusCode.BadRequest, HttpStatusCode.BadRequest), (unknown, nameless, broken));
    }

    [StoreFact]
    public async Task APurchaseWithoutAnOrderIsATest()
    {
        // Changing the order breaks the store's signature, so the data has to be signed again with
        // the store's own key.
        var data = Changed(Shopping.DataOf(await Shopping.Buy(Seller!.Url, "coins_pack_2")), "orderId", "");

        var answer = await Shopping.Verify(Client, await Client.Login(), await SignedByTheStore(data));

        Assert.True((bool)answer["data"]!["test"]!);
    }

    /// <summary>The price that the game reports is kept with the purchase: a number of a price's size, or nothing is claimed.</summary>
    [StoreTheory]
    [InlineData("\"4.99\"")]
    [InlineData("{\"price\": 4.99}")]
    [InlineData("-1")]
    [InlineData("1e300")]
    [InlineData("\"x\"")]
    public async Task AnAmountThatIsNoPriceIsRefusedAndClaimsNothing(string amount)
    {
        var player = await Client.Login();
        var receipt = await Shopping.Buy(Seller!.Url, "coins_pack_2");

        // Parsing the amount keeps its JSON type: the first row sends a string in quotes and the
        // second an object, not numbers.
        Assert.Equal(Refusal.BadRequest, (await Shopping.Verify(Client, player, receipt, JsonNode.Parse(amount))).Code());
        // Another player can still have the receipt granted with a proper price. Had the refused
        // request claimed it, this one would be refused.
        Assert.Equal(0, (await Shopping.Verify(Client, await Client.Login(), receipt, 449)).Code());
    }

    private static JsonObject Changed(JsonObject data, string member, JsonNode value)
    {
        // Works on a copy, so the caller's data stays as the store gave it and can be used again.
        var changed = data.DeepClone().AsObject();
        changed[member] = value;
        return changed;
    }

    /// <summary>
    /// Signs the UTF-8 bytes of the data's JSON text with HMAC-SHA256, where anyone who knows the
    /// key can also sign.
    /// </summary>
    private static string Hmac(JsonObject data, string key) => Shopping.Payload(
        data, Convert.ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(data.ToJsonString()))));

    private static string SignedByAnotherStore(JsonObject data)
    {
        // Makes a new key pair for each call, so the signature is well formed but does not match
        // the public key that the server was given.
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        return Shopping.Payload(data, Convert.ToBase64String(key.SignData(Encoding.UTF8.GetBytes(data.ToJsonString()), HashAlgorithmName.SHA256)));
    }

    /// <summary>Plays the store's part with its own key, for data that the store itself never makes.</summary>
    private Task<string> SignedByTheStore(JsonObject data)
    {
        // Opens the folder that the base constructor gave to the store as its data folder, and so
        // signs with the store's key.
        using var signer = ReceiptSigner.Open(PathOf("store"));
        return Task.FromResult(Shopping.Payload(data, signer.Sign(data.ToJsonString())));
    }
}
