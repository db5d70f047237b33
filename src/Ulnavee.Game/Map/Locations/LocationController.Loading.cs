using Ulnavee.Game.Core.Maps;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Map.Buildings.Reactions;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Map.Locations;

public sealed partial class LocationController
{
    private static SceneObject? MapRoot => Stage.Find(Constants.MapRoot);

    /// <summary>Every linked building shows its ruin at once, before the location's art has come.</summary>
    public void ApplyBuildings()
    {
        foreach (var building in GetBuildings().Values.Where(static building => building.Object.Exists()))
        {
            building.UpdateGameObjectSkin(building.DefaultSkin?.Name, BuildingTransitionType.None);
        }
    }

    /// <summary>Loads the bundles of the player's location, with the scripts paused until the map has them.</summary>
    public void LoadLocationAssets(Action? onStartLoad)
    {
        if (DebugLog.IsOn)
        {
            Log.Warning("Start load location bundles");
        }

        ActionManager.Instance.Pause(true);
        _bundlesController.LoadAssetsToScene(onStartLoad, OnAssetsLoad);
    }

    public void OnAssetsLoad(bool result)
    {
        if (DebugLog.IsOn)
        {
            Log.Warning($"Location bundles loaded (result: {result})");
        }

        // A script that is running owns the buildings' state in memory; its own end saves it.
        if (!ActionManager.Instance.IsRunning)
        {
            StorageController.Instance.ApplyLocationProgress();
        }

        _variants = null;
        IsApplied = true;
        LinkBuildings();
        UpdateVariants();
        foreach (var shadow in _locationShadows.Values.ToList())
        {
            shadow.Init();
        }

        GameManager.SceneModule.OnLocationAssetsLoaded();
    }

    public void ApplyLocationsProgress()
    {
        IsApplied = true;
        LinkBuildings();
        UpdateVariants();
    }

    public void LinkBuildings()
    {
        var objects = MapRoot?.Get<BuildingGameObjectsContainer>()?.list ?? [];
        foreach (var buildingObject in objects.Where(static item => item.Exists()))
        {
            GetBuildingByName(buildingObject.buildingName)?.SetGameObject(buildingObject);
        }

        InitBuildingContainers();
    }

    public void InitBuildingContainers()
    {
        foreach (var container in MapRoot?.GetAllInChildren<BuildingContainer>() ?? [])
        {
            if (_buildingContainers.TryAdd(container.Name, container))
            {
                UIMainController.MapDisplay?.iconsContainer?.AddInteriorIcon(container);
            }
        }
    }

    public void UpdateVariants()
    {
        _variants ??= MapRoot?.GetAllInChildren<SceneVariantComponent>() ?? [];
        _variants.ForEach(static variant => variant.UpdateSceneVariant());
    }

    /// <summary>Every building of every map goes back to its default state; skins and owned designs stay.</summary>
    public void UnloadAssets()
    {
        foreach (var building in _sceneBuildingsData.Values.SelectMany(static data => data.Buildings.Values))
        {
            building.SetInitialState(Building.State.Default);
        }

        _buildingContainers.Clear();
        _locationShadows.Clear();
        _variants = null;
        _bundlesController.UnloadAssetsFromScene();
    }

    public IReadOnlyList<LoadedBundle> GetLoadedBundlesByLocationIndex() => _bundlesController.GetLoadedBundlesByLocationIndex();

    public BuildingContainer? GetBuildingContainer(string name) => _buildingContainers.GetValueOrDefault(name);

    public IReadOnlyDictionary<string, BuildingContainer> GetBuildingContainers() => _buildingContainers;

    /// <summary>A second location of the same name replaces the first.</summary>
    public void AddLocationShadow(LocationShadows shadow) => _locationShadows[shadow.locationName] = shadow;

    /// <param name="side">True fades the location into its shadow, false out of it.</param>
    public void ChangeLocationShadow(string locationName, bool side)
    {
        if (_locationShadows.GetValueOrDefault(locationName) is not { } shadow)
        {
            return;
        }

        if (side)
        {
            shadow.ChangeSpritesColorInTime();
        }
        else
        {
            shadow.RestoreToWhiteInTime();
        }
    }

    public LocationShadows? GetLocationShadow(string locationName) => _locationShadows.GetValueOrDefault(locationName);
}
