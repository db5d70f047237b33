using static Ulnavee.Game.Analytics.Vocabulary.AnalyticsConstants;

namespace Ulnavee.Game.Analytics.Delivery;

// TODO(analytics): purchases and their validation, product movements, the device's identity and the support pages.
/// <summary>The bridge to our back office, which stores every named event.</summary>
public static class BackOffice
{
    public static bool LogEnable { get; set; }

    public static string GameUserId { set => Call("setGameUserId", "id", value); }

    public static string TrackerId { set => Call("setTrackerId", "id", value); }

    public static string Referrer { set => Call("setReferrer", "referrer", value); }

    public static string PushToken { set => Call("setPushToken", DTD_PARAM_TOKEN, value); }

    public static void AppOpen(string appId) => Call("appOpen", "appId", appId);

    public static void InitFAQ() => SendEvent("initSupport", new CustomParams());

    public static void ShowFAQ() => SendEvent("showFAQ", new CustomParams());

    public static void LevelAttempt(CustomParams info) => SendEvent("EventsLevelAttempts", info);

    public static void SendEvent(string eventName, CustomParams param)
    {
        Device.Analytics.Write("backoffice", eventName, param.Shown);
        if (LogEnable)
        {
            Log.Info($"[BackOffice] {eventName}");
        }
    }

    private static void Call(string method, string key, string value)
    {
        var parameters = new CustomParams();
        parameters.PutString(key, value);
        SendEvent(method, parameters);
    }
}

/// <summary>The parameters of a back-office event, in the order they were first put; a later value replaces an earlier.</summary>
public sealed class CustomParams
{
    private readonly OrderedDictionary<string, object?> _values = [];

    /// <summary>The values as they may be written down: a token would let its reader claim a reward.</summary>
    public IReadOnlyDictionary<string, object?> Shown => new OrderedDictionary<string, object?>(_values.Select(
        entry => entry is { Key: DTD_PARAM_TOKEN, Value: not DTD_VALUE_NONE } ? new(entry.Key, "***") : entry));

    public void PutInt(string key, long value) => _values[key] = value;

    public void PutDouble(string key, double value) => _values[key] = value;

    public void PutString(string key, string? value) => _values[key] = value;

    public override string ToString() =>
        string.Concat(Shown.Select(entry => $"{entry.Key}:{(entry.Value is null or "" ? DTD_VALUE_NONE : entry.Value)}\n"));
}
