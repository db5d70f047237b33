using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Server;

namespace Ulnavee.Game.Notifications.Local;

/// <summary>
/// Notifications through the social network instead of the desktop: the game's server queues each one, by its title, for
/// when it is due. It has nothing of the desktop's to register or take back. The game leaves its notifications with the
/// desktop, so nothing makes one of these yet.
/// </summary>
public sealed class FacebookNotificationsSystem : INotificationSystem
{
    public void RegisterForNotifications()
    {
    }

    public void CancelAllLocalNotifications()
    {
    }

    public void ScheduleLocalNotification(long scheduleTime, string title, string body, NotificationsSource? source) =>
        Enqueue(scheduleTime, title);

    public void ScheduleLocalNotification(LocalNotification notification) =>
        Enqueue(notification.scheduledTime, notification.notificationTitle);

    private static void Enqueue(long scheduleTime, string title)
    {
        var seconds = scheduleTime - DateTimeUtils.GetCurrentTime();
        if (scheduleTime >= 1 && seconds > 0)
        {
            GameServer.Instance.ScheduleFBNotification(title, (int)Math.Min(seconds, int.MaxValue));
        }
    }
}
