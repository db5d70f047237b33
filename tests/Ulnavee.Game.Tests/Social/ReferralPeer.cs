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

    /// <summary>Tells the server how far they have come, as won levels do: each earned a point and moved the level on.</summary>
    public void Report(string name, int points) =>
        Ok("user.save", new JsonObject { ["name"] = name, ["aid"] = "4", ["level"] = points + 1, ["ref_score"] = points }.ToJsonString());

    public JsonArray Referrals() => Ok("referral.list", "{}")!.AsArray();

    public JsonNode? Me() => Ok("user.my", "{}");

    /// <summary>Their friends on the game's server, by id.</summary>
    public List<string> Friends() => [.. GameRequest("ifriends.list", _session)["list"]!.AsArray().Select(friend => $"{friend!["id"]}")];

    public void Dispose() => _http.Dispose();

    private JsonNode? Ok(string path, string body) => ReferralRequest.Ok(_http, Id, _session, path, body);

    private JsonNode GameRequest(string path, string? session)
    {
        var bytes = "{}"u8.ToArray();
        using var request = new HttpRequestMessage(HttpMethod.Post, "v2/" + path) { Content = new ByteArrayContent(bytes) };
        request.Headers.TryAddWithoutValidation(GameServerAPI.SignatureHeader, GameServerAPI.Sign(bytes));
        if (session is not null)
        {
            request.Headers.TryAddWithoutValidation("Authorization", "Session " + session);
        }

        using var response = _http.Send(request);
        return JsonNode.Parse(response.Content.ReadAsStream())!["data"]!;
    }
}
