/*
 * Carries calls to the native ad SDK and turns its messages into static events. Initialize must
 * run first: it creates the component, connects the receiver and stores the native object, without
 * which most calls only log an error and do nothing. Messages are posted to the main thread, where
 * Receive picks the event by name and unpacks those that carry more than one value. A single
 * component survives scene loads to receive them. Purchases and motivated rewards are checked or
 * parsed here before they go any further.
 */
using System.Globalization;
using System.Text.Json;

namespace Ulnavee.Game.Ads.Bridge;

/// <summary>Why the maker's SDK could not load a video, as its messages number it.</summary>
public enum AdError
{
    /// <summary>
    /// The values are cast straight from the numbers in the SDK's messages, so they must not be
    /// renumbered; any other number reaches the handlers as a value without a name.
    /// </summary>
    ErrorNone = 0,
    ErrorNoAds = 1,
    ErrorNoFreeDiskSpace = 2,
    ErrorNoConnectionToServer = 3,
    InternalError = 4,
}

/// <summary>A reward that the maker's other games hand to this one.</summary>
public sealed record MotivatedRewardInfo(string RewardId, string AppName, int AmountOfReward);

/// <summary>
/// The bridge to the maker's ad SDK on the native side: calls go out by method name, and its answers come back as messages,
/// by method name, to the one object that carries this component, which raises them as events on the main thread.
/// </summary>
public sealed class Pendrix : Component
{
    /// <summary>
    /// These texts are sent as they stand to name the native call, so a constant may be renamed but
    /// its text must not change.
    /// </summary>
    public const string InitializeMethod = "initialize";
    public const string CacheVideoMethod = "cacheVideo";
    public const string IsReadyVideoMethod = "isReadyVideo";
    public const string ShowVideoMethod = "showVideo";
    public const string SetAppUserId = "setAppUserId";
    public const string RequestMotivatedRewardsMethod = "requestMotivatedRewards";
    public const string RemoveMotivatedRewardsMethod = "removeMotivatedRewards";
    public const string PurchaseMethod = "eventPurchase";
    public const string SetLogEnableMethod = "setLogEnable";

    private const string NotInitialized = "Error: First you need to call the method \"Initialize\"";

    /// <summary>
    /// Filled by OnCreated, not by GetInstance, so a component that is added in any other way is
    /// registered too.
    /// </summary>
    private static Pendrix? instance;
    /// <summary>
    /// Null until Initialize, which makes it the mark of whether the SDK may be called.
    /// </summary>
    private static MakerAdsNative? native;

    /// <summary>
    /// The events are static, so a subscriber stays referenced until it unsubscribes. Those with a
    /// single string pass on the message unchanged.
    /// </summary>
    public static event Action<string>? VideoDidCache;

    public static event Action<string, AdError>? VideoDidFailToLoad;

    public static event Action<string>? VideoWindowWillDisplay;

    public static event Action<string>? VideoWindowDidDisplay;

    public static event Action<string>? VideoDidDismiss;

    public static event Action<string>? VideoWindowWillClose;

    public static event Action<string>? VideoWindowDidClose;

    public static event Action<string>? VideoPostViewDidClick;

    public static event Action<string>? VideoReceiveReward;

    /// <summary>The subscriber answers whether the rewards were taken, and so may be removed.</summary>
    public static event Func<MotivatedRewardInfo[], bool>? ReceiveMotivatedRewards;

    public static event Action<AdError>? FailedRequestMotivatedRewards;

    /// <summary>
    /// Set this after Initialize: an earlier value is not kept for later, only logged as an error.
    /// </summary>
    public static string AppUserId
    {
        set
        {
            if (Native("AppUserId") is { } sdk)
            {
                sdk.Call(SetAppUserId, value);
            }
        }
    }

    public static bool LogEnable
    {
        // Works before Initialize as well, by going to the same device object that Initialize
        // later stores, so logging can be on while the SDK starts.
        set => (native ?? Device.Ads.Maker).Call(SetLogEnableMethod, value);
    }

    public static Pendrix GetInstance()
    {
        // A field that is set is not enough: the component must still exist, otherwise a new one
        // is made.
        if (instance.Exists())
        {
            return instance!;
        }

        var bridge = new SceneObject("Pendrix").Add<Pendrix>();
        return bridge;
    }

    public static void Initialize(string appId)
    {
        GetInstance();
        native = Device.Ads.Maker;
        // Connected before the initialize call, so that its answers have somewhere to go. The
        // instance is looked up when the message is handled, not when it arrives, so a message
        // without a living component is dropped.
        native.Receiver = (method, message) => MainThread.Post(() => instance.IfExists()?.Receive(method, message));
        native.Call(InitializeMethod, appId);
    }

    public static void CacheVideo(string placement) => Native("CacheVideo")?.Call(CacheVideoMethod, placement);

    public static void ShowVideo(string placement) => Native("ShowVideo")?.Call(ShowVideoMethod, placement);

    /// <summary>
    /// Anything but a boolean true counts as not ready, including a null answer and a call before
    /// Initialize.
    /// </summary>
    public static bool IsReadyVideo(string placement) => Native("IsReadyVideo")?.Call(IsReadyVideoMethod, placement) is true;

    public static void RequestMotivatedRewards() => Native("RequestMotivatedRewards")?.Call(RequestMotivatedRewardsMethod);

    public static void RemoveMotivatedRewards(string?[]? ids)
    {
        if (ids is not { Length: > 0 } || Native("RemoveMotivatedRewards") is not { } sdk)
        {
            return;
        }

        // The ids travel as one text, a line each, with null and empty ones left out: "a", null
        // and "b" become "a", a line break and "b".
        sdk.Call(RemoveMotivatedRewardsMethod, string.Join("\n", ids.Where(static id => !string.IsNullOrEmpty(id))));
    }

    /// <summary>Tells the SDK of a store purchase, by its receipt's payload and signature.</summary>
    public static void PurchaseEvent(double price, string? currency, string? receipt)
    {
        if (string.IsNullOrEmpty(receipt))
        {
            Log.Info("[Pendrix][PurchaseEvent] Error: receipt is null!");
            return;
        }

        try
        {
            // The receipt is JSON whose Payload is a string holding JSON of its own, hence the two
            // parses. The inner "json" text is handed on exactly as it was read, next to its
            // signature.
            using var document = JsonDocument.Parse(receipt);
            var payload = document.RootElement.TryGetProperty("Payload", out var inner) ? inner.GetString() ?? "" : "";
            using var json = JsonDocument.Parse(payload);
            // The signed text is required, so GetProperty throws when it is missing and the catch
            // below ends the event; a missing signature is left for PurchaseEventAndroid to judge.
            var signed = json.RootElement.GetProperty("json").GetString() ?? "";
            var signature = json.RootElement.TryGetProperty("signature", out var sig) ? sig.GetString() ?? "" : "";
            PurchaseEventAndroid(price, currency ?? "", signed, signature);
        }
        catch (Exception error) when (error is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            // Reached for text that is not JSON, for a missing "json" and for elements of the
            // wrong kind, such as a number where a string is expected. The purchase is then not
            // passed to the SDK.
            Log.Info("[Pendrix][PurchaseEvent] Error!");
        }
    }

    /// <summary>
    /// Sends the purchase only when the SDK is initialised, receipt and signature are present and
    /// the receipt names an order; each refusal is logged and returns without an exception.
    /// </summary>
    public static void PurchaseEventAndroid(double price, string currency, string receipt, string signature)
    {
        if (Native("Purchase") is not { } sdk)
        {
            return;
        }

        if (string.IsNullOrEmpty(receipt))
        {
            Log.Info("[Pendrix][PurchaseEventAndroid] Error: receipt is null or empty");
            return;
        }

        if (string.IsNullOrEmpty(signature))
        {
            Log.Info("[Pendrix][PurchaseEventAndroid] Error: signature is null or empty");
            return;
        }

        try
        {
            using var order = JsonDocument.Parse(receipt);
            // The receipt is parsed only for this check; the SDK gets the text itself, not a
            // rewritten form that might no longer fit its signature.
            if (!order.RootElement.TryGetProperty("orderId", out var id) || string.IsNullOrEmpty(id.GetString()))
            {
                Log.Info("[Pendrix][PurchaseEventAndroid] Error: Can't parse receipt!");
                return;
            }

            sdk.Call(PurchaseMethod, price, currency, receipt, signature);
        }
        catch (JsonException)
        {
            Log.Info("[Pendrix][PurchaseEventAndroid] Error!");
        }
    }

    public static void PurchaseEventIOS(double price, string currency, string transactionId)
    {
    }

    protected override void OnCreated()
    {
        // The first living component wins. A later one destroys its own scene object and returns
        // before it can take over the static field.
        if (instance.Exists() && instance != this)
        {
            Log.Info("[Pendrix][Awake] Warning! Duplicate object for Pendrix!");
            SceneObject.Destroy();
            return;
        }

        instance = this;
        // The native side may answer after a change of scene, and the receiver needs a living
        // component then.
        SceneObject.KeepAcrossLoads();
    }

    /// <summary>A message of the native side, by the name of the method that it calls here.</summary>
    public void Receive(string method, string message)
    {
        // The names must match exactly. An unknown one is ignored, and so is an event that nobody
        // has subscribed to.
        switch (method)
        {
            case "videoDidCacheEvent": VideoDidCache?.Invoke(message); break;
            case "videoDidFailToLoadEvent": OnFailToLoad(message); break;
            case "videoWindowWillDisplayEvent": VideoWindowWillDisplay?.Invoke(message); break;
            case "videoWindowDidDisplayEvent": VideoWindowDidDisplay?.Invoke(message); break;
            case "videoDidDismissEvent": VideoDidDismiss?.Invoke(message); break;
            case "videoWindowWillCloseEvent": VideoWindowWillClose?.Invoke(message); break;
            case "videoWindowDidCloseEvent": VideoWindowDidClose?.Invoke(message); break;
            case "videoPostViewDidClickEvent": VideoPostViewDidClick?.Invoke(message); break;
            case "videoReceiveRewardEvent": VideoReceiveReward?.Invoke(message); break;
            case "receiveMotivatedRewardsEvent": OnMotivatedRewards(message); break;
            case "failedRequestMotivatedRewardsEvent": OnMotivatedRewardsFailed(message); break;
        }
    }

    private static void OnFailToLoad(string message)
    {
        // Expects exactly two lines, the placement and the error number: "menu" and then "1" raise
        // ErrorNoAds for "menu". Any other shape is dropped without an event.
        if (VideoDidFailToLoad is { } handler && message.Split('\n') is [var placement, var code]
            && int.TryParse(code, NumberStyles.Integer, CultureInfo.InvariantCulture, out var error))
        {
            handler(placement, (AdError)error);
        }
    }

    private static void OnMotivatedRewardsFailed(string message)
    {
        // Here the whole message is the number, so "3" becomes ErrorNoConnectionToServer; text
        // that is not a number raises nothing.
        if (FailedRequestMotivatedRewards is { } handler && int.TryParse(message, NumberStyles.Integer, CultureInfo.InvariantCulture, out var error))
        {
            handler((AdError)error);
        }
    }

    private static void OnMotivatedRewards(string message)
    {
        // With no subscriber nobody can take the rewards, so the SDK is not told to remove them.
        if (ReceiveMotivatedRewards is not { } handler)
        {
            return;
        }

        var lines = message.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length == 0)
        {
            // An empty message still reaches the subscriber, as an empty array; its answer does
            // not matter because there is nothing to remove.
            handler([]);
            return;
        }

        var rewards = new List<MotivatedRewardInfo>();
        foreach (var line in lines)
        {
            // Each line holds id, game and amount: "r7&arg=Farm&arg=5" gives the id "r7", the game
            // "Farm" and 5. One malformed line fails the whole batch, before the subscriber has
            // seen any of it, so nothing is granted or removed in part.
            if (line.Split("&arg=") is not [var id, var app, var amount]
                || !int.TryParse(amount, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
            {
                FailedRequestMotivatedRewards?.Invoke(AdError.InternalError);
                return;
            }

            rewards.Add(new MotivatedRewardInfo(id, app, count));
        }

        // Removal follows only once the subscriber says that it took the rewards; on false the SDK
        // is not asked to remove them. With several subscribers, the answer of the last one
        // counts.
        if (handler([.. rewards]))
        {
            try
            {
                RemoveMotivatedRewards([.. rewards.Select(static reward => reward.RewardId)]);
            }
            catch (MissingMethodException)
            {
                Log.Info("[Pendrix][receiveMotivatedRewardsEvent] Error remove motivated rewards.");
            }
        }
    }

    /// <summary>
    /// Gives the native object or, before Initialize, logs the caller's name and returns null, on
    /// which the callers skip their call.
    /// </summary>
    private static MakerAdsNative? Native(string caller)
    {
        if (native is null)
        {
            Log.Info($"[Pendrix][{caller}] {NotInitialized}");
        }

        return native;
    }
}
