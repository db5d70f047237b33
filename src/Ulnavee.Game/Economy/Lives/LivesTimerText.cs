using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;

namespace Ulnavee.Game.Economy.Lives;

/// <summary>The text beside a lives counter.</summary>
public static class LivesTimerText
{
    private const int SecondsPerMinute = 60;
    private const int SecondsPerHour = 3600;

    /// <summary>The unlimited time that is left, the wait for the next life, or the word for "full".</summary>
    public static string Current
    {
        get
        {
            var game = GameController.Instance;
            return !game.IsInfinityLivesDisabled() ? Clock(game.GetTimeLeftNotLoseHearts())
                : game.IsHeartsLimitReached() ? Language.Get("HUD.HeartsFull", Constants.Sheets.Common)
                : Clock(game.GetProgress().WaitingForNextHeart ? game.GetHeartRecoveryTimeLeft() : game.Settings.heartRecoveryTime);
        }
    }

    /// <summary>Minutes and seconds, led by the total hours when there are any.</summary>
    public static string Clock(int totalSeconds)
    {
        var (hours, rest) = Math.DivRem(Math.Max(0, totalSeconds), SecondsPerHour);
        var (minutes, seconds) = Math.DivRem(rest, SecondsPerMinute);
        return hours > 0 ? $"{hours}:{minutes:00}:{seconds:00}" : $"{minutes:00}:{seconds:00}";
    }
}
