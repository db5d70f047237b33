namespace Ulnavee.Game.Core.Localisation;

/// <summary>Lets the content check ask for a text.</summary>
public static class TextReports
{
    /// <summary>Reports <paramref name="subject"/> unless the sheet has the key.</summary>
    public static void RequireText(this ContentReport report, object subject, string key, string sheetTitle)
    {
        if (!EnglishKeys.Contains((sheetTitle, key)))
        {
            // A kit piece's component is reported at its line in the kit, so the path says who asked.
            var asker = subject is Component component ? $" for {component.Transform.Path}" : "";
            report.Add(subject, $"the sheet {sheetTitle} has no text '{key}'{asker}");
        }
    }

    private static HashSet<(string, string)> EnglishKeys => field ??= TextChecks.KeysOf(LanguageCode.EN);
}

/// <summary>No key is defined twice, and each offered language has every text.</summary>
internal sealed class TextChecks : IContentRule
{
    public static HashSet<(string Sheet, string Key)> KeysOf(LanguageCode language) =>
        [.. LanguageSheets.FilesOf(language).SelectMany(file => file.values.Select(text => (file.SheetTitle, text.key)))];

    public void Check(ContentReport report) =>
        Language.settings.completeLanguages.ForEach(language => CheckLanguage(report, language));

    private static void CheckLanguage(ContentReport report, LanguageCode language)
    {
        var homes = new Dictionary<(string Sheet, string Key), string>();
        foreach (var file in LanguageSheets.FilesOf(language))
        {
            if (!Language.settings.sheetTitles.Contains(file.SheetTitle))
            {
                report.Add(file, $"there is no sheet {file.SheetTitle}");
            }

            foreach (var text in file.values.Where(text => !homes.TryAdd((file.SheetTitle, text.key), file.Name)))
            {
                report.Add(file, $"the text '{text.key}' is also in {homes[(file.SheetTitle, text.key)]}");
            }
        }

        // Languages differ in how many plural forms they have, so only the first form is asked of all.
        foreach (var (sheet, key) in KeysOf(LanguageCode.EN).Except(homes.Keys).Where(text => !IsLaterPluralForm(text.Key)))
        {
            report.Add($"content/localization/{language}", $"the sheet {sheet} lacks the text '{key}'");
        }
    }

    private static bool IsLaterPluralForm(string key) => key is [.., '.', 'p', 'f', > '0' and <= '9'];
}
