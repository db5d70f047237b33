namespace Ulnavee.Game.Storage.Bundles;

// TODO(storage): placeholder.
/// <summary>A lazy reference to a settings asset.</summary>
public sealed class AssetBundleSettingsAsset : AssetBundleObject<Asset>;
