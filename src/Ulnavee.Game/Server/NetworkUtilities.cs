using System.Collections;

namespace Ulnavee.Game.Server;

/// <summary>Finds out whether a site other than the game's server can be reached.</summary>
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

    private static IEnumerator Probe(string url, float timeout, Action<bool> callback)
    {
        var exchange = Device.Http.Send(HttpCall.Get(url));
        var deadline = Time.Now + timeout;
        yield return Wait.Until(() => exchange.IsDone || Time.Now >= deadline);

        if (exchange is { IsDone: true, Value.Error: { } error })
        {
            DebugLog.Error($"DOWNLOAD FROM {url} FAILED {error}");
        }

        callback(exchange is { IsDone: true, Value.IsSuccess: true });
    }
}
