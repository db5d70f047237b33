namespace Ulnavee.Game.Storage.Bundles;

// TODO(storage): placeholder.
/// <summary>Loads an interface's lazy assets.</summary>
public static class AssetReferenceUtils
{
    public static void LoadAssets(SceneObject root)
    {
    }
}
