namespace Ulnavee.Game.Notifications;

// TODO(notifications): placeholder.
/// <summary>The push notifications.</summary>
public static class RemoteNotifications
{
    public static bool IsPushesEnabled() => true;

    public static bool IsPushesConfigurable() => false;

    public static void SetPushesEnabled(bool value)
    {
    }

    /// <summary>Null when it is not known.</summary>
    public static bool? ArePushesAvailable() => null;
}
