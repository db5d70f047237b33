using System.Globalization;

namespace Ulnavee.Game.Ads.Interface;

/// <summary>
/// How the ad buttons count down: minutes and seconds, or hours, minutes and seconds; whole days are not shown. The map's
/// buttons turn to hours by the hours part of the time left, a placement's play button only once an hour or more is left.
/// </summary>
public static class AdCountdown
{
    public static string Text(int seconds) => Format(Left(seconds), withHours: Left(seconds).Hours >= 1);

    /// <summary>The play button of a placement that waits: hours are shown whenever an hour or more is left.</summary>
    public static string PlacementText(int seconds) => Format(Left(seconds), withHours: Left(seconds).TotalHours >= 1);

    private static TimeSpan Left(int seconds) => TimeSpan.FromSeconds(Math.Max(0, seconds));

    private static string Format(TimeSpan left, bool withHours) => withHours
        ? string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}:{2:00}", left.Hours, left.Minutes, left.Seconds)
        : string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", left.Minutes, left.Seconds);
}
