using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Events;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Game.Notifications.Local;

/// <summary>
/// The reminders that the game leaves with the desktop when the player goes away, and takes back when the player returns.
/// Whatever an earlier run left is taken back when the game starts.
/// </summary>
[GameFeature(4)]
public sealed class NotificationsController
{
    private const string SettingsName = "NotificationsSettings";

    private readonly INotificationSystem _system = new LocalNotificationSystem();
    private NotificationsSettings? _settings;

    public NotificationsController()
    {
        _settings = LoadSettings();
        _system.RegisterForNotifications();
        _system.CancelAllLocalNotifications();
    }

    public NotificationsSettings? Settings => _settings ??= LoadSettings();

    public void ScheduleAllLocalNotifications()
    {
        if (!RemoteNotifications.IsPushesEnabled() || Settings is not { } settings)
        {
            return;
        }

        // Going to the background and then quitting both schedule; what the first left must not be shown twice.
        _system.CancelAllLocalNotifications();
        foreach (var item in settings.items)
        {
            if (item.isEnabled)
            {
                Log.Guard(item.Notify);
            }
        }

        // Then what the events ask for themselves, such as the reminder that one is about to end.
        foreach (var part in GameController.Instance.SpecialEvents?.GetParts<NotificationPart>(null) ?? [])
        {
            Log.Guard(() =>
            {
                if (part.GetLocalNotification() is { } notification)
                {
                    ScheduleLocalNotification(notification);
                }
            });
        }
    }

    public void CancelAllLocalNotifications()
    {
        if (RemoteNotifications.IsPushesEnabled())
        {
            _system.CancelAllLocalNotifications();
        }
    }

    public void ScheduleLocalNotification(long scheduleTime, string title, string body, NotificationsSource? source) =>
        _system.ScheduleLocalNotification(scheduleTime, title, body, source);

    public void ScheduleLocalNotification(LocalNotification notification) => _system.ScheduleLocalNotification(notification);

    private static NotificationsSettings? LoadSettings() =>
        AssetBundlesLoader.Existing?.GetBundleAssetByName<NotificationsSettings>(Constants.Bundles.Settings, SettingsName);
}
