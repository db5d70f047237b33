using System.Text.RegularExpressions;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Texts;

namespace Ulnavee.Game.Core.Localisation;

/// <summary>Lets the content check ask for a text.</summary>
public static class TextReports
{
    /// <summary>
    /// Whether the sheet has the key, in English, which every other language follows; a plural text has it in its forms.
    /// </summary>
    public static bool HasText(string sheetTitle, string key) =>
        EnglishKeys.Contains((sheetTitle, key)) || EnglishKeys.Contains((sheetTitle, $"{key}.pf0"));

    /// <summary>Reports <paramref name="subject"/> unless the sheet has the key.</summary>
    public static void RequireText(this ContentReport report, object subject, string key, string sheetTitle)
    {
        if (!HasText(sheetTitle, key))
        {
            // A kit piece's component is reported at its line in the kit, so the path says who asked.
            var asker = subject is Component component ? $" for {component.Transform.Path}" : "";
            report.Add(subject, $"the sheet {sheetTitle} has no text '{key}'{asker}");
        }
    }

    private static HashSet<(string, string)> EnglishKeys => field ??= TextChecks.KeysOf(LanguageCode.EN);
}

/// <summary>
/// No key is defined twice, and the offered languages have the same texts: whatever one of them has, each of the others
/// has too. Plural texts are compared by their key without the form, and each language needs every form that its own
/// rules can pick, and no other. A text keeps the same {0}, {1} ... as in English, its forms together; it never holds
/// the mark of a missing text, and the name filter is one that the game knows.
/// </summary>
internal sealed partial class TextChecks : IContentRule
{
    private const string PluralMark = ".pf";
    private const string RulesKey = "plural_forms";

    public static HashSet<(string Sheet, string Key)> KeysOf(LanguageCode language) =>
        [.. LanguageSheets.FilesOf(language).SelectMany(file => file.values.Select(text => (file.SheetTitle, text.key)))];

    public void Check(ContentReport report)
    {
        var languages = Language.settings.completeLanguages.Distinct().Select(code => new Texts(report, code)).ToList();
        var english = languages.Find(language => language.Code == LanguageCode.EN);
        foreach (var language in languages)
        {
            // A text that several others have is named once, after the first of them.
            HashSet<string> named = [];
            foreach (var other in languages.Where(other => other != language))
            {
                language.ReportLacking(report, other, named);
            }

            language.ReportOwnFaults(report);
            if (english != null && language != english)
            {
                language.ReportChangedFormats(report, english);
            }
        }
    }

    /// <summary>The {0}, {1:N0} ... of a text, by their number.</summary>
    private static SortedSet<int> Formats(string text) => [.. Placeholder().Matches(text).Select(match => int.Parse(match.Groups[1].Value))];

    // A doubled brace is a brace, not a place for a value.
    [GeneratedRegex(@"(?<!\{)\{(\d+)(?:[,:][^}]*)?\}")]
    private static partial Regex Placeholder();

    /// <summary>A text's key without its plural form: "Lives.pf2" is plural "Lives".</summary>
    private static (string Sheet, string Key, bool IsPlural) Bare((string Sheet, string Key) text)
    {
        var at = text.Key.LastIndexOf(PluralMark, StringComparison.Ordinal);
        var isPlural = at > 0 && text.Key.Length > at + PluralMark.Length && text.Key[(at + PluralMark.Length)..].All(char.IsAsciiDigit);
        return (text.Sheet, isPlural ? text.Key[..at] : text.Key, isPlural);
    }

    /// <summary>The texts of one language, gathered once, with the files that hold them.</summary>
    private sealed class Texts
    {
        private readonly Dictionary<(string Sheet, string Key), LanguageAsset> _homes = [];
        private readonly Dictionary<(string Sheet, string Key), string> _values = [];
        private readonly Dictionary<string, LanguageAsset> _files = [];

        public Texts(ContentReport report, LanguageCode code)
        {
            Code = code;
            foreach (var file in LanguageSheets.FilesOf(code))
            {
                _files.TryAdd(file.Name, file);
                if (!Language.settings.sheetTitles.Contains(file.SheetTitle))
                {
                    report.Add(file, $"there is no sheet {file.SheetTitle}");
                }

                foreach (var text in file.values)
                {
                    if (_homes.TryAdd((file.SheetTitle, text.key), file))
                    {
                        _values[(file.SheetTitle, text.key)] = text.value;
                    }
                    else
                    {
                        report.Add(file, $"the text '{text.key}' is also in {_homes[(file.SheetTitle, text.key)].Name}");
                    }
                }
            }

            var rules = _values.GetValueOrDefault((Constants.Sheets.Common, RulesKey)) ?? "";

            // No rules at all give every number the first form; otherwise the numbers that match none take one more.
            PluralForms = rules.Length == 0 ? 1 : rules.Split(';').Length + 1;
        }

        public LanguageCode Code { get; }

        /// <summary>How many forms a plural text has in this language.</summary>
        public int PluralForms { get; }

        /// <summary>Reports each text of <paramref name="other"/> that this language lacks.</summary>
        public void ReportLacking(ContentReport report, Texts other, HashSet<string> named)
        {
            // A plural text counts once, by its key without the form, whichever forms the other language gives it.
            foreach (var text in other._homes.GroupBy(text => Bare(text.Key)))
            {
                var (sheet, key, isPlural) = text.Key;
                if (!isPlural && !_homes.ContainsKey((sheet, key)) && named.Add($"{sheet}/{key}"))
                {
                    report.Add(PlaceFor(text.First().Value), $"{Code} lacks the text '{key}' of the sheet {sheet}, which {other.Code} has");
                }

                for (var form = 0; isPlural && form < PluralForms; form++)
                {
                    var formKey = $"{key}{PluralMark}{form}";
                    if (!_homes.ContainsKey((sheet, formKey)) && named.Add($"{sheet}/{formKey}"))
                    {
                        // Where this language has the other forms, the missing one belongs beside them.
                        var place = _homes.FirstOrDefault(mine => Bare(mine.Key) == text.Key).Value ?? PlaceFor(text.First().Value);
                        report.Add(place, $"{Code} lacks the text '{formKey}' of the sheet {sheet}, a plural that {other.Code} has");
                    }
                }
            }
        }

        /// <summary>Reports plural forms that the rules never pick, marks of missing texts and a filter that is not known.</summary>
        public void ReportOwnFaults(ContentReport report)
        {
            foreach (var ((sheet, key), value) in _values)
            {
                var (_, bare, isPlural) = Bare((sheet, key));
                if (isPlural && int.Parse(key[(bare.Length + PluralMark.Length)..]) >= PluralForms)
                {
                    report.Add(_homes[(sheet, key)], $"{Code} has '{key}' of the sheet {sheet}, a form that its {PluralForms} plural forms never pick");
                }

                if (value.Contains(Language.MissingMark))
                {
                    report.Add(_homes[(sheet, key)], $"{Code}'s text '{key}' of the sheet {sheet} holds \"{Language.MissingMark}\"");
                }
            }

            if (_values.GetValueOrDefault((Constants.Sheets.Common, UserInputUtils.FilterKey)) is { } filter
                && !UserInputUtils.Filters.ContainsKey(filter))
            {
                report.Add(
                    _homes[(Constants.Sheets.Common, UserInputUtils.FilterKey)],
                    $"{Code}'s name filter '{filter}' is none of {string.Join(", ", UserInputUtils.Filters.Keys)}");
            }
        }

        /// <summary>
        /// Reports each text whose {0}, {1} ... are not those of the English one. The forms of a plural are taken together, since
        /// a form for one may say "one" in place of the number.
        /// </summary>
        public void ReportChangedFormats(ContentReport report, Texts english)
        {
            var theirs = english.FormatsByText();
            foreach (var (text, mine) in FormatsByText())
            {
                if (theirs.TryGetValue(text, out var wanted) && !mine.Formats.SetEquals(wanted.Formats))
                {
                    var dropped = string.Join(" ", wanted.Formats.Except(mine.Formats).Select(number => $"{{{number}}}"));
                    var added = string.Join(" ", mine.Formats.Except(wanted.Formats).Select(number => $"{{{number}}}"));
                    var change = (dropped, added) switch
                    {
                        ("", _) => $"adds {added}",
                        (_, "") => $"drops {dropped}",
                        _ => $"drops {dropped} and adds {added}",
                    };
                    report.Add(mine.Home, $"{Code}'s text '{text.Key}' of the sheet {text.Sheet} {change}, unlike English");
                }
            }
        }

        private Dictionary<(string Sheet, string Key), (SortedSet<int> Formats, LanguageAsset Home)> FormatsByText() =>
            _values.Where(text => text.Key.Key != RulesKey)
                .GroupBy(text => (Bare(text.Key).Sheet, Bare(text.Key).Key))
                .ToDictionary(
                    text => text.Key,
                    text => (new SortedSet<int>(text.SelectMany(form => Formats(form.Value))), _homes[text.First().Key]));

        /// <summary>This language's file of that name when there is one, so that the text is missed where it belongs.</summary>
        private object PlaceFor(LanguageAsset theirs) => _files.GetValueOrDefault(theirs.Name) ?? (object)theirs;
    }
}
