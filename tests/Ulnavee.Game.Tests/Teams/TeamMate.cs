using System.Globalization;
using System.Net.Http;
using System.Text;
using System.Text.Json.Nodes;
using Ulnavee.Game.Server;
using Ulnavee.Game.Server.Requests;
using Ulnavee.Game.Tests.Social;

namespace Ulnavee.Game.Tests.Teams;

/// <summary>
/// A second player on the game's own server, speaking to it over HTTP as another game would: it logs in, uploads a save of
/// its level and coins, tells its name and level, and uses the same team requests under its own session.
/// </summary>
public sealed class TeamMate : IDisposable
{
    private readonly HttpClient _http;
    private readonly string _session;

    public TeamMate(HeadlessGame game, string name, int level = 40, int rating = 0, int coins = 0)
    {
        _http = new HttpClient { BaseAddress = new Uri(game.Server.Url) };
        var login = Send("link.login", "{}");
        _session = (string)login["data"]!["session"]!;
        Id = $"{login["data"]!["id"]}";
        UploadSave(level, coins);
        Ok("team.profile", new JsonObject { ["name"] = name, ["level"] = level, ["rating"] = rating });
    }

    public string Id { get; }

    public int Found(string name, int type = 0) => (int)Ok("team.create", new JsonObject { ["name"] = name, ["tt"] = type })["tid"]!;

    public void Join(int teamId) => Ok("team.join", new JsonObject { ["teamId"] = teamId });

    public void Say(string text) => Ok("team.chat.send", new JsonObject { ["subject"] = "message", ["text"] = text });

    /// <summary>Gives coins of the mate's save to its team, under a request id of its own.</summary>
    public void Donate(int coins) => Ok("team.add-values", new JsonObject { ["cn"] = coins, ["rid"] = Guid.NewGuid().ToString("N") });

    public void Kick(string userId) => Ok("team.kick", new JsonObject { ["userId"] = userId });

    public void Help(long messageId) => Ok("team.chat.edit", new JsonObject { ["id"] = messageId, ["type"] = "giftHelp" });

    public JsonNode MyTeam() => Ok("team.my", []);

    public JsonArray Chat() => Ok("team.chat.messages", [])["messages"]!.AsArray();

    /// <summary>Opens the player's invitation link and befriends them, as a friend whom the player invited would.</summary>
    public void BefriendThePlayer()
    {
        var player = GameServer.Instance;
        var code = (string)ReferralRequest.Ok(_http, player.GetActualId, player.GetCurrentSessionId(), "smart-share.generateShortLink",
            """{"i":"","t":"Come","d":"Play","f":""}""")!;
        ReferralRequest.Ok(_http, Id, _session, "smart-share.getShortLinkData", $$"""{"shl":"{{code}}"}""");
        Ok("ifriends.connect", new JsonObject { ["friend_id"] = long.Parse(player.GetActualId, CultureInfo.InvariantCulture) });
    }

    /// <summary>Any request of the game's, under the mate's session; its data, or a failure.</summary>
    public JsonNode Call(string path, JsonObject body) => Ok(path, body);

    public void Dispose() => _http.Dispose();

    private JsonNode Ok(string path, JsonObject body)
    {
        var answer = Send(path, body.ToJsonString());
        return (string?)answer["status"] == "ok" ? answer["data"]! : throw new InvalidOperationException($"{path}: {answer.ToJsonString()}");
    }

    /// <summary>What the server knows of the mate's progress comes from its cloud save, as for any player.</summary>
    private void UploadSave(int level, int coins)
    {
        var upload = new JsonObject
        {
            ["state"] = new JsonObject { ["Progress"] = new JsonObject { ["Match3Level"] = level, ["Coins"] = coins } },
            ["previous"] = 1,
        };
        var answer = Send("state.save", MessagePack.MessagePackSerializer.ConvertFromJson(upload.ToJsonString()), "application/msgpack");
        if ((string?)answer["status"] != "ok")
        {
            throw new InvalidOperationException($"state.save: {answer.ToJsonString()}");
        }
    }

    private JsonNode Send(string path, string body) => Send(path, Encoding.UTF8.GetBytes(body), null);

    private JsonNode Send(string path, byte[] bytes, string? contentType)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "v2/" + path) { Content = new ByteArrayContent(bytes) };
        if (contentType is not null)
        {
            request.Content.Headers.ContentType = new(contentType);
        }

        request.Headers.TryAddWithoutValidation(GameServerAPI.SignatureHeader, GameServerAPI.Sign(bytes));
        if (_session is not null)
        {
            request.Headers.TryAddWithoutValidation("Authorization", "Session " + _session);
        }

        using var response = _http.Send(request);
        using var answer = response.Content.ReadAsStream();
        return contentType is null
            ? JsonNode.Parse(answer)!
            : JsonNode.Parse(MessagePack.MessagePackSerializer.ConvertToJson(ReadAll(answer)))!;
    }

    private static byte[] ReadAll(Stream stream)
    {
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
