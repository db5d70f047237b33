using System.Text.RegularExpressions;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;

namespace Ulnavee.Game.Core.Texts;

/// <summary>The rules for the player's name.</summary>
public static partial class UserInputUtils
{
    public const string FilterKey = "input_filter";

    // The letters of the European languages that the game speaks, and digits.
    private const string European = "a-zA-ZА-Яа-яЁёЄєЇїÄäÖöÜüẞßÀàÂâÆæÇçÉéÈèÊêËëÎîÏïÔôŒœÙùÛûŸÿìíòóúÁáÍÑñÓÚ¿ĞğŞşİıØøÅåÃÕãõ0-9_ ";

    /// <summary>
    /// What a language's "input_filter" lets a name hold: European letters, and those of its own script. A language with
    /// another filter is held to the rules on spaces alone.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Regex> Filters = new Dictionary<string, Regex>
    {
        ["latin"] = EuropeanName(),
        ["chinese"] = ChineseName(),
        ["japanese"] = JapaneseName(),
        ["korean"] = KoreanName(),
        ["arabic"] = ArabicName(),
    };

    /// <summary>The character if it may be typed at that place, otherwise '\0'.</summary>
    public static char OnValidateInput(string text, int charIndex, char ch)
    {
        var candidate = text.Insert(Math.Clamp(charIndex, 0, text.Length), ch.ToString());
        var isForeign = Filters.TryGetValue(Language.Get(FilterKey, Constants.Sheets.Common), out var letters) && !letters.IsMatch(candidate);
        return isForeign || candidate.StartsWith(' ') || candidate.Contains("  ") ? '\0' : ch;
    }

    /// <summary>Stores and saves the name.</summary>
    public static void OnNameChanged(string inputFieldText) =>
        GameController.Instance.SetUserInput(Constants.PlayerNameInput, inputFieldText);

    [GeneratedRegex("^[" + European + @"]*\z")]
    private static partial Regex EuropeanName();

    // Han in both forms, with the phonetic letters of Taiwan and the dot between the parts of a foreign name.
    [GeneratedRegex("^[" + European + @"\u3400-\u4DBF\u4E00-\u9FFF\u3100-\u312F\u00B7]*\z")]
    private static partial Regex ChineseName();

    // Hiragana, katakana with its long-sound mark and middle dot, and kanji.
    [GeneratedRegex("^[" + European + @"\u3040-\u309F\u30A0-\u30FF\u3005\u4E00-\u9FFF]*\z")]
    private static partial Regex JapaneseName();

    // Hangul syllables and letters.
    [GeneratedRegex("^[" + European + @"\uAC00-\uD7A3\u1100-\u11FF\u3130-\u318F]*\z")]
    private static partial Regex KoreanName();

    // Arabic letters, their vowel marks and Arabic-Indic digits.
    [GeneratedRegex("^[" + European + @"\u0621-\u063A\u0641-\u0652\u0660-\u0669\u0671-\u06D3]*\z")]
    private static partial Regex ArabicName();
}
