using System.Security.Cryptography;
using System.Text;
using Ulnavee.Server.Settings;
using Ulnavee.Server.Tests.Stores;

namespace Ulnavee.Server.Tests;

public class PurchaseTests : ServerTest
{
    private static readonly string StoreKey = (string)SettingsFile.ReadShipped("settings.json")["storeKey"]!;

    [StoreFact]
    public async Task AReceiptOfTheStoreIsGrantedToItsFirstSenderOnly()
    {
        var (buyer, stranger) = (await Client.Login(), await Client.Login());
        var receipt = Receipt("token-1", orderId: "TS.1");

        var first = await Verify(buyer, receipt);
        var again = await Verify(buyer, receipt);
        var stolen = await Verify(stranger, receipt);

        Assert.Equal(0, first.Code());
        Assert.False((bool)first["data"]!["test"]!);
        Assert.Equal((string?)first["data"]!["id"], (string?)again["data"]!["id"]);
        Assert.Equal(Refusal.InvalidSignature, stolen.Code());
    }

    [StoreTheory]
    [InlineData("changed data")]
    [InlineData("another key")]
    [InlineData("no payload")]
    [InlineData("no token")]
    public async Task AReceiptThatTheStoreDidNotSignIsRefused(string fault)
    {
        var player = await Client.Login();
        var receipt = fault switch
        {
            "changed data" => Receipt("token-2", "TS.2", product: "coins_pack_6"),
            "another key" => Receipt("token-2", "TS.2", key: "not the store's"),
            "no payload" => "not json",
            _ => Receipt("", "TS.2"),
        };

        Assert.Equal(Refusal.InvalidSignature, (await Verify(player, receipt)).Code());
    }

    [StoreFact]
    public async Task APurchaseWithoutAnOrderIsATest()
    {
        var answer = await Verify(await Client.Login(), Receipt("token-3", orderId: ""));

        Assert.True((bool)answer["data"]!["test"]!);
    }

    private Task<JsonNode> Verify(Player player, string payload) => Client.Post(
        "purchase.verification",
        new JsonObject { ["level"] = 3, ["platform"] = "android", ["receipt"] = payload, ["gold"] = 0, ["iso"] = "EUR", ["amount"] = 4.99f }.ToJsonString(),
        player.BySession);

    /// <summary>A payload as the store writes it: the purchase data and its signature under the store's key.</summary>
    /// <param name="product">A product put in place of the one that was signed for.</param>
    private static string Receipt(string token, string orderId, string? key = null, string? product = null)
    {
        string Data(string productId) => new JsonObject { ["orderId"] = orderId, ["productId"] = productId, ["purchaseToken"] = token }.ToJsonString();
        var signature = Convert.ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key ?? StoreKey), Encoding.UTF8.GetBytes(Data("coins_pack_2"))));
        return new JsonObject { ["json"] = Data(product ?? "coins_pack_2"), ["signature"] = signature }.ToJsonString();
    }
}
