/*
 * Turns due times in unix seconds into delays from now and hands them to the device. The overload
 * with plain texts drops what is less than a second ahead and takes its id from GetNextId. The
 * overload for events raises a negative delay to 0 instead, and leaves the stored id untouched.
 */
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Notifications.Local;

/// <summary>The device's notifications. Each gets an id one above the last, kept across runs.</summary>
public sealed class LocalNotificationSystem : INotificationSystem
{
    public const string LastIdKey = "AndroidLastNotificationId";

    public void RegisterForNotifications()
    {
    }

    /// <summary>
    /// The stored last id stays, so numbering goes on from it after a cancel.
    /// </summary>
    public void CancelAllLocalNotifications() => Device.LocalNotifications.CancelAll();

    public void ScheduleLocalNotification(long scheduleTime, string title, string body, NotificationsSource? source)
    {
        var delay = scheduleTime - DateTimeUtils.GetCurrentTime();
        if (delay < 1)
        {
            return;
        }

        Device.LocalNotifications.Schedule(GetNextId(), title, body, TimeSpan.FromSeconds(delay));
        if (ResourceManager.GetGeneralSettings().DebugMode)
        {
            Log.Info($"SCHEDULE NOTIFICATION {title} {body} {delay}");
        }
    }

    public void ScheduleLocalNotification(LocalNotification notification)
    {
        // An event's notification has an id of its own, drawn at random; one already due shows at once.
        var delay = notification.scheduledTime - DateTimeUtils.GetCurrentTime();
        Device.LocalNotifications.Schedule(Rng.Range(0, int.MaxValue), notification.notificationTitle, notification.notificationText,
            TimeSpan.FromSeconds(Math.Max(0, delay)));
        if (ResourceManager.GetGeneralSettings().DebugMode)
        {
            // Logs the delay as worked out, so a notification 30 seconds overdue is logged with
            // -30 though it was scheduled with 0.
            Log.Info($"SCHEDULE NOTIFICATION {notification.notificationTitle} {notification.notificationText} {delay}");
        }
    }

    public static int GetNextId()
    {
        // The first id is 1; with 7 stored, the next is 8 and is stored before it is returned.
        var id = Device.Preferences.Has(LastIdKey) ? Device.Preferences.GetInt(LastIdKey) + 1 : 1;
        Device.Preferences.SetInt(LastIdKey, id);
        return id;
    }
}
