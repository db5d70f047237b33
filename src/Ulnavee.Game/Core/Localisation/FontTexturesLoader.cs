namespace Ulnavee.Game.Core.Localisation;

/// <summary>Names the bundle that holds the font of each language with a script of its own.</summary>
public sealed class FontTexturesLoader : Asset
{
    [Bind] private List<LanguageFont> _languageFonts = [];

    public string? GetBundleNameByLanguageCode(LanguageCode langCode) =>
        _languageFonts.Find(font => font.langCode == langCode)?.bundleName;

    /// <summary>The font bundle of one language.</summary>
    public sealed class LanguageFont
    {
        public LanguageCode langCode;
        public string bundleName = "";
    }
}
