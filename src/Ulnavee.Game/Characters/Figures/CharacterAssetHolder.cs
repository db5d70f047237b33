using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Game.Characters.Figures;

/// <summary>Gives a character's plain sprite renderers their pictures from a location's bundle.</summary>
public sealed class CharacterAssetHolder : Component
{
    /// <summary>The bundle whose sprite mapper has the pictures.</summary>
    public string bundleName = "";

    /// <summary>Which picture goes where.</summary>
    public List<SpriteData> spritesData = [];

    protected override void OnStarted()
    {
        var mapperName = AssetBundlesLoader.GetMapperName(bundleName);
        var mapper = AssetBundlesLoader.Instance.GetBundleAssetByName<LocationSpriteMapper>(bundleName, mapperName);
        foreach (var data in spritesData)
        {
            data.spriteRenderer.Sprite = mapper?.GetSpriteByName(data.spriteName) ?? data.spriteRenderer.Sprite;
        }
    }

    /// <summary>A renderer and the name of its picture.</summary>
    [ShortForm(nameof(spriteName), nameof(spriteRenderer))]
    public sealed class SpriteData
    {
        public string spriteName = "";
        public SpriteRenderer spriteRenderer = null!;
    }
}
