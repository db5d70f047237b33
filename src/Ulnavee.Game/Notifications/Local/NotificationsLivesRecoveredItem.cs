using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Notifications.Local;

/// <summary>The lives are full again: one notification when the last of them has come back.</summary>
public sealed class NotificationsLivesRecoveredItem : NotificationsItem
{
    public override void Notify()
    {
        if (GameController.Instance.IsWaitingForNextHeart(out var full))
        {
            ScheduleLocalNotification(full, GetLocalizedTitle(), GetRandomLocalizedText());
        }
    }
}
