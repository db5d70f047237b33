using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events;

namespace Ulnavee.Game.Notifications.Local;

/// <summary>A special event is about to end: one notification for each of so many seconds before its end.</summary>
public sealed class NotificationsEventEndItem : NotificationsItem
{
    public string EventItemId = "";

    /// <summary>Seconds before the end; each index has the body of the same index.</summary>
    public int[] SecondsToEnd = [];

    public override void Notify()
    {
        if (GameController.Instance.SpecialEvents?.GetSpecialItemById(EventItemId) is not { } item || !item.IsAvailable())
        {
            return;
        }

        for (var i = 0; i < SecondsToEnd.Length; i++)
        {
            var after = item.GetSecondsLeft() - SecondsToEnd[i];
            if (after > 0)
            {
                ScheduleLocalNotification(Now + after, GetLocalizedTitle(), GetLocalizedText(i));
            }
        }
    }
}
