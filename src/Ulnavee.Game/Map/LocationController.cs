namespace Ulnavee.Game.Map;

// TODO(map): placeholder.
/// <summary>The map's buildings and the loading of its assets.</summary>
public sealed class LocationController
{
    public bool IsApplied { get; private set; }

    public void ApplyBuildings() => IsApplied = true;

    public void UnloadAssets() => IsApplied = false;

    public void LoadLocationAssets(Action? onStartLoad) => GameManager.SceneModule.OnLocationAssetsLoaded();

    public IReadOnlyList<LoadedBundle> GetLoadedBundlesByLocationIndex() => [];

    /// <summary>A bundle that the current location has loaded.</summary>
    public sealed record LoadedBundle(string bundleName, BundleLoadInfo.BundleType bundleType);

    public Building? GetBuildingByName(string name) => null;
}
