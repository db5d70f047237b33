using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events;

namespace Ulnavee.Game.Notifications.Local;

/// <summary>A special event is about to begin: one notification at its start.</summary>
public sealed class NotificationsEventStartItem : NotificationsItem
{
    public string EventItemId = "";

    public override void Notify()
    {
        if (GameController.Instance.SpecialEvents?.GetSpecialItemById(EventItemId) is { } item
            && item.PassConditions() && Now < item.StartDate)
        {
            ScheduleLocalNotification(item.StartDate, GetLocalizedTitle(), GetRandomLocalizedText());
        }
    }
}
