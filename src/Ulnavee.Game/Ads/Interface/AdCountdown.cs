using System.Globalization;

namespace Ulnavee.Game.Ads.Interface;

/// <summary>How the ad buttons count down: minutes and seconds below an hour, then hours too; whole days are not shown.</summary>
public static class AdCountdown
{
    public static string Text(int seconds)
    {
        var left = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return left.Hours < 1
            ? string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", left.Minutes, left.Seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}:{2:00}", left.Hours, left.Minutes, left.Seconds);
    }
}
