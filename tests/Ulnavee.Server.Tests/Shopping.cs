using System.Net;

namespace Ulnavee.Server.Tests;

/// <summary>Buys at the test store's selling side as the game's store does, and sends the receipt on as the game does.</summary>
internal static class Shopping
{
    public static async Task<(HttpStatusCode Status, JsonNode? Answer)> Charge(string store, string body)
    {
        using var http = new HttpClient();
        using var response = await http.PostAsync(store + "charge", new StringContent(body));
        return (response.StatusCode, JsonNode.Parse(await response.Content.ReadAsStringAsync()));
    }

    /// <summary>A new purchase's payload, the part of its receipt that the game sends the server.</summary>
    public static async Task<string> Buy(string store, string product)
    {
        var (status, answer) = await Charge(store, new JsonObject { ["product"] = product }.ToJsonString());
        Assert.Equal(HttpStatusCode.OK, status);
        return (string)JsonNode.Parse((string)answer!["receipt"]!)!["Payload"]!;
    }

    /// <summary>The purchase data that a payload holds, to be changed by a forger.</summary>
    public static JsonObject DataOf(string payload) => JsonNode.Parse((string)JsonNode.Parse(payload)!["json"]!)!.AsObject();

    /// <summary>A payload of these data with this signature.</summary>
    public static string Payload(JsonObject data, string signature) =>
        new JsonObject { ["json"] = data.ToJsonString(), ["signature"] = signature }.ToJsonString();

    public static Task<JsonNode> Verify(TestClient client, Player player, string payload, JsonNode? amount = null) => client.Post(
        "purchase.verification",
        new JsonObject { ["level"] = 3, ["platform"] = "android", ["receipt"] = payload, ["gold"] = 0, ["iso"] = "EUR", ["amount"] = amount ?? 4.99f }
            .ToJsonString(),
        player.BySession);
}
