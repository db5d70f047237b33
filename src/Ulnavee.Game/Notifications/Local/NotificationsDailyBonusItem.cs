/*
 * Schedules DaysToRepeatFor notifications a day apart, starting from the bonus's LastUpdateDate.
 * It needs a bonus that has been updated and a reliable server time, even when the bonus runs on
 * the local system.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Economy.Calendar;
using Ulnavee.Game.Server;
using Ulnavee.Game.Server.State;

namespace Ulnavee.Game.Notifications.Local;

/// <summary>The daily bonus is ready: one notification a day for some days, each with the text of the bonus's current day.</summary>
public sealed class NotificationsDailyBonusItem : NotificationsItem
{
    public int DaysToRepeatFor = 7;

    public string DefaultKey = "DailyBonus";

    public override void Notify()
    {
        var bonus = GameController.Instance.DailyBonus;
        if (bonus is null || bonus.LastUpdateDate < 1)
        {
            return;
        }

        var serverTime = GameServer.Instance.GetServerTime();
        if (serverTime.status != GameServerTimerStatus.Reliable)
        {
            return;
        }

        var now = Now;
        var localOffset = DateTimeUtils.DateTimeToUnixTime(WallClock.LocalNow) - now;
        var reference = bonus.IsLocalSystemActivated() ? now : serverTime.value;
        // On the local system now cancels out, leaving LastUpdateDate - localOffset +
        // ScheduleDelay. Otherwise the gap between the clocks is added: now at 1100 against a
        // server time of 1000 moves it 100 seconds later.
        var first = unchecked(bonus.LastUpdateDate - localOffset + now + ScheduleDelay - reference);
        if (first < 1)
        {
            return;
        }

        var day = bonus.CurrentDay;
        for (var i = 0; i < DaysToRepeatFor; i++)
        {
            // A time already past is dropped when it is scheduled, while the later days still go
            // through.
            ScheduleLocalNotification(unchecked(first + i * DateTimeUtils.SECONDS_IN_DAY), GetLocalizedTitle(), GetLocalizedText(day));
        }
    }
}
