using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Core.Texts;

/// <summary>Sets the font, and the material if one is given.</summary>
public sealed class TextStyleFontAsset : TextStyleBase
{
    public Font? fontAsset;
    public Material? material;

    public override void ApplyStyle(Label textElement)
    {
        textElement.Font = fontAsset;
        textElement.Material = material ?? textElement.Material;
    }
}

/// <summary>Sets a font from a bundle, or a fallback while that bundle is not loaded.</summary>
public sealed class TextStyleFontAssetBundle : TextStyleBase
{
    public AssetBundleObject<Font> fontAssetBundle = new();
    public AssetBundleObject<Font>? fallbackFontAssetBundle;
    public AssetBundleObject<Material>? materialBundle;
    public AssetBundleObject<Material>? fallbackMaterialBundle;

    public override void ApplyStyle(Label textElement)
    {
        var bundle = fontAssetBundle.bundleName;
        var isReady = string.IsNullOrEmpty(bundle) || AssetBundlesLoader.Existing?.IsAssetBundleLoaded(bundle) == true;
        textElement.Font = (isReady ? fontAssetBundle : fallbackFontAssetBundle)?.GetSource();
        textElement.Material = (isReady ? materialBundle : fallbackMaterialBundle)?.GetSource() ?? textElement.Material;
    }
}

/// <summary>Sets a font by its name in the "fonts" bundle, once that is loaded.</summary>
public sealed class TextStyleBundleFontAsset : TextStyleBase
{
    public string fontAssetName = "";
    public string materialName = "";

    public override void ApplyStyle(Label textElement)
    {
        if (ContentBundle.Find(Constants.Bundles.Fonts) is { } fonts && fonts.LoadByName<Font>(fontAssetName) is { } font)
        {
            textElement.Font = font;
            textElement.Material = fonts.LoadByName<Material>(materialName) ?? textElement.Material;
        }
    }
}

/// <summary>Sets the font listed for the current language, or the default one.</summary>
public sealed class TextStyleLocalizedFontAsset : TextStyleBase
{
    public Font? defaultFontAsset;
    public Dictionary<LanguageCode, Font> languageFontAssets = [];

    public override void ApplyStyle(Label textElement) =>
        textElement.Font = languageFontAssets.GetValueOrDefault(Language.CurrentLanguage()) ?? defaultFontAsset;
}
