namespace Ulnavee.Game.Storage.Bundles;

// TODO(storage): placeholder.
/// <summary>A window's lazy assets.</summary>
public sealed class UIAssetReferences : Component
{
    public void LoadAssets()
    {
    }
}
