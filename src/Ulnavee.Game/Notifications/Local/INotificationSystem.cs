namespace Ulnavee.Game.Notifications.Local;

/// <summary>What shows the game's notifications while the player is away.</summary>
public interface INotificationSystem
{
    void RegisterForNotifications();

    void CancelAllLocalNotifications();

    /// <param name="scheduleTime">When, in unix seconds.</param>
    void ScheduleLocalNotification(long scheduleTime, string title, string body, NotificationsSource? source);

    /// <summary>An event's own notification.</summary>
    void ScheduleLocalNotification(LocalNotification notification);
}
