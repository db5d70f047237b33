/*
 * Lets the calendar announce its openings without knowing CalendarAnalyticsImpl, which sends them
 * as records.
 */
using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Events.Reports;

/// <summary>Hears of the calendar's use.</summary>
public interface ICalendarAnalytics : IEventHandler
{
    void OnCalendarOpen(bool auto);

    void OnBankOpenFromCalendar(bool auto);

    void OnSubscriptionOpenFromCalendar(bool auto);
}
