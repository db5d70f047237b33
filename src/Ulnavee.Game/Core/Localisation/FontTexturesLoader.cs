using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Game.Core.Localisation;

/// <summary>
/// Names the bundle that holds the font of each language with a script of its own, and puts that font to use once the
/// bundle is in. Only the chosen language's font is kept in memory.
/// </summary>
public sealed class FontTexturesLoader : Asset
{
    [Bind] private List<LanguageFont> _languageFonts = [];

    /// <summary>The bundle whose faces are in use: the loaded one replaces the shipped copy when it comes.</summary>
    private ContentBundle? _fontsFrom;

    public string? GetBundleNameByLanguageCode(LanguageCode langCode) => Of(langCode)?.bundleName;

    /// <summary>
    /// The font that writes a language's own name, for a list of languages: its own font when it has one, which the
    /// system has too where its bundle is not loaded.
    /// </summary>
    public Font? GetNameFont(LanguageCode langCode) =>
        Of(langCode) is { } font ? new Font { Family = font.textureName, Weight = FontWeight.Bold } : null;

    /// <summary>
    /// Draws the language's letters in its own font, and lets go of the fonts of other scripts. Until the bundles arrive the
    /// font comes from the copy that ships with the program, so that the first screens have it too; once its bundle is in,
    /// from that. A language without one goes back to the game's font.
    /// </summary>
    public void LoadFontTextures(LanguageCode langCode)
    {
        var font = Of(langCode);
        var bundle = font == null ? null : IsLoaded(font.bundleName) ? ContentBundle.Find(font.bundleName) : Shipped(font.bundleName);
        if (font == null)
        {
            ScriptFonts.Clear();
        }
        else if (bundle != null && (font.textureName != ScriptFonts.Family || bundle != _fontsFrom))
        {
            _fontsFrom = bundle;
            if (!ScriptFonts.Use(font.textureName, bundle.LoadAll<FontFile>()))
            {
                Log.Error($"The bundle {font.bundleName} has no font {font.textureName}");
            }
        }

        foreach (var other in _languageFonts.Select(other => other.bundleName).Distinct().Where(name => name != font?.bundleName))
        {
            if (IsLoaded(other))
            {
                AssetBundlesLoader.Instance.UnloadAssetBundle(other, unloadAllLoadedObjects: true);
            }
            else
            {
                ContentBundle.Find(other)?.Unload(destroyAssets: true);
            }
        }
    }

    private static ContentBundle? Shipped(string bundleName) =>
        ContentBundle.Find(bundleName) ?? (BuiltIn.Folder.ReadList().ContainsKey(bundleName) ? ContentBundle.LoadShipped(bundleName) : null);

    private static bool IsLoaded(string bundleName) => AssetBundlesLoader.Existing?.IsAssetBundleLoaded(bundleName) == true;

    private LanguageFont? Of(LanguageCode langCode) => _languageFonts.Find(font => font.langCode == langCode);

    /// <summary>The font of one language: its bundle, and the family in that bundle that it takes.</summary>
    public sealed class LanguageFont
    {
        public LanguageCode langCode;
        public string bundleName = "";

        /// <summary>The family of the faces, such as "Noto Sans CJK TC" from a collection that holds several.</summary>
        public string textureName = "";
    }
}
