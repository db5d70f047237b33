namespace Ulnavee.Game.Storage.Resources.References;

/// <summary>Gives a button the sprites of its states; one that is not found leaves the template's.</summary>
public sealed class UIButtonAssetReference : BaseAssetReference
{
    /// <summary>Shown under the mouse.</summary>
    public AssetBundleSprite highLightedAsset = new();

    /// <summary>Shown while held.</summary>
    public AssetBundleSprite pressedAsset = new();

    /// <summary>Shown while it cannot be used.</summary>
    public AssetBundleSprite disabledAsset = new();

    public override void LoadObject()
    {
        if (!TryGet<Button>(out var button))
        {
            Log.Error("button component is null");
            return;
        }

        var states = button.StateSprites;
        button.StateSprites = new StateSprites(
            highLightedAsset.GetSource() ?? states.Highlighted,
            pressedAsset.GetSource() ?? states.Pressed,
            disabledAsset.GetSource() ?? states.Disabled);
    }

    public override void Clear() => Get<Button>()?.StateSprites = default;

    public override AssetType GetAssetType() => AssetType.Button;

    protected override void OnEnabled() => LoadObject();
}
