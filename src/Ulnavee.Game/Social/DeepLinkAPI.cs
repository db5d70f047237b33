using Ulnavee.Game.Core.Utilities;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Ulnavee.Game.Server;

namespace Ulnavee.Game.Social;

/// <summary>
/// The link that the game was opened with, its parameters, and the invitation links that the game makes. A sender's id in
/// a link is signed with the deployment's link key, and every value put into a link is percent-encoded.
/// </summary>
public static class DeepLinkAPI
{
    private const string NotInited = "NOT_INITED";
    private const string LinkFormat = "{0}smart-share?tp=0&f={1}&lang={2}&t={3}&d={4}&i={5}&s={6}";
    private const string ShortLinkFormat = "{0}smart-share?shl={1}";

    public static string? referrer = NotInited;

    /// <summary>The launch link, read once a run.</summary>
    public static string? InitAndGetDeepLinkUrl()
    {
        if (referrer == NotInited)
        {
            referrer = GetIntentData();
        }

        return referrer;
    }

    /// <summary>The link that the command line named; empty for none.</summary>
    public static string GetIntentData() => Device.Launch.Link ?? "";

    /// <summary>A link's query, not decoded: only what follows the first "?" and precedes a second; a repeated name keeps its first value.</summary>
    public static Dictionary<string, string> GetParamsFromURI(string? uri)
    {
        var parameters = new Dictionary<string, string>();
        if (string.IsNullOrEmpty(uri) || uri.Split('?') is not [_, var query, ..])
        {
            return parameters;
        }

        foreach (var part in query.Split('&'))
        {
            if (part.Split('=') is [var name, var value])
            {
                parameters.TryAdd(name, value);
            }
        }

        return parameters;
    }

    /// <summary>One parameter of the launch link; with the check, only when the link's "s" signs its "f".</summary>
    public static string? GetParamFromLink(string paramName, bool checkSignature)
    {
        var link = InitAndGetDeepLinkUrl();
        DebugLog.Info("DeepLinkUrl" + link);
        var parameters = GetParamsFromURI(link);
        if (!checkSignature)
        {
            return parameters.GetValueOrDefault(paramName);
        }

        if (!parameters.TryGetValue(paramName, out var value) || !parameters.TryGetValue("s", out var sign) || !parameters.TryGetValue("f", out var from))
        {
            return null;
        }

        var sender = Uri.UnescapeDataString(from);
        if (!Matches(sign, GetSign(sender)) && !Matches(sign, GetDepricatedSign(sender)))
        {
            Log.Warning("Invalide signature");
            return null;
        }

        return Uri.UnescapeDataString(value);
    }

    /// <summary>The signature of a text under the deployment's link key: HMAC-SHA256, the first 32 hexadecimal digits.</summary>
    public static string GetSign(string text) => Sign(text, NetworkSettings.Current.linkSigningKey);

    /// <summary>The same under the key of earlier builds; empty when there was none, which no link matches.</summary>
    public static string GetDepricatedSign(string text) => Sign(text, NetworkSettings.Current.oldLinkSigningKey);

    /// <summary>The long invitation link, its sender signed.</summary>
    public static string GetLink(string fromUserId, string lang, string titleId, string imageId, string descriptionId) =>
        string.Format(
            CultureInfo.InvariantCulture,
            LinkFormat,
            ReferralsServer.Address,
            Uri.EscapeDataString(fromUserId),
            Uri.EscapeDataString(lang),
            Uri.EscapeDataString(descriptionId),
            Uri.EscapeDataString(titleId),
            Uri.EscapeDataString(imageId),
            GetSign(fromUserId));

    /// <summary>Asks the referral server for a short link; null when it could not make one.</summary>
    public static void GetShortLink(ReferralsServer server, string title, string imageUrl, string description, Action<string?> callback)
    {
        var address = ReferralsServer.Address;
        server.Request<SmartShareGenerateShortLinkRequestData, ServerResponse<string>>(
            new SmartShareGenerateShortLinkRequestData { i = imageUrl, t = title, d = description },
            ReferralsServer.API_SMART_SHARE_GENERATE_SHORT_LINK,
            response => callback(response.IsStatusOK && !string.IsNullOrEmpty(response.data)
                ? string.Format(CultureInfo.InvariantCulture, ShortLinkFormat, address, Uri.EscapeDataString(response.data))
                : null));
    }

    /// <summary>What a short link's code stands for; its "f" is the sender.</summary>
    public static void GetShortLinkData(ReferralsServer server, string link, Action<ServerResponse<SmartShareGenerateShortLinkRequestData>> callback) =>
        server.Request(new SmartShareGetShortLinkDataRequestData(Uri.UnescapeDataString(link)), ReferralsServer.API_SMART_SHARE_GET_SHORT_LINK_DATA, callback);

    /// <summary>The signature of a text under a key; empty without a key, which no link matches.</summary>
    public static string Sign(string text, string key) => key.Length == 0
        ? ""
        : Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(text)))[..32];

    private static bool Matches(string sent, string expected) =>
        expected.Length > 0 && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(sent.ToLowerInvariant()), Encoding.UTF8.GetBytes(expected));
}
