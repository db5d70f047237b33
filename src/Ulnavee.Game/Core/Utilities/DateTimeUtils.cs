using System.Globalization;
using Ulnavee.Game.Core.Settings;

namespace Ulnavee.Game.Core.Utilities;

/// <summary>A six-hour band of the local day.</summary>
public enum TimeOfDay
{
    Day = 0,
    Night = 1,
    Morning = 2,
    Evening = 3,
}

/// <summary>Converts between dates and unix time: seconds in the save, milliseconds on the wire.</summary>
public static class DateTimeUtils
{
    public const int SECONDS_IN_DAY = 86400;

    public static readonly DateTime UnixStartDate = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    public static int GetCurrentTime() => DateTimeToUnixTime(WallClock.UtcNow);

    /// <summary>The local wall clock read as if it were UTC.</summary>
    public static int GetCurrentTimeLocal() => DateTimeToUnixTime(WallClock.LocalNow);

    public static DateTime GetCurrentTimeUTC() => WallClock.UtcNow;

    public static long GetCurrentTimeInMs() => (WallClock.UtcNow - UnixStartDate).Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>The date is taken at face value, whatever its time zone.</summary>
    public static int DateTimeToUnixTime(DateTime dateTime) => (int)((dateTime - UnixStartDate).Ticks / TimeSpan.TicksPerSecond);

    public static DateTime UnixTimeToDateTime(int unixTime) => UnixStartDate.AddSeconds(unixTime);

    public static bool IsTimeOfDay(TimeOfDay timeOfDay) => timeOfDay == WallClock.LocalNow.Hour switch
    {
        < 6 => TimeOfDay.Night,
        < 12 => TimeOfDay.Morning,
        < 18 => TimeOfDay.Day,
        _ => TimeOfDay.Evening,
    };

    /// <summary>Midnight of a "yyyy-MM-dd" date in unix seconds; 0 for any other text.</summary>
    public static int ParceDateString(string? value) =>
        DateTime.TryParseExact(value, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? DateTimeToUnixTime(date)
            : 0;

    /// <summary>Reads yyyymmdd; 0 stands for the earliest date.</summary>
    public static DateTime ParseIntDate(int date) =>
        date == 0 ? DateTime.MinValue : new DateTime(date / 10000, date / 100 % 100, date % 100);

    /// <summary>Fills {0} with the total hours, {1} with the minutes and {2} with the seconds.</summary>
    public static string GetFormattedString(string format, int time) => string.Format(
        CultureInfo.InvariantCulture,
        format,
        time / Constants.SecondsPerHour,
        time % Constants.SecondsPerHour / Constants.SecondsPerMinute,
        time % Constants.SecondsPerMinute);
}
