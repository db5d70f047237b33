using System.Net.Http;
using System.Text;
using System.Text.Json.Nodes;
using Ulnavee.Game.Server;
using Ulnavee.Game.Server.Requests;

namespace Ulnavee.Game.Tests.Social;

/// <summary>
/// Another player on the game's own server, speaking to the referral server as their game would: under their session, each
/// request signed over their id and its body.
/// </summary>
public sealed class ReferralPeer : IDisposable
{
    private readonly HttpClient _http;
    private readonly string _session;

    public ReferralPeer(HeadlessGame game)
    {
        _http = new HttpClient { BaseAddress = new Uri(game.Server.Url) };
        var login = GameRequest("link.login", session: null);
        (_session, Id) = ((string)login["session"]!, $"{login["id"]}");
    }

    public string Id { get; }

    /// <summary>A short invitation link of theirs, as the game would share it.</summary>
    public string ShortLink(string serverUrl) =>
        $"{serverUrl}referrals/smart-share?shl={(string)Ok("smart-share.generateShortLink", """{"i":"","t":"Come","d":"Play","f":""}""")!}";

    public void BecomeReferralOf(string id) => Ok("referral.add", $$"""{"id":"{{id}}"}""");

    /// <summary>
    /// Tells the server how far they have come, as won levels do: each earned a point and moved the level on, which their
    /// cloud save holds first.
    /// </summary>
    public void Report(string name, int points)
    {
        var upload = new JsonObject
        {
            ["state"] = new JsonObject { ["Progress"] = new JsonObject { ["Match3Level"] = points + 1 } },
            ["previous"] = 1,
        };
        var saved = Send("state.save", MessagePack.MessagePackSerializer.ConvertFromJson(upload.ToJsonString()), packed: true);
        if ((string?)saved["status"] != "ok")
        {
            throw new InvalidOperationException($"state.save: {saved.ToJsonString()}");
        }

        Ok("user.save", new JsonObject { ["name"] = name, ["aid"] = "4", ["level"] = points + 1, ["ref_score"] = points }.ToJsonString());
    }

    public JsonArray Referrals() => Ok("referral.list", "{}")!.AsArray();

    public JsonNode? Me() => Ok("user.my", "{}");

    /// <summary>Their friends on the game's server, by id.</summary>
    public List<string> Friends() => [.. GameRequest("ifriends.list", _session)["list"]!.AsArray().Select(friend => $"{friend!["id"]}")];

    public void Dispose() => _http.Dispose();

    private JsonNode? Ok(string path, string body) => ReferralRequest.Ok(_http, Id, _session, path, body);

    private JsonNode GameRequest(string path, string? session) => Send(path, "{}"u8.ToArray(), packed: false, session)["data"]!;

    private JsonNode Send(string path, byte[] bytes, bool packed) => Send(path, bytes, packed, _session);

    private JsonNode Send(string path, byte[] bytes, bool packed, string? session)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "v2/" + path) { Content = new ByteArrayContent(bytes) };
        if (packed)
        {
            request.Content.Headers.ContentType = new("application/msgpack");
        }

        request.Headers.TryAddWithoutValidation(GameServerAPI.SignatureHeader, GameServerAPI.Sign(bytes));
        if (session is not null)
        {
            request.Headers.TryAddWithoutValidation("Authorization", "Session " + session);
        }

        using var response = _http.Send(request);
        using var answer = response.Content.ReadAsStream();
        if (!packed)
        {
            return JsonNode.Parse(answer)!;
        }

        using var copy = new MemoryStream();
        answer.CopyTo(copy);
        return JsonNode.Parse(MessagePack.MessagePackSerializer.ConvertToJson(copy.ToArray()))!;
    }
}
