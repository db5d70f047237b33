using Ulnavee.Game.Core.Settings;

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
/// rules can pick.
/// </summary>
internal sealed class TextChecks : IContentRule
{
    private const string PluralMark = ".pf";

    public static HashSet<(string Sheet, string Key)> KeysOf(LanguageCode language) =>
        [.. LanguageSheets.FilesOf(language).SelectMany(file => file.values.Select(text => (file.SheetTitle, text.key)))];

    public void Check(ContentReport report)
    {
        var languages = Language.settings.completeLanguages.Distinct().Select(code => new Texts(report, code)).ToList();
        foreach (var language in languages)
        {
            // A text that several others have is named once, after the first of them.
            HashSet<string> named = [];
            foreach (var other in languages.Where(other => other != language))
            {
                language.ReportLacking(report, other, named);
            }
        }
    }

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

                foreach (var text in file.values.Where(text => !_homes.TryAdd((file.SheetTitle, text.key), file)))
                {
                    report.Add(file, $"the text '{text.key}' is also in {_homes[(file.SheetTitle, text.key)].Name}");
                }
            }

            var rules = _homes.TryGetValue((Constants.Sheets.Common, "plural_forms"), out var common)
                ? common.values.First(text => text.key == "plural_forms").value
                : "";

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

        /// <summary>This language's file of that name when there is one, so that the text is missed where it belongs.</summary>
        private object PlaceFor(LanguageAsset theirs) => _files.GetValueOrDefault(theirs.Name) ?? (object)theirs;
    }
}
