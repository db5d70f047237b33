namespace Ulnavee.Game.Notifications.Local;

/// <summary>A notification a set while after leaving, for trying the desktop's notifications.</summary>
public sealed class NotificationsTestItem : NotificationsItem
{
    public override void Notify() => ScheduleLocalNotification(Now + ScheduleDelay, GetLocalizedTitle(), GetRandomLocalizedText());
}
