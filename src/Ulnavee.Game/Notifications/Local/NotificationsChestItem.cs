using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events;

namespace Ulnavee.Game.Notifications.Local;

/// <summary>The chest of a levels event can be opened: one notification a while after leaving.</summary>
public sealed class NotificationsChestItem : NotificationsItem
{
    public string ChestEventId = "";

    public override void Notify()
    {
        if (GameController.Instance.SpecialEvents?.GetSpecialItemById(ChestEventId) is { } item && item.IsAvailable()
            && item.GetPart<RewardForNLevelsPart>() is { } chest && chest.CheckProgress())
        {
            ScheduleLocalNotification(Now + ScheduleDelay, GetLocalizedTitle(), GetRandomLocalizedText());
        }
    }
}
