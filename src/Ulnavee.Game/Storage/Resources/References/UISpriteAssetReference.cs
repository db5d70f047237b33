/*
 * Enabling the object looks its sprite up and hands it to the Image beside it, until one lookup
 * succeeds; Clear empties the image and lets the next enabling load again.
 */
namespace Ulnavee.Game.Storage.Resources.References;

/// <summary>Gives an image its sprite. While the bundle is missing it tries again at each enabling.</summary>
[ShortForm(nameof(asset))]
public sealed class UISpriteAssetReference : BaseAssetReference
{
    /// <summary>The sprite.</summary>
    public AssetBundleSprite asset = new();

    private bool isLoaded;

    /// <summary>
    /// A direct call ignores isLoaded and sets the sprite anew; a null source leaves image and flag
    /// untouched.
    /// </summary>
    public override void LoadObject()
    {
        if (!TryGet<Image>(out var image))
        {
            Log.Error("image component is null");
        }
        else if (asset.GetSource() is { } sprite)
        {
            (image.Sprite, isLoaded) = (sprite, true);
        }
    }

    public override void Clear()
    {
        if (TryGet<Image>(out var image))
        {
            (image.Sprite, isLoaded) = (null, false);
        }
    }

    public override AssetType GetAssetType() => AssetType.Sprite;

    protected override void OnEnabled()
    {
        if (!isLoaded)
        {
            LoadObject();
        }
    }
}
