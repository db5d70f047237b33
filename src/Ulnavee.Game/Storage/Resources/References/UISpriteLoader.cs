using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Game.Storage.Resources.References;

/// <summary>Gives an image a sprite by name, as soon as its bundle is there.</summary>
[ShortForm(nameof(_spriteName), nameof(_bundleName))]
public sealed class UISpriteLoader : Component
{
    /// <summary>The bundle; empty means "uibundle".</summary>
    [Bind] private string _bundleName = "";

    /// <summary>The sprite's name.</summary>
    [Bind, SpriteName] private string _spriteName = "";

    /// <summary>Whether the loader remembers the lookup.</summary>
    [Bind] private bool _useCache;

    private bool _loaded;

    public void LoadSprite()
    {
        var bundle = _bundleName == "" ? Constants.Bundles.UI : _bundleName;
        if (!_loaded && _spriteName != "" && AssetBundlesLoader.Existing is { } loader && loader.IsAssetBundleLoaded(bundle))
        {
            _loaded = true;
            Require<Image>().Sprite = loader.GetBundleAssetByName<Sprite>(bundle, _spriteName, _useCache);
        }
    }

    protected override void OnCreated() => LoadSprite();
}
