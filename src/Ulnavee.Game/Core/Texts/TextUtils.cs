using System.Text.RegularExpressions;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;

namespace Ulnavee.Game.Core.Texts;

/// <summary>Timer texts, the player's name in dialogue, and other ways to fill a label.</summary>
public static partial class TextUtils
{
    /// <summary>A span of time in its two largest units.</summary>
    public static string SecondsToText(long seconds) => TimeSpan.FromSeconds(seconds) switch
    {
        { Days: >= 1 } span => TimerText("Days", span.Days, span.Hours),
        { Hours: >= 1 } span => TimerText("Hours", span.Hours, span.Minutes),
        { Minutes: >= 1 } span => TimerText("Minutes", span.Minutes, span.Seconds),
        var span => TimerText("Seconds", span.Seconds, 0),
    };

    public static string GetEmptyTimeText() => "---";

    /// <summary>Replaces each %word% by what the player typed under that key, or by the bare word.</summary>
    public static string ReplaceDialogueTextByUserInput(string dialogue) => InputPlaceholder().Replace(dialogue, static match =>
        GameController.Instance.GetUserInput(match.Groups[1].Value) is { Length: > 0 } typed ? typed : match.Groups[1].Value);

    /// <summary>Sets a text, right to left when both it and the current language are Arabic.</summary>
    public static void TextExt(this Label textElement, string value)
    {
        textElement.RightToLeft = LocalizationUtils.IsCurrentLanguageArabic() && LocalizationUtils.IsArabic(value);
        textElement.Text = textElement.RightToLeft ? LocalizationUtils.FixArabicString(value) : value;
    }

    /// <summary>Cuts a text that runs over its first line down to that line, ending in dots.</summary>
    public static void WrapWithTrailingDots(this Label textElement, int numDots = 3)
    {
        if (textElement.CharactersInLine(1) > 0)
        {
            var kept = Math.Max(0, textElement.CharactersInLine(0) - numDots);
            textElement.Text = string.Concat(textElement.PlainText.EnumerateRunes().Take(kept)) + new string('.', numDots);
        }
    }

    private static string TimerText(string unit, int larger, int smaller) =>
        Language.Format($"TimerFormat.{unit}", Constants.Sheets.Common, larger, smaller);

    [GeneratedRegex(@"%(\w+)%")]
    private static partial Regex InputPlaceholder();
}
