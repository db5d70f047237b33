using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Core.Localisation;

/// <summary>
/// The current language and its texts. The language is chosen at first use: the player's, the device's or the default.
/// </summary>
public static class Language
{
    public const string MissingMark = "#!#";

    private const string LastLanguageKey = "Z7K_lastLanguage";

    /// <summary>The languages that the game can show, in the order they are offered.</summary>
    public static readonly IReadOnlyList<string> SupportedLanguages =
        ["EN", "RU", "FR", "DE", "IT", "ES", "ID", "TR", "NO", "ZH_CN", "ZH_TW", "KO", "JA", "PT", "AR"];

    private static LanguageCode currentLanguage;
    private static Dictionary<string, Dictionary<string, string>>? currentEntrySheets;

    /// <summary>Raised at the end of every switch.</summary>
    public static event Action? OnSuccessSwitch;

    public static LocalizationSettings settings =>
        field ??= BuiltIn.Require<LocalizationSettings>("Languages/LocalizationSettings");

    /// <summary>The languages on offer: the supported ones whose texts are complete.</summary>
    public static List<string> languageFilter =>
        [.. SupportedLanguages.Where(name => settings.completeLanguages.Contains(Enum.Parse<LanguageCode>(name)))];

    public static PluralisationForms CurrentPf
    {
        get => field ??= new PluralisationForms();
        private set;
    }

    private static Dictionary<string, Dictionary<string, string>> Sheets
    {
        get
        {
            EnsureChosen();
            return currentEntrySheets!;
        }
    }

    public static LanguageCode CurrentLanguage()
    {
        EnsureChosen();
        return currentLanguage;
    }

    public static string Get(string key) => Get(key, settings.sheetTitles[0]);

    /// <summary>The text of a key. A missing key comes back between marks, so that it shows on screen.</summary>
    public static string Get(string key, string sheetTitle)
    {
        if (Sheets.TryGetValue(sheetTitle, out var sheet))
        {
            return sheet.GetValueOrDefault(key) ?? $"{MissingMark}{key}{MissingMark}";
        }

        Log.Error($"The sheet with title \"{sheetTitle}\" does not exist!");
        return "";
    }

    /// <summary>The text of a key with its {0}, {1} ... filled in.</summary>
    public static string Format(string key, string sheetTitle, params ReadOnlySpan<object?> args) =>
        string.Format(Get(key, sheetTitle), args);

    public static bool HasSheet(string sheetTitle) => Sheets.ContainsKey(sheetTitle);

    public static bool Has(string key) => Has(key, settings.sheetTitles[0]);

    public static bool Has(string key, string sheetTitle) => Sheets.GetValueOrDefault(sheetTitle)?.ContainsKey(key) == true;

    public static bool SwitchLanguage(string codeName) => SwitchLanguage(LocalizationSettings.GetLanguageEnum(codeName));

    /// <summary>
    /// Reads a language's sheets. Components on screen hear of it through <see cref="LocalizationUtils.UpdateILocalize"/>.
    /// </summary>
    public static bool SwitchLanguage(LanguageCode code)
    {
        if (IsOffered(code.ToString()))
        {
            DoSwitch(code);
            return true;
        }

        Log.Error($"Could not switch from language {currentLanguage} to {code}");
        if (currentLanguage == LanguageCode.N)
        {
            DoSwitch(LanguageCode.EN);
            Log.Error($"Switched to {currentLanguage} instead");
        }

        return false;
    }

    private static bool IsOffered(string name) => languageFilter.Contains(name);

    private static void EnsureChosen()
    {
        if (currentLanguage != LanguageCode.N)
        {
            return;
        }

        var stored = Device.Preferences.GetString(LastLanguageKey);
        string[] wishes = settings.useSystemLanguagePerDefault ? [stored, DeviceLanguage()] : [stored];
        SwitchLanguage(Array.Find(wishes, IsOffered) ?? settings.defaultLangCode);
    }

    private static string DeviceLanguage() => Device.Info.Locale.ToUpperInvariant().Split('-') switch
    {
        ["ZH", "HANT" or "TW" or "HK" or "MO", ..] => nameof(LanguageCode.ZH_TW),
        ["ZH", _, ..] => nameof(LanguageCode.ZH_CN),
        ["NB" or "NN", ..] => nameof(LanguageCode.NO),
        var parts => parts[0],
    };

    private static void DoSwitch(LanguageCode code)
    {
        Device.Preferences.SetString(LastLanguageKey, code.ToString());
        currentLanguage = code;
        currentEntrySheets = LanguageSheets.Load(code);
        ResourceManager.GetFontTextureLoader().LoadFontTextures(code);
        InterfaceDirection.RightToLeft = LocalizationUtils.IsArabicLanguage(code);
        CurrentPf = new PluralisationForms();
        OnSuccessSwitch?.Invoke();
    }
}
