using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;

namespace Ulnavee.Game.Economy.Views;

/// <summary>Seconds as the lives and energy timers show them.</summary>
internal static class CountdownText
{
    /// <summary>Only the minutes and seconds of the time.</summary>
    public static string Minutes(int seconds) => DateTimeUtils.GetFormattedString("{1:00}:{2:00}", Math.Max(seconds, 0));

    public static string Hours(int seconds) => DateTimeUtils.GetFormattedString("{0:00}:{1:00}:{2:00}", Math.Max(seconds, 0));

    /// <summary>With hours only when there are any.</summary>
    public static string Short(int seconds) =>
        seconds < Constants.SecondsPerHour ? Minutes(seconds) : DateTimeUtils.GetFormattedString("{0:0}:{1:00}:{2:00}", seconds);
}
