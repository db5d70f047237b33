using System.Globalization;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Utilities;

namespace Ulnavee.Game.Teams.Rows;

/// <summary>The teams' texts, from their sheet, and the way outside text is shown: as it is, never as markup.</summary>
public static class TeamTexts
{
    public static string Get(string key) => Language.Get(key, TeamNotices.Sheet);

    public static string Format(string key, params object[] values) => string.Format(CultureInfo.CurrentCulture, Get(key), values);

    /// <summary>Shows what a player wrote literally: tags and control characters are not read.</summary>
    public static void ShowLiterally(Label label, string text)
    {
        label.RichText = false;
        label.Text = Literal(text);
    }

    /// <summary>What a player wrote, with its control characters blanked, to go into a text of ours on a label that reads no markup.</summary>
    public static string Literal(string text) => string.Concat(text.Select(letter => char.IsControl(letter) ? ' ' : letter));

    /// <summary>How long ago a chat message was written.</summary>
    public static string Age(long timeMs)
    {
        var seconds = Math.Max(0, (DateTimeUtils.GetCurrentTimeInMs() - timeMs) / 1000);
        return seconds switch
        {
            < 60 => Get("Teams.Chat.JustNow"),
            < 3600 => Format("Teams.Chat.MinutesAgo", seconds / 60),
            < 86400 => Format("Teams.Chat.HoursAgo", seconds / 3600),
            _ => Format("Teams.Chat.DaysAgo", seconds / 86400),
        };
    }

    /// <summary>A countdown as minutes and seconds, or hours and minutes.</summary>
    public static string Countdown(int seconds) => seconds >= 3600
        ? string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", seconds / 3600, seconds / 60 % 60, seconds % 60)
        : string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", seconds / 60, seconds % 60);
}
