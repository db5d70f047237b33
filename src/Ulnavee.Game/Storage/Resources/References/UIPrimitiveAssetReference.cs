namespace Ulnavee.Game.Storage.Resources.References;

/// <summary>Gives a plain shape its sprite when asked to. Unlike an image's, the sprite must be there by then.</summary>
[ShortForm(nameof(asset))]
public sealed class UIPrimitiveAssetReference : BaseAssetReference
{
    /// <summary>The sprite.</summary>
    public AssetBundleSprite asset = new();

    public override void LoadObject()
    {
        if (!TryGet<Image>(out var shape))
        {
            Log.Error("image component is null");
        }
        else if (asset.GetSource() is { } sprite)
        {
            shape.Sprite = sprite;
        }
        else
        {
            Log.Error($"sprite is null ({Transform.Path})");
        }
    }

    public override void Clear() => Get<Image>()?.Sprite = null;

    public override AssetType GetAssetType() => AssetType.Primitive;
}
