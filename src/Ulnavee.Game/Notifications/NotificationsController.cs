namespace Ulnavee.Game.Notifications;

// TODO(notifications): placeholder.
/// <summary>The reminders shown while the game is closed.</summary>
public sealed class NotificationsController
{
    public void ScheduleAllLocalNotifications()
    {
    }

    public void CancelAllLocalNotifications()
    {
    }
}
