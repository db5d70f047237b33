/*
 * Finds out over Device.Http whether a page can be reached, and fetches profile pictures. The two
 * checks start Probe on the singleton that CreateInstance provides and report a bool through the
 * callback, while LoadFBAvatar only returns its routine, so nothing is sent until the caller runs
 * it.
 */
using System.Collections;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;

namespace Ulnavee.Game.Server;

/// <summary>Requests to the social network's own sites: whether they can be reached, and profile pictures.</summary>
public sealed class NetworkUtilities : ComponentSingleton<NetworkUtilities>
{
    private const float ProbeTimeout = 5f;

    private static string SocialProbeUrl => NetworkSettings.Current.socialProbeUrl is { Length: > 0 } url
        ? url
        : ConstantsNetwork.GetRequestURL(ConstantsNetwork.VERSIONS);

    public static void CheckFBInternetConnection(Action<bool> callback) =>
        CheckInternetConnection(SocialProbeUrl, ProbeTimeout, callback);

    public static void CheckInternetConnection(string url, float timeout, Action<bool> callback) =>
        CreateInstance(dontDestroyOnLoad: true).StartRoutine(Probe(url, timeout, callback));

    /// <summary>A routine that fetches a profile picture. It never calls back when there is none to be had.</summary>
    public static IEnumerator LoadFBAvatar(int imageSize, string fbId, Action<Sprite> callback)
    {
        // Escaping keeps a slash or question mark in the id from changing the path or the query.
        var path = $"{Uri.EscapeDataString(fbId)}/picture?type=square&height={imageSize}&width={imageSize}";
        var exchange = Device.Http.Send(HttpCall.Get(NetworkSettings.Current.SocialPictureUrl + path));
        yield return exchange;

        if (!exchange.Value.IsSuccess)
        {
            Log.Info($"Error: {exchange.Value.Error}");
        }
        else if (Texture.Decode(exchange.Value.Body) is { } picture)
        {
            callback(new Sprite(picture));
        }
    }

    private static IEnumerator Probe(string url, float timeout, Action<bool> callback)
    {
        var exchange = Device.Http.Send(HttpCall.Get(url));
        var deadline = Time.Now + timeout;
        // The wait ends with the answer or at the deadline, whichever comes first. A request still
        // open then is reported as false below, without a log line.
        yield return Wait.Until(() => exchange.IsDone || Time.Now >= deadline);

        if (exchange is { IsDone: true, Value.Error: { } error })
        {
            DebugLog.Error($"DOWNLOAD FROM {url} FAILED {error}");
        }

        callback(exchange is { IsDone: true, Value.IsSuccess: true });
    }
}
