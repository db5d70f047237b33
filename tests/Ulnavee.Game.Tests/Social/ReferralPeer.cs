using System.Net.Http;
using System.Security.Cryptography;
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
        var bytes = "{}"u8.ToArray();
        using var request = new HttpRequestMessage(HttpMethod.Post, "v2/link.login") { Content = new ByteArrayContent(bytes) };
        request.Headers.TryAddWithoutValidation(GameServerAPI.SignatureHeader, GameServerAPI.Sign(bytes));
        using var response = _http.Send(request);
        var login = JsonNode.Parse(response.Content.ReadAsStream())!["data"]!;
        (_session, Id) = ((string)login["session"]!, $"{login["id"]}");
    }

    public string Id { get; }

    /// <summary>A short invitation link of theirs, as the game would share it.</summary>
    public string ShortLink(string serverUrl) =>
        $"{serverUrl}referrals/smart-share?shl={(string)Ok("smart-share.generateShortLink", """{"i":"","t":"Come","d":"Play","f":""}""")!}";

    public void BecomeReferralOf(string id) => Ok("referral.add", $$"""{"id":"{{id}}"}""");

    /// <summary>Tells the server how far they have come, as a won level does.</summary>
    public void Report(string name, int points) => Ok("user.save", new JsonObject { ["name"] = name, ["aid"] = "4", ["level"] = 9, ["ref_score"] = points }.ToJsonString());

    public JsonArray Referrals() => Ok("referral.list", "{}")!.AsArray();

    public JsonNode? Me() => Ok("user.my", "{}");

    public void Dispose() => _http.Dispose();

    private JsonNode? Ok(string path, string body)
    {
        var answer = Send(path, body);
        return (string?)answer["status"] == "ok" ? answer["data"] : throw new InvalidOperationException($"{path}: {answer.ToJsonString()}");
    }

    private JsonNode Send(string path, string body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "referrals/" + path) { Content = new StringContent(body) };
        var key = Encoding.UTF8.GetBytes(NetworkSettings.Current.referralsSigningKey);
        request.Headers.TryAddWithoutValidation("x-user-id", Id);
        request.Headers.TryAddWithoutValidation("x-signature", Convert.ToBase64String(HMACSHA1.HashData(key, Encoding.UTF8.GetBytes(Id + body))));
        request.Headers.TryAddWithoutValidation("Authorization", "Session " + _session);
        using var response = _http.Send(request);
        return JsonNode.Parse(response.Content.ReadAsStream())!;
    }
}
