namespace Ulnavee.Game.Storage.Bundles;

// TODO(storage): placeholder.
/// <summary>A lazy reference to a template's component.</summary>
public class AssetBundleComponent<T> : AssetBundleObject<T> where T : class;
