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

    // TODO(map): the lookup of the other map.
    public Building? GetBuildingByName(string name, LocationOptions location) => GetBuildingByName(name);

    // TODO(map): steps the building to a progress skin, Built.
    public void ProgressBuilding(string name, string skin)
    {
        if (GetBuildingByName(name) is { } building)
        {
            building.CurrentState = Building.State.Built;
            building.ChangeProgressSkin(skin);
        }

        StorageController.Instance.SaveAll(false);
    }

    // TODO(map): fades a location's shadow.
    public void ChangeLocationShadow(string location, bool side)
    {
    }
}
