/*
 * Turns the end of an event into a notification due _secondsToEnd before it, or into null when the
 * event is unavailable or that moment has come.
 */
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Utilities;

namespace Ulnavee.Game.Notifications.Local;

/// <summary>Tells the player, so many seconds before the event ends, that it is about to.</summary>
public sealed class EndEventNotificationPart : NotificationPart
{
    [Bind] private int _secondsToEnd;

    public override LocalNotification? GetLocalNotification()
    {
        if (!EventItem.IsAvailable())
        {
            return null;
        }

        // With 5000 seconds left and _secondsToEnd at 3600 it is due in 1400; with 3600 left it
        // gives 0, and nothing is asked for.
        var after = EventItem.GetSecondsLeft() - _secondsToEnd;
        if (after <= 0)
        {
            return null;
        }

        var notification = new LocalNotification(
            Language.Get(TitleKey, NotificationsItem.Sheet),
            Language.Get(TextKey, NotificationsItem.Sheet),
            DateTimeUtils.GetCurrentTime() + after,
            ImageName);
        // Both must be set; otherwise the notification keeps its default channel.
        if (ChannelId.Length > 0 && ChannelName.Length > 0)
        {
            notification.SetChannel(ChannelId, ChannelName);
        }

        return notification;
    }
}
