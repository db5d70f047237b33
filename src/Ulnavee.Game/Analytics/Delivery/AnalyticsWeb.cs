using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ulnavee.Game.Analytics.Delivery;

/// <summary>
/// A client of the maker's own web analytics: it makes an account for a social-network user, then posts named events as
/// JSON. Events before the login wait in the preferences. Nothing in the game starts it.
/// </summary>
public sealed class AnalyticsWeb : Component
{
    public const string EVENTS_CACHE_KEY = "AnalyticsCache";
    public const string LAST_EVENT_IN_CACHE_KEY = "EventsInCache";

    private const string CreateAccount = "CreateAccount";

    private static AnalyticsWeb? _instance;
    private static SNType _snType;
    private static SNClientType _clientType;
    private static int _gameId;

    private int _userId = -1;
    private string _internalToken = "";

    public enum SNType
    {
        MOBILE_ANDROID = 1,
        MOBILE_IPHONE = 2,
        FACEBOOK = 3,
        VK = 4,
    }

    public enum SNClientType
    {
        WEB = 1,
        IPHONE = 2,
        ANDROID = 3,
    }

    /// <summary>The service's address, ending in "method/"; empty leaves the client without a service.</summary>
    public static string ServiceUrl { get; set; } = "";

    public bool IsLogin => _internalToken.Length > 0;

    public static AnalyticsWeb Init(SNType snType, SNClientType clientType, string clientVersion, int gameId)
    {
        if (_instance.Exists())
        {
            return _instance!;
        }

        (_snType, _clientType, _gameId) = (snType, clientType, gameId);
        var host = new SceneObject("WebAnalitics");
        host.KeepAcrossLoads();
        return _instance = host.Add<AnalyticsWeb>();
    }

    /// <summary>
    /// Appends the parameters as a query. Each name and value is percent-encoded, so that a value cannot add parameters of
    /// its own or change the path.
    /// </summary>
    public static void AddParametrsToUrl(IReadOnlyDictionary<string, object?> parameters, ref string url) =>
        url += "?" + string.Join("&", parameters.Select(entry =>
            $"{Uri.EscapeDataString(entry.Key)}={Uri.EscapeDataString(Convert.ToString(entry.Value, CultureInfo.InvariantCulture) ?? "")}"));

    public void Login(string userUid, Action<bool> callback)
    {
        var body = new JsonObject
        {
            ["snType"] = (int)_snType, ["clientType"] = (int)_clientType, ["langCode"] = Device.Info.Language, ["clientVersion"] = "1.0", ["snUserId"] = userUid,
        };
        StartRoutine(Request(CreateAccount, body, (answer, _) =>
        {
            var parsed = Parse(answer);
            var success = parsed?["success"]?.GetValueKind() == JsonValueKind.True;
            callback(success);
            if (success && parsed!["response"]?["token"] is { } token)
            {
                _userId = (int?)token["user_id"] ?? -1;
                _internalToken = (string?)token["access_token"] ?? "";
                SendCachedEvents();
            }
        }));
    }

    public void TrackEvent(string eventName) => TrackEvent(eventName, new Dictionary<string, object?>());

    public void TrackEvent(string eventName, IReadOnlyDictionary<string, object?> parameters)
    {
        if (!IsLogin)
        {
            Cache(eventName, parameters);
            return;
        }

        var body = new JsonObject();
        foreach (var (key, value) in parameters)
        {
            body[key] = ToNode(value);
        }

        StartRoutine(Request(eventName, body, null));
    }

    /// <summary>One request, answered on the main thread with the answer's text (empty after a failure) and its error.</summary>
    public IEnumerator Request(string path, JsonObject json, Action<string, string?>? callback)
    {
        if (path != CreateAccount)
        {
            json["access_token"] = _internalToken;
            json["userId"] = _userId;
        }

        var url = ServiceUrl + Uri.EscapeDataString(path);
        AddParametrsToUrl(new Dictionary<string, object?> { ["game_id"] = _gameId }, ref url);
        var send = Device.Http.Send(HttpCall.Post(url, Encoding.UTF8.GetBytes(json.ToJsonString())) with
        {
            Headers = new() { ["Content-Type"] = "application/json" },
        });
        yield return send;
        callback?.Invoke(send.Value.IsSuccess ? send.Value.Text : "", send.Value.Error);
    }

    /// <summary>A value as it goes into the JSON; one read back from the cache is already JSON and goes in as it is.</summary>
    private static JsonNode? ToNode(object? value) => value as JsonNode ?? JsonValue.Create(value);

    private static JsonNode? Parse(string text)
    {
        try
        {
            return text.Length > 0 ? JsonNode.Parse(text) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static void Cache(string eventName, IReadOnlyDictionary<string, object?> parameters)
    {
        var count = Device.Preferences.GetInt(LAST_EVENT_IN_CACHE_KEY);
        var data = new JsonArray([.. parameters.Select(entry => new JsonObject { ["name"] = entry.Key, ["value"] = ToNode(entry.Value) })]);
        Device.Preferences.SetString(EVENTS_CACHE_KEY + count, new JsonObject { ["event"] = eventName, ["data"] = data }.ToJsonString());
        Device.Preferences.SetString(LAST_EVENT_IN_CACHE_KEY, $"{count + 1}");
    }

    /// <summary>Posts the waiting events in order, each forgotten once posted.</summary>
    private void SendCachedEvents()
    {
        var count = Device.Preferences.GetInt(LAST_EVENT_IN_CACHE_KEY);
        for (var index = 0; index < count; index++)
        {
            if (Parse(Device.Preferences.GetString(EVENTS_CACHE_KEY + index)) is { } cached && (string?)cached["event"] is { } name)
            {
                var parameters = (cached["data"] as JsonArray ?? []).OfType<JsonObject>()
                    .ToDictionary(entry => (string?)entry["name"] ?? "", entry => (object?)entry["value"]?.DeepClone());
                TrackEvent(name, parameters);
            }

            Device.Preferences.SetString(EVENTS_CACHE_KEY + index, "");
        }

        Device.Preferences.SetString(LAST_EVENT_IN_CACHE_KEY, "0");
    }
}
