using Ulnavee.Game.Analytics;

namespace Ulnavee.Game.Notifications;

/// <summary>
/// The push notifications that reach the game, and the player's switch for them. A push's reward token is noted here until the
/// save can take it. The switch is remembered but, as on a phone without a settings page of its own, pushes stay on.
/// </summary>
public static class RemoteNotifications
{
    public const string PushesEnabledKey = "QZPushesEnabled";
    public const string RewardTokenKey = "reward_token";

    private static readonly List<Dictionary<string, string>> _received = [];
    private static IRemoteNotificationsEventHandler? _handler;

    public enum PushNotificationsAvailability
    {
        Unknown = 0,
        Enabled = 1,
        Disabled = 2,
    }

    public static bool IsPushesEnabled() => true;

    public static bool IsPushesConfigurable() => false;

    /// <summary>Whether the player should be asked to allow pushes; never, while they cannot be switched.</summary>
    public static bool IsConfigurationRequired() => false;

    public static PushNotificationsAvailability GetPushesAvailability() => PushNotificationsAvailability.Unknown;

    /// <summary>Null when it is not known.</summary>
    public static bool? ArePushesAvailable() => null;

    public static void SetPushesEnabled(bool value)
    {
        Device.Preferences.SetInt(PushesEnabledKey, value ? 1 : -1);
        InitPushes(value);
    }

    /// <summary>Switches pushes on as the game first starts.</summary>
    public static void Start()
    {
        if (_handler == null)
        {
            InitPushes(true);
        }
    }

    /// <summary>Switching off leaves the handler in place, as the push service keeps its callbacks.</summary>
    public static void InitPushes(bool isPushesEnabled)
    {
        if (isPushesEnabled)
        {
            _handler = new GSRemoteNotificationsEventHandler();
        }

        Log.Info($"RemoteNotifications::Start isPushesEnabled = {isPushesEnabled}");
    }

    public static IReadOnlyList<Dictionary<string, string>> ReadPNData() => _received;

    public static void ClearPNData() => _received.Clear();

    /// <summary>A push arrived, with its data.</summary>
    public static void PushReceived(IReadOnlyDictionary<string, string> data)
    {
        // A reward token is as good as the reward: it goes to no log.
        Log.Info("RemoteNotifications::PushReceived\ndata:" + string.Concat(data.Select(entry =>
            $"\n  {entry.Key}: {(entry.Key == RewardTokenKey ? "[redacted]" : entry.Value)}")));
        _received.Add(new Dictionary<string, string>(data));
        _handler?.OnPNReceived(data.GetValueOrDefault(RewardTokenKey));
    }

    /// <summary>Handles <paramref name="data"/> as if it had come as a push.</summary>
    public static void TestPushReceived(IReadOnlyDictionary<string, string> data) => PushReceived(data);

    public static void PushOpened(string pushMessage, string actionButton) => Log.Info("RemoteNotifications::PushOpened");

    /// <summary>The push service registered this device. The token addresses the player's pushes, so it goes to no log.</summary>
    public static void OnPushTokenReceived(string token)
    {
        Log.Info("RemoteNotifications::OnPushTokenReceived [redacted]");
        _handler?.OnPNTokenReceived(token);
    }

    public static void OnPushTokenFailed(string error)
    {
        Log.Info($"RemoteNotifications::OnPushTokenFailed {error}");
        _handler?.OnPNTokenError(error);
    }

    /// <summary>The player's answer to the question whether the game may send pushes.</summary>
    public static void OnPushesPopupCallback(bool accepted)
    {
        SetPushesEnabled(accepted);
        AnalyticsController.Existing?.TrackPNPopup(accepted);
    }
}
