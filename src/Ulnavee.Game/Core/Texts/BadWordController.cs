using System.Text;
using System.Text.RegularExpressions;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;

namespace Ulnavee.Game.Core.Texts;

/// <summary>
/// Finds offensive words, of any supported language, in names and chat. A word counts only whole, or with an "s"; but
/// Chinese, Japanese and Korean do not part their words with spaces, so a word in their letters counts wherever it is.
/// </summary>
public sealed partial class BadWordController : ComponentSingleton<BadWordController>
{
    private const string Folder = "BadWords";
    private const string ExactRegexStart = @"(?<![\w\d])";
    private const string ExactRegexEnd = @"s?(?![\w\d])";
    private const string LookAlikes = "@4310$57";
    private const string TheirLetters = "aaeiosst";

    private readonly Dictionary<string, Regex> _exactBadWordsRegex = [];

    /// <summary>False until the lists are loaded.</summary>
    public static bool HasBadWord(string? text) =>
        !string.IsNullOrEmpty(text) && Existing is { } filter && (filter.Matches(text) || filter.Matches(Normalise(text)));

    protected override void OnEnabled()
    {
        _exactBadWordsRegex.Clear();
        var bundle = ContentBundle.Find(Constants.Bundles.Localization);
        foreach (var language in Language.SupportedLanguages)
        {
            if (bundle?.Load<TextAsset>($"{Folder}/{language}") is { } list)
            {
                AddList(list);
            }
        }
    }

    [GeneratedRegex(@"[\p{IsCJKUnifiedIdeographs}\p{IsCJKUnifiedIdeographsExtensionA}\p{IsHiragana}\p{IsKatakana}\p{IsHangulSyllables}]")]
    private static partial Regex SpacelessLetter();

    /// <summary>Undoes the usual disguises: accents, wide letters, and digits or signs in place of letters.</summary>
    /// <remarks>Going through runes replaces the broken halves of pairs, on which normalising would throw.</remarks>
    private static string Normalise(string text) => string.Concat(string.Concat(text.EnumerateRunes())
        .Replace('\uFFFE', ' ')
        .Normalize(NormalizationForm.FormKD)
        .Where(static letter => char.GetUnicodeCategory(letter) != System.Globalization.UnicodeCategory.NonSpacingMark)
        .Select(static letter => LookAlikes.IndexOf(letter) is >= 0 and var index ? TheirLetters[index] : letter));

    private bool Matches(string text) => _exactBadWordsRegex.Values.Any(words => words.IsMatch(text));

    /// <summary>Each line is a piece of a regular expression; lines that start with '#' are comments.</summary>
    private void AddList(TextAsset list)
    {
        string[] words =
        [
            .. list.Text.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
                .Where(line => line[0] != '#'),
        ];
        if (words.Length == 0)
        {
            Log.Warning($"Resource: '{list.Name}' does not contain any active bad words!");
            return;
        }

        // A word that begins in one of those scripts needs no space around it.
        var anywhere = words.Where(word => SpacelessLetter().IsMatch(word[..1])).ToList();
        var whole = words.Except(anywhere).ToList();
        List<string> pieces = [];
        if (whole.Count > 0)
        {
            pieces.Add($"{ExactRegexStart}({string.Join('|', whole)}){ExactRegexEnd}");
        }

        if (anywhere.Count > 0)
        {
            pieces.Add($"({string.Join('|', anywhere)})");
        }

        try
        {
            _exactBadWordsRegex[list.Name] = new Regex(string.Join('|', pieces), RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
        }
        catch (ArgumentException error)
        {
            Log.Error($"Could not generate exact regex for source '{list.Name}': {error.Message}");
        }
    }
}
