using System.Net.Http;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Ulnavee.Game.Server;

namespace Ulnavee.Game.Tests.Social;

/// <summary>A request to the referral server as a game sends it: under the player's session, signed over their id and its body.</summary>
public static class ReferralRequest
{
    /// <summary>The answer's data, or a failure when its status is not "ok".</summary>
    public static JsonNode? Ok(HttpClient http, string id, string session, string path, string body)
    {
        var answer = Send(http, id, session, path, body);
        return (string?)answer["status"] == "ok" ? answer["data"] : throw new InvalidOperationException($"{path}: {answer.ToJsonString()}");
    }

    public static JsonNode Send(HttpClient http, string id, string session, string path, string body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "referrals/" + path) { Content = new StringContent(body) };
        var key = Encoding.UTF8.GetBytes(NetworkSettings.Current.referralsSigningKey);
        request.Headers.TryAddWithoutValidation("x-user-id", id);
        request.Headers.TryAddWithoutValidation("x-signature", Convert.ToBase64String(HMACSHA1.HashData(key, Encoding.UTF8.GetBytes(id + body))));
        request.Headers.TryAddWithoutValidation("Authorization", "Session " + session);
        using var response = http.Send(request);
        return JsonNode.Parse(response.Content.ReadAsStream())!;
    }
}
