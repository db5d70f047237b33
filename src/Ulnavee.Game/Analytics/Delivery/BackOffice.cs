using System.Globalization;
using System.Text;
using Ulnavee.Game.UI.Dialogs;
using static Ulnavee.Game.Analytics.Vocabulary.AnalyticsConstants;

namespace Ulnavee.Game.Analytics.Delivery;

/// <summary>
/// The bridge to our back office, which stores every named event, purchase and balance change. Nothing goes through it
/// before <see cref="AppOpen(string)"/>: the dispatcher holds what comes earlier.
/// </summary>
public static class BackOffice
{
    private const string Service = "backoffice";
    private const string HelpDialog = "HelpDialog";

    private static readonly Dictionary<string, OnValidatePurchase> PendingValidations = [];

    private static bool _isOpened;
    private static bool _isSupportInitialised;
    private static AndroidStore _store = AndroidStore.GooglePlay;

    /// <summary>How a validation ended.</summary>
    public delegate void OnValidatePurchase(string? transactionId, ValidatePurchaseStatus status);

    /// <summary>The back office has finished starting, well or not.</summary>
    public static event Action<bool>? Initialize;

    /// <summary>The store a build is for.</summary>
    public enum AndroidStore
    {
        NotSpecified = 0,
        GooglePlay = 1,
        AmazonAppStore = 2,
    }

    public enum ValidatePurchaseStatus
    {
        NotValid = 0,
        Valid = 1,
        ValidAlreadySent = 2,
    }

    /// <summary>What the back office knows of the machine.</summary>
    public sealed record DeviceInfo(string DeviceId, string Locale, string Adid);

    public static bool LogEnable
    {
        get;
        set
        {
            field = value;
            Write("setLogEnable", new() { ["enabled"] = value });
        }
    }

    public static bool IsInitialized => _isOpened;

    /// <summary>Only before the bridge opens: the back office starts for one store.</summary>
    public static AndroidStore Store
    {
        get => _store;
        set
        {
            if (_isOpened)
            {
                Log.Info("[BackOffice][Store] Error: The library is already initialized.");
                return;
            }

            _store = value;
        }
    }

    public static string FacebookId { set => Call("FacebookId", "setFacebookId", "id", value, "before set facebook id"); }

    public static string FacebookToken { set => Call("FacebookToken", "setFacebookToken", DTD_PARAM_TOKEN, value, "before set facebook token"); }

    public static string LanguageInGame { set => Call("LanguageInGame", "setLanguageInGame", "language", value, "before set language in game"); }

    public static string GameUserId { set => Call("GameUserId", "setGameUserId", "id", value); }

    public static string TrackerId { set => Call("TrackerId", "setTrackerId", "id", value); }

    public static string Referrer { set => Call("Referrer", "setReferrer", "referrer", value); }

    public static string PushToken { set => Call("PushToken", "setPushToken", DTD_PARAM_TOKEN, value); }

    /// <summary>The machine's ids, for the identity service; none before the bridge is open.</summary>
    public static DeviceInfo? Device
    {
        get
        {
            if (!_isOpened)
            {
                Log.Info("Error get deviceInfo");
                return null;
            }

            var info = Ulnavee.Platform.Device.Info;
            return new DeviceInfo(info.UniqueId, info.Locale, info.AdvertisingId);
        }
    }

    /// <summary>The id of this installation of the game.</summary>
    public static string InstallUID => Ulnavee.Platform.Device.Info.UniqueId;

    public static void AppOpen(string appId, string? gameUserId = null)
    {
        _isOpened = true;
        var info = Ulnavee.Platform.Device.Info;
        Write("appOpen", new()
        {
            ["appId"] = appId, ["gameUserId"] = gameUserId, ["device"] = $"{info.Model} {info.OperatingSystem}", ["store"] = (int)_store,
        });
        QuendisId.Init(appId);

        // Our back office is ready as soon as it is open, and says so as the real one would, by its message.
        ReceiveInitialize("true");
    }

    /// <summary>The back office's message that it has started: "true" or "false".</summary>
    public static void ReceiveInitialize(string text)
    {
        try
        {
            Initialize?.Invoke(bool.TryParse(text, out var success) && success);
        }
        catch (Exception error)
        {
            Log.Error("[BackOffice][receiveInitialize] Error:" + error.Message);
        }
    }

    /// <summary>Asks the back office whether a store purchase is genuine; the answer comes later by its message.</summary>
    public static void ValidatePurchaseAndroid(string? receipt, string? signature, OnValidatePurchase? callback)
    {
        if (callback is null)
        {
            Log.Error("[BackOffice][ValidatePurchaseAndroid] Error: Callback is null!");
            return;
        }

        string? orderId;
        try
        {
            orderId = System.Text.Json.Nodes.JsonNode.Parse(receipt ?? "")?["orderId"]?.GetValue<string>();
        }
        catch (Exception error) when (error is System.Text.Json.JsonException or InvalidOperationException)
        {
            orderId = null;
        }

        if (orderId is null)
        {
            Log.Error("[BackOffice][ValidatePurchaseAndroid] Error: Can't parse receipt!");
            callback(null, ValidatePurchaseStatus.NotValid);
            return;
        }

        var refusal = !_isOpened ? "before validate purchase, you need to call the method \"AppOpen\""
            : string.IsNullOrEmpty(signature) ? "signature is null!"
            : orderId.Length == 0 ? "Receipt doesn't contain orderId!"
            : null;
        if (refusal != null)
        {
            Log.Error($"[BackOffice][ValidatePurchaseAndroid] Error: {refusal}");
            callback(orderId, ValidatePurchaseStatus.NotValid);
            return;
        }

        PendingValidations[orderId] = callback;

        // The receipt and its signature would let their reader claim the purchase: the journal names only the order.
        Write("validatePurchase", new() { ["orderId"] = "***" });
    }

    /// <summary>The back office's answer to a validation: the transaction's id, a line feed and the status's number.</summary>
    public static void ReceivePurchaseValidationStatus(string text)
    {
        try
        {
            if (text.Split('\n') is not [var id, var number])
            {
                return;
            }

            var status = int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? (ValidatePurchaseStatus)value : ValidatePurchaseStatus.NotValid;
            if (PendingValidations.Remove(id, out var callback))
            {
                callback(id, status);
            }
        }
        catch (Exception error)
        {
            Log.Error("[BackOffice][receivePurchaseValidationStatus] Error:" + error.Message);
        }
    }

    public static void InitFAQ()
    {
        if (Opened("InitFAQ", "before init support"))
        {
            _isSupportInitialised = true;
            Write("initSupport", []);
        }
    }

    public static void ShowFAQ()
    {
        if (!Opened("ShowFAQ", "before show FAQ"))
        {
            return;
        }

        if (!_isSupportInitialised)
        {
            Log.Info("[BackOffice][ShowFAQ] Error: before show FAQ, you need to call the method \"InitFAQ\"");
            return;
        }

        Write("showFAQ", []);

        // Our back office's help pages are the players' common questions, shown in the game.
        DialogManager.Instance.Open(HelpDialog);
    }

    public static void ShowCreateTicket()
    {
        if (!Opened("ShowCreateTicket", "before show Create Ticket page"))
        {
            return;
        }

        if (!_isSupportInitialised)
        {
            Log.Info("[BackOffice][ShowCreateTicket] Error: before show Create Ticket page, you need to call the method \"InitFAQ\"");
            return;
        }

        Write("showCreateTicket", []);
    }

    public static void Purchase(double price, string currency, string productId, string? transactionId)
    {
        if (Opened("Purchase", "before sending an event"))
        {
            // The transaction's id would let whoever reads the journal claim the purchase, so it only says whether there was one.
            Write("purchase", new()
            {
                ["price"] = price, ["currency"] = currency, ["productId"] = productId, ["transactionId"] = string.IsNullOrEmpty(transactionId) ? "" : "***",
            });
        }
    }

    public static void LevelAttempt(CustomParams info) => SendEvent("EventsLevelAttempts", info);

    public static void ProductMovement(ProductMovementInfo info) => SendEvent("EventsProductMovement", info.ToCustomParams());

    public static void SendEvent(string eventName, CustomParams? param)
    {
        if (!Opened("SendEvent", "before sending an event"))
        {
            return;
        }

        Ulnavee.Platform.Device.Analytics.Write(Service, eventName, param?.Shown ?? new Dictionary<string, object?>());
        if (LogEnable)
        {
            Log.Info($"[BackOffice] {eventName}");
        }
    }

    private static bool Opened(string operation, string doing)
    {
        if (!_isOpened)
        {
            Log.Info($"[BackOffice][{operation}] Error: {doing}, you need to call the method \"AppOpen\"");
        }

        return _isOpened;
    }

    private static void Call(string operation, string method, string key, string value, string doing = "before sending an event")
    {
        if (Opened(operation, doing))
        {
            var parameters = new CustomParams();
            parameters.PutString(key, value);
            Write(method, parameters.Shown);
        }
    }

    private static void Write(string method, IReadOnlyDictionary<string, object?> values) =>
        Ulnavee.Platform.Device.Analytics.Write(Service, method, values);

    private static void Write(string method, Dictionary<string, object?> values) => Write(method, (IReadOnlyDictionary<string, object?>)values);
}

/// <summary>
/// The parameters of a back-office event, in the order they were first put; a later value replaces an earlier. Numbers are
/// kept apart from texts, as the back office reads them.
/// </summary>
public sealed class CustomParams
{
    private const string Separator = "bo_sep\n";

    private readonly OrderedDictionary<string, object?> _values = [];

    /// <summary>The values as they may be written down: a token would let its reader claim a reward.</summary>
    public IReadOnlyDictionary<string, object?> Shown => new OrderedDictionary<string, object?>(_values.Select(
        entry => entry is { Key: DTD_PARAM_TOKEN, Value: not DTD_VALUE_NONE } ? new(entry.Key, "***") : entry));

    public int Size => _values.Count;

    /// <summary>The whole numbers and true or false, as the back office reads them.</summary>
    public string LongMap => MapToString(value => value is long);

    public string DoubleMap => MapToString(value => value is double);

    public string StringMap => MapToString(value => value is null or string);

    public void PutInt(string key, long value) => _values[key] = value;

    public void PutLong(string key, long value) => _values[key] = value;

    public void PutBool(string key, bool value) => _values[key] = value ? 1L : 0L;

    public void PutDouble(string key, double value) => _values[key] = value;

    public void PutString(string key, string? value) => _values[key] = value;

    public long GetLong(string key) => _values.GetValueOrDefault(key) is long value ? value : 0;

    public int GetInt(string key) => (int)GetLong(key);

    public bool ContainsLong(string key) => _values.GetValueOrDefault(key) is long;

    public bool ContainsInt(string key) => ContainsLong(key);

    public bool ContainsBool(string key) => ContainsLong(key);

    public bool ContainsDouble(string key) => _values.GetValueOrDefault(key) is double;

    public bool ContainsString(string key) => _values.TryGetValue(key, out var value) && value is null or string;

    public bool GetBool(string key) => GetLong(key) == 1;

    public double GetDouble(string key) => _values.GetValueOrDefault(key) is double value ? value : 0;

    public string? GetString(string key) => _values.GetValueOrDefault(key) as string;

    public override string ToString() =>
        string.Concat(Shown.Select(entry => $"{entry.Key}:{(entry.Value is null or "" ? DTD_VALUE_NONE : entry.Value)}\n"));

    /// <summary>
    /// Every entry as "key=value" and the separator. A line feed inside a key or a value would let a text that a player or a
    /// peer sent start an entry of its own, so each becomes a space.
    /// </summary>
    private string MapToString(Func<object?, bool> belongs)
    {
        var text = new StringBuilder();
        foreach (var (key, value) in Shown.Where(entry => belongs(entry.Value)))
        {
            text.Append(Flatten(key)).Append('=').Append(Flatten(Convert.ToString(value, CultureInfo.InvariantCulture) ?? "")).Append(Separator);
        }

        return text.ToString();
    }

    private static string Flatten(string text) => text.ReplaceLineEndings(" ");
}

/// <summary>One change of a currency or booster balance, as the back office stores it.</summary>
public sealed class ProductMovementInfo
{
    private const int Unset = int.MinValue;

    public string ProductType = "";
    public long ProductAmount;
    public long ProductBalance;
    public string Action = "";
    public string TriggerId = "";
    public string TriggerSourceId = "";
    public long UserCost;
    public int LevelId;
    public int BundleVersion;
    public bool IsDepositorClient;

    /// <summary>The game never sets it.</summary>
    public int SecondaryLevelId = Unset;

    public CustomParams ToCustomParams()
    {
        var parameters = new CustomParams();
        parameters.PutString("ProductType", ProductType);
        parameters.PutLong("ProductAmount", ProductAmount);
        parameters.PutLong("ProductBalance", ProductBalance);
        parameters.PutString("Action", Action);
        parameters.PutString("TriggerId", TriggerId);
        parameters.PutString("TriggerSourceId", TriggerSourceId);
        parameters.PutLong("UserCost", UserCost);
        parameters.PutInt("LevelId", LevelId);
        parameters.PutInt("BundleVer", BundleVersion);
        parameters.PutBool("IsDepositorClient", IsDepositorClient);
        if (SecondaryLevelId != Unset)
        {
            parameters.PutInt("SecondaryLevelId", SecondaryLevelId);
        }

        return parameters;
    }
}
