using System.Collections;
using Ulnavee.Game.Core.Utilities;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Ulnavee.Game.Server;
using Ulnavee.Game.Server.Requests;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Social;

/// <summary>
/// The client of the referral server for one player: every request is a POST of a JSON body, signed over the player's id
/// and the body, under the game's session. The callback always comes, with a status other than "ok" on any failure.
/// </summary>
public sealed class ReferralsServer(string userId)
{
    public const string X_SIGNATURE_HEADER = "x-signature";
    public const string X_USER_HEADER = "x-user-id";
    public const string CONTENT_TYPE_HEADER = "Content-Type";
    public const string APPLICATION_JSON = "application/json";

    public const string API_GET_MY_USER = "user.my";
    public const string API_SAVE_USER = "user.save";
    public const string API_FIND_USER = "user.find";
    public const string API_ADD_REFERRAL = "referral.add";
    public const string API_REMOVE_REFERRAL = "referral.remove";
    public const string API_REFERRAL_LIST = "referral.list";
    public const string API_TAKE_REFERRAL = "referral.take";
    public const string API_SMART_SHARE_CHECK = "smart-share.check";
    public const string API_SMART_SHARE_GENERATE_SHORT_LINK = "smart-share.generateShortLink";
    public const string API_SMART_SHARE_GET_SHORT_LINK_DATA = "smart-share.getShortLinkData";

    private const float Timeout = 600f;

    private static readonly JsonSerializerOptions Reading = new() { IncludeFields = true };

    public string userId = userId ?? "";

    /// <summary>The referral server's address, with its final slash: beside the game server when the game was told where that is.</summary>
    public static string Address =>
        Device.Launch.ServerUrl is { } server ? server + "referrals/" : ResourceManager.GetGeneralSettings().GetCurrentEnvironmentSettings()?.referralsServerUrl ?? "";

    public void Request<TRequest, TResponse>(TRequest? requestData, string path, Action<TResponse>? callback)
        where TRequest : ReferralRequestData
        where TResponse : BaseServerResponse, new() =>
        Post(path, requestData?.ToString() ?? "{}", callback);

    /// <summary>A body written by hand, such as the profile of "user.save".</summary>
    public void Post<TResponse>(string path, string body, Action<TResponse>? callback)
        where TResponse : BaseServerResponse, new() =>
        ReferralsSingleton.GetInstance().StartRoutine(Exchange(path, body, callback));

    /// <summary>HMAC-SHA1 of the input under the key, as Base64.</summary>
    public static string ComputeHmac(string input, string key) =>
        Convert.ToBase64String(HMACSHA1.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(input)));

    private IEnumerator Exchange<TResponse>(string path, string body, Action<TResponse>? callback)
        where TResponse : BaseServerResponse, new()
    {
        var call = HttpCall.Post(Address + path, Encoding.UTF8.GetBytes(body)) with { Timeout = Timeout };
        call.Headers[X_SIGNATURE_HEADER] = ComputeHmac(userId + body, NetworkSettings.Current.referralsSigningKey);
        call.Headers[X_USER_HEADER] = userId;
        call.Headers[CONTENT_TYPE_HEADER] = APPLICATION_JSON;
        call.Headers["Authorization"] = "Session " + GameServer.Instance.GetCurrentSessionId();
        var exchange = Device.Http.Send(call);
        yield return exchange;
        var answer = exchange.Value;
        if (answer.IsNetworkError)
        {
            var failed = new TResponse();
            failed.SetStatus(answer.Error);
            callback?.Invoke(failed);
            yield break;
        }

        DebugLog.Info($"{path} {TrafficLog.Redact(body)} {TrafficLog.Redact(answer.Text)}");
        if (callback is not null)
        {
            callback(Read<TResponse>(answer.Text));
        }
    }

    private static TResponse Read<TResponse>(string text)
        where TResponse : BaseServerResponse, new()
    {
        try
        {
            return JsonSerializer.Deserialize<TResponse>(text, Reading) ?? new TResponse();
        }
        catch (JsonException)
        {
            var unreadable = new TResponse();
            unreadable.SetStatus(BaseServerResponse.STATUS_ERROR);
            return unreadable;
        }
    }
}
