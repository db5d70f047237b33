using System.Net.Http;
using System.Text;
using System.Text.Json.Nodes;
using Ulnavee.Game.Server;
using Ulnavee.Game.Server.Requests;

namespace Ulnavee.Game.Tests.Social;

/// <summary>
/// A friend who plays on the game's own server, speaking to it over HTTP as another game would: it befriends the player,
/// sends lives and pleas for them, and reads its own inbox.
/// </summary>
public sealed class SocialFriend : IDisposable
{
    private readonly HttpClient _http;
    private readonly string _session;

    public SocialFriend(HeadlessGame game, string name)
    {
        _http = new HttpClient { BaseAddress = new Uri(game.Server.Url) };
        var login = Send("link.login", "{}");
        _session = (string)login["data"]!["session"]!;
        Id = $"{login["data"]!["id"]}";
        Ok("team.profile", new JsonObject { ["name"] = name, ["level"] = 20 });
    }

    public string Id { get; }

    public void BefriendThePlayer() => Ok("ifriends.connect", new JsonObject { ["friend_id"] = long.Parse(GameServer.Instance.GetActualId) });

    public void SendALife() => Gift(requests: false);

    public void AskForALife() => Gift(requests: true);

    /// <summary>What waits in the friend's own inbox: each row's sender and whether it is a plea.</summary>
    public List<(string From, bool IsRequest)> Inbox() =>
    [
        .. Ok("gifts_v2.all", []).AsArray().Select(row => ($"{row!["user"]}", (bool)row["isReq"]!)),
    ];

    public void Dispose() => _http.Dispose();

    private void Gift(bool requests) => Ok("gifts_v2.send", new JsonObject
    {
        ["to"] = new JsonArray(GameServer.Instance.GetActualId),
        ["typeId"] = 0,
        ["amount"] = 1,
        ["requests"] = requests,
    });

    private JsonNode Ok(string path, JsonObject body)
    {
        var answer = Send(path, body.ToJsonString());
        return (string?)answer["status"] == "ok" ? answer["data"]! : throw new InvalidOperationException($"{path}: {answer.ToJsonString()}");
    }

    private JsonNode Send(string path, string body)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        using var request = new HttpRequestMessage(HttpMethod.Post, "v2/" + path) { Content = new ByteArrayContent(bytes) };
        request.Headers.TryAddWithoutValidation(GameServerAPI.SignatureHeader, GameServerAPI.Sign(bytes));
        if (_session is not null)
        {
            request.Headers.TryAddWithoutValidation("Authorization", "Session " + _session);
        }

        using var response = _http.Send(request);
        return JsonNode.Parse(response.Content.ReadAsStream())!;
    }
}
