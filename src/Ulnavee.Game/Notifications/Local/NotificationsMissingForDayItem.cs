using Ulnavee.Game.Core.Utilities;

namespace Ulnavee.Game.Notifications.Local;

/// <summary>The player has been away for some days: one notification for each of the listed numbers of days.</summary>
public sealed class NotificationsMissingForDayItem : NotificationsItem
{
    public int[] DaysToRemeber = [];

    public override void Notify()
    {
        for (var i = 0; i < DaysToRemeber.Length; i++)
        {
            ScheduleLocalNotification(Now + DaysToRemeber[i] * DateTimeUtils.SECONDS_IN_DAY, GetLocalizedTitle(), GetLocalizedText(i));
        }
    }
}
