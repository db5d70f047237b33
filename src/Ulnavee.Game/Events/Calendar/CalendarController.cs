using System.Globalization;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Economy.Calendar;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Game.Events.Calendar;

/// <summary>The events calendar: the days of this month from the server, each with the events the player could join.</summary>
[GameUnit(11)]
public sealed class CalendarController : BaseGameUnit
{
    private const string BundleName = EventsBundles.Calendar;
    private const DateTimeStyles DateStyles = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;

    private CalendarData? _data;
    private DailyBonusController? _dailyBonus;
    private readonly List<DayData> _daysData = [];

    /// <summary>The date of the last answer; the calendar's today.</summary>
    public DateTime CurrentDate { get; private set; } = DateTimeUtils.GetCurrentTimeUTC();

    /// <summary>Unset while the calendar's bundle is not loaded.</summary>
    public CalendarData? Data => _data ??= AssetBundlesLoader.Instance.IsAssetBundleLoaded(BundleName)
        ? AssetBundlesLoader.Instance.GetBundleAssetByName<CalendarData>(BundleName, nameof(CalendarData))
        : null;

    public DailyBonusController DailyBonus => _dailyBonus ??= GameController.Instance.DailyBonus;

    public IReadOnlyList<DayData> DaysData => _daysData;

    public int PrevMonthDaysCount => DateTime.DaysInMonth(CurrentDate.AddMonths(-1).Year, CurrentDate.AddMonths(-1).Month);

    public int NextMonthDaysCount => DateTime.DaysInMonth(CurrentDate.AddMonths(1).Year, CurrentDate.AddMonths(1).Month);

    /// <summary>Opened by a story quest; unavailable without its settings.</summary>
    public bool IsAvailable() => Data is { } data && EventQuests.IsComplete(data.QuestToStart);

    public IReadOnlyList<DayData> GetDaysData() => _daysData;

    public DayData? GetDaysData(int dayNumber) => _daysData.Find(day => day.DayNumber == dayNumber);

    /// <summary>
    /// Reads a date once, which builds the tables of the invariant culture's date format: the first answer's dates would
    /// otherwise build them in the frame they arrive in, as often as not the one in which an event starts on the map.
    /// </summary>
    public static void PrepareDates() => DateTime.TryParse("2030-06-03T00:00:00Z", CultureInfo.InvariantCulture, DateStyles, out _);

    public void LoadDataFromServer() => GameServer.Instance.SpecialEvents.GetSpecialEventsCalendar(OnGotSpecialEventsCalendar);

    public override void OnGameReset() => LoadDataFromServer();

    /// <param name="array">Null when it could not be had: the days of the last answer stay.</param>
    public void OnGotSpecialEventsCalendar(SpecialEventsCalendarDTO[]? array)
    {
        if (array == null)
        {
            return;
        }

        _daysData.Clear();
        var now = DailyBonus.IsLocalSystemActivated() ? DateTimeUtils.GetCurrentTime() : GameServer.Instance.GetServerTime().value;
        CurrentDate = DateTimeUtils.UnixTimeToDateTime(now);
        foreach (var record in array.OfType<SpecialEventsCalendarDTO>())
        {
            if (!DateTime.TryParse(record.date, CultureInfo.InvariantCulture, DateStyles, out var date)
                || date.Month != CurrentDate.Month)
            {
                continue;
            }

            var day = new DayData { DayNumber = date.Day, DayOfWeek = (int)date.DayOfWeek };
            day.EventsId.AddRange((record.events ?? []).OfType<SpecailEventsCalendarDTOData>().Select(entry => entry.id).Where(Qualifies));
            _daysData.Add(day);
        }
    }

    private bool Qualifies(string id) =>
        Data?.GetEventData(id) != null && GameController.Instance.SpecialEvents.GetSpecialItemById(id)?.IsAvailableConditionsOnly() == true;
}

/// <summary>One day of the calendar's month, with the events that run on it.</summary>
public sealed class DayData
{
    public List<string> EventsId { get; } = [];

    /// <summary>1 to 31.</summary>
    public int DayNumber { get; set; }

    /// <summary>Sunday 0 to Saturday 6.</summary>
    public int DayOfWeek { get; set; }
}

/// <summary>One day of the server's calendar.</summary>
public sealed class SpecialEventsCalendarDTO
{
    /// <summary>As year-month-day.</summary>
    public string? date;

    public string? dayOfWeek;

    public int dayOfWeekN;

    public SpecailEventsCalendarDTOData[] events = [];
}

/// <summary>One event of a calendar day.</summary>
public sealed class SpecailEventsCalendarDTOData
{
    public string id = "";

    public string? timeStart;

    public int duration;

    public long gStartTime;

    public long gEndtime;
}
