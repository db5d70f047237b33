/*
 * Sends broken, oversized and misdirected requests and checks that each is answered with the
 * proper refusal code. The tests for saves first store a good one with 7 coins, then upload a
 * doubtful one and load again, so the coins tell whether the good save was kept. Uploads name the
 * date of that good save as their previous one, which leaves the content as the reason for a
 * refusal.
 */
using System.Net;
using MessagePack;
using Ulnavee.Server.Tests.Stores;

namespace Ulnavee.Server.Tests;

public class BadInputTests : ServerTest
{
    [StoreTheory]
    [InlineData("link.login", "")]
    [InlineData("link.login", "[1]")]
    [InlineData("link.login", """{"token": "cut""")]
    [InlineData("link.login", """{"token": 5}""")]
    [InlineData("link.login", """{"token": "a", "token": "b"}""")]
    [InlineData("link.login", """{"token": "\ud800"}""")]
    [InlineData("link.service", """{"service": "session", "token": "mine"}""")]
    [InlineData("i-event", "{}")]
    [InlineData("skill/create", """{"startCount": 1e99}""")]
    public async Task MalformedJsonIsRefused(string path, string body)
    {
        var player = await Client.Login();

        // Linking takes the token and the other paths get the session, so a refusal comes from the
        // body and not from the credentials.
        var answer = await Client.Post(path, body, path == "link.service" ? player.ByToken : player.BySession);

        Assert.Equal(Refusal.BadRequest, answer.Code());
    }

    [StoreFact]
    public async Task NoDamagedUploadTroublesTheServerOrReplacesTheSave()
    {
        var player = await Client.Login();
        var date = (long)(await Client.Save(player, coins: 7, previous: 1))["data"]!["date"]!;
        var whole = MessagePackSerializer.ConvertFromJson($$"""{"previous": {{date}}, "state": {"a": [1, "two", 3.5]} }""");
        // The first entries are every proper prefix of a valid upload, from zero bytes to one
        // short of the whole. The complete upload is left out because it would be accepted and
        // replace the save.
        byte[][] uploads =
        [
            .. Enumerable.Range(0, whole.Length).Select(length => whole[..length]),
            MessagePackSerializer.ConvertFromJson($$"""{"previous": {{date}}, "state": null}"""),
            [0x81, 0xA1, (byte)'x', .. Enumerable.Repeat((byte)0x91, 500_000), 0xC0],
            [0xDF, 0xFF, 0xFF, 0xFF, 0xFF],
            [0x81, 0xA1, (byte)'x', 0xDB, 0xFF, 0xFF, 0xFF, 0xFF],
            [0x81, 0xDB, 0xFF, 0xFF, 0xFF, 0xFF],
            [0x81, 0xA1, (byte)'x', 0xC1],
        ];

        foreach (var upload in uploads)
        {
            Assert.Equal(Refusal.BadRequest, (await Client.Post("state.save", upload, player.BySession, packed: true)).Code());
        }

        Assert.Equal(7, (int)(await Client.Load(player))["state"]!["Coins"]!);
    }

    [StoreTheory]
    [InlineData(32, true)]
    [InlineData(33, false)]
    [InlineData(30_000, false)]
    public async Task ASaveNestedTooDeeplyForTheGameIsNotStored(int depth, bool stored)
    {
        var player = await Client.Login();
        var date = (long)(await Client.Save(player, coins: 7, previous: 1))["data"]!["date"]!;
        // Builds depth levels: depth - 1 repeated wrappers around one innermost value. For 32 that
        // is 31 wrappers and the core, the deepest state still stored; 33 is refused.
        byte[] nested = [.. Enumerable.Range(1, depth - 1).SelectMany(static _ => new byte[] { 0x81, 0xA1, (byte)'a' }), 0x80];
        byte[] upload = [0x82, .. MessagePackSerializer.Serialize("previous"), .. MessagePackSerializer.Serialize(date), .. MessagePackSerializer.Serialize("state"), .. nested];

        var answer = await Client.Post("state.save", upload, player.BySession, packed: true);

        Assert.Equal(stored ? 0 : Refusal.BadRequest, answer.Code());
        // The nested state has no Coins, so a missing value means that it replaced the first save,
        // and a value still present means that it was turned away.
        Assert.Equal(stored, (await Client.Load(player))["state"]!["Coins"] is null);
    }

    [StoreFact]
    public async Task BodiesAreBounded()
    {
        // The body is two bytes over the limit. Leading spaces are valid in JSON, so its size is
        // what gets it refused.
        var answer = await Client.Post("link.login", new string(' ', Api.DefaultBodyLimit) + "{}");

        Assert.Equal(Refusal.TooLarge, answer.Code());
    }

    /// <summary>
    /// The second row is a real path called with the wrong method; it is answered as not found,
    /// just like a path that does not exist.
    /// </summary>
    [StoreTheory]
    [InlineData("POST", "v2/no.such.thing")]
    [InlineData("GET", "v2/link.login")]
    [InlineData("GET", "")]
    public async Task AnUnknownAddressGetsAnEnvelopeToo(string method, string path)
    {
        using var answer = await Client.Http.SendAsync(new HttpRequestMessage(new HttpMethod(method), path));

        Assert.Equal(HttpStatusCode.NotFound, answer.StatusCode);
        Assert.Equal(Refusal.NotFound, JsonNode.Parse(await answer.Content.ReadAsStringAsync())!.Code());
    }
}
