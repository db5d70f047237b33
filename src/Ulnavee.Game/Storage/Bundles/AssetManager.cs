namespace Ulnavee.Game.Storage.Bundles;

// TODO(storage): placeholder.
/// <summary>The shared sprites.</summary>
public sealed class AssetManager : Asset;
