using Ulnavee.Game.Core.Flow;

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

    public static void InitPushes(bool isPushesEnabled) => Log.Info($"RemoteNotifications::Start isPushesEnabled = {isPushesEnabled}");

    public static IReadOnlyList<Dictionary<string, string>> ReadPNData() => _received;

    public static void ClearPNData() => _received.Clear();

    /// <summary>A push arrived, with its data.</summary>
    public static void PushReceived(IReadOnlyDictionary<string, string> data)
    {
        // A reward token is as good as the reward: it goes to no log.
        Log.Info("RemoteNotifications::PushReceived\ndata:" + string.Concat(data.Select(entry =>
            $"\n  {entry.Key}: {(entry.Key == RewardTokenKey ? "[redacted]" : entry.Value)}")));
        _received.Add(new Dictionary<string, string>(data));
        GameController.Existing?.PN?.ReadRewardTokens();
    }

    /// <summary>Handles <paramref name="data"/> as if it had come as a push.</summary>
    public static void TestPushReceived(IReadOnlyDictionary<string, string> data) => PushReceived(data);

    public static void PushOpened() => Log.Info("RemoteNotifications::PushOpened");

    /// <summary>The player's answer to the question whether the game may send pushes.</summary>
    public static void OnPushesPopupCallback(bool accepted) => SetPushesEnabled(accepted);
}
