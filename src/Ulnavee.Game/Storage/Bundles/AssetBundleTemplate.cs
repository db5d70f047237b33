namespace Ulnavee.Game.Storage.Bundles;

// TODO(storage): placeholder.
/// <summary>A lazy reference to a template.</summary>
public sealed class AssetBundleTemplate : AssetBundleObject<SceneObject>;
