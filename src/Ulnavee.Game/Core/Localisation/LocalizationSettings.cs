using Ulnavee.Game.Core.Settings;

namespace Ulnavee.Game.Core.Localisation;

/// <summary>Which sheets there are, and which languages.</summary>
public sealed class LocalizationSettings : Asset
{
    /// <summary>The sheets of every language; the first is the one meant when none is named.</summary>
    public List<string> sheetTitles = [];

    /// <summary>The sheet that is built in, for the screens before any bundle.</summary>
    public string predefSheetTitle = Constants.Sheets.Predefined;

    /// <summary>A first start tries the device's language before the default one.</summary>
    public bool useSystemLanguagePerDefault;

    /// <summary>The language of a first start.</summary>
    public string defaultLangCode = nameof(LanguageCode.EN);

    /// <summary>The languages that have every text. Only these are offered.</summary>
    public List<LanguageCode> completeLanguages = [];

    /// <summary>What each language calls itself.</summary>
    public Dictionary<LanguageCode, string> nativeNames = [];

    /// <summary>The code of that name, in any case; English, with an error, when there is none.</summary>
    public static LanguageCode GetLanguageEnum(string langCode)
    {
        var name = langCode.ToUpperInvariant();
        if (Enum.IsDefined(typeof(LanguageCode), name))
        {
            return Enum.Parse<LanguageCode>(name);
        }

        Log.Error($"ERORR: There is no language: [{name}]");
        return LanguageCode.EN;
    }
}
