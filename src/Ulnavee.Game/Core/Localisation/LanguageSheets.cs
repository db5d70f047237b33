using Ulnavee.Game.Core.Settings;

namespace Ulnavee.Game.Core.Localisation;

/// <summary>Puts the sheets of a language together from its files, as far as they are loaded.</summary>
public static class LanguageSheets
{
    private const string BuiltInFolder = "Languages";

    /// <summary>The built-in files first, then those of the bundle, which overrule them.</summary>
    public static List<LanguageAsset> FilesOf(LanguageCode language) =>
    [
        .. BuiltIn.Bundle.LoadAll<LanguageAsset>($"{BuiltInFolder}/{language}"),
        .. ContentBundle.Find(Constants.Bundles.Localization)?.LoadAll<LanguageAsset>($"{language}") ?? [],
    ];

    /// <summary>Texts by key, by sheet title. A sheet of which no file is loaded is absent.</summary>
    public static Dictionary<string, Dictionary<string, string>> Load(LanguageCode language)
    {
        var files = FilesOf(language).ToLookup(file => file.SheetTitle);
        var sheets = new Dictionary<string, Dictionary<string, string>>();
        foreach (var title in Language.settings.sheetTitles.Where(files.Contains))
        {
            var sheet = sheets[title] = [];
            foreach (var (key, value) in files[title].SelectMany(file => file.values))
            {
                sheet[key] = value;
            }
        }

        return sheets;
    }
}
