using System.Text;
using System.Text.RegularExpressions;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;

namespace Ulnavee.Game.Core.Texts;

/// <summary>
/// Finds offensive words, of any offered language, in names and chat. A word counts only whole, or with an "s"; but
/// Chinese, Japanese and Korean do not part their words with spaces, so a word in their letters counts wherever it is.
/// </summary>
public sealed partial class BadWordController : ComponentSingleton<BadWordController>
{
    private const string Folder = "BadWords";
    private const string exactRegexStart = @"(?<![\w\d])";
    private const string exactRegexEnd = @"s?(?![\w\d])";
    private const RegexOptions RegexOption1 = RegexOptions.IgnoreCase;
    private const RegexOptions RegexOption2 = RegexOptions.CultureInvariant;
    private const string LookAlikes = "@4310$57";
    private const string TheirLetters = "aaeiosst";

    /// <summary>The word lists found, one a language.</summary>
    private readonly List<TextAsset> badWordLists = [];

    /// <summary>The words of each list that has any, by the list's name.</summary>
    private readonly List<(string id, string[] words)> _badWords = [];

    /// <summary>One expression a list, by the list's name.</summary>
    private readonly Dictionary<string, Regex> ExactBadWordsRegex = [];

    private bool _isReady;

    /// <summary>False until the lists are loaded.</summary>
    public static bool HasBadWord(string? text) =>
        !string.IsNullOrEmpty(text) && Existing is { _isReady: true } filter && (filter.Matches(text) || filter.Matches(Normalise(text)));

    /// <summary>The word list of each offered language that has one, in the order the languages are offered.</summary>
    public static List<TextAsset> LoadAllTextAsset()
    {
        var bundle = ContentBundle.Find(Constants.Bundles.Localization);
        return [.. Language.languageFilter.Select(language => bundle?.Load<TextAsset>($"{Folder}/{language}")).OfType<TextAsset>()];
    }

    /// <summary>Reads the lists afresh each time, so that a list that came with a later bundle is heard too.</summary>
    protected override void OnEnabled()
    {
        _isReady = false;
        _badWords.Clear();
        badWordLists.Clear();
        badWordLists.AddRange(LoadAllTextAsset());
        foreach (var list in badWordLists)
        {
            ReadWords(list);
        }

        BuildExpressions();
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

    private bool Matches(string text) => ExactBadWordsRegex.Values.Any(words => words.IsMatch(text));

    /// <summary>Each line is a piece of a regular expression; lines that start with '#' are comments.</summary>
    private void ReadWords(TextAsset list)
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

        _badWords.Add((list.Name, words));
    }

    private void BuildExpressions()
    {
        ExactBadWordsRegex.Clear();
        foreach (var (id, words) in _badWords.Where(list => !ExactBadWordsRegex.ContainsKey(list.id)))
        {
            try
            {
                ExactBadWordsRegex[id] = new Regex(Expression(words), RegexOption1 | RegexOption2);
            }
            catch (ArgumentException error)
            {
                Log.Error($"Could not generate exact regex for source '{id}': {error.Message}");
            }
        }

        _isReady = true;
    }

    /// <summary>Whole words, save those that begin in a script without spaces, which may stand anywhere.</summary>
    private static string Expression(string[] words)
    {
        var anywhere = words.Where(word => SpacelessLetter().IsMatch(word[..1])).ToList();
        var whole = words.Except(anywhere).ToList();
        List<string> pieces = [];
        if (whole.Count > 0)
        {
            pieces.Add($"{exactRegexStart}({string.Join('|', whole)}){exactRegexEnd}");
        }

        if (anywhere.Count > 0)
        {
            pieces.Add($"({string.Join('|', anywhere)})");
        }

        return string.Join('|', pieces);
    }
}
