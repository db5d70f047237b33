using System.Xml;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Maps;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Map.Buildings.Reactions;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Bundles.LoadRules;

namespace Ulnavee.Game.Map.Locations;

/// <summary>
/// Every map's buildings, read from their XML at the start of the run, and the loading of the current map's location assets.
/// Lookups answer for the map that is shown.
/// </summary>
[GameFeature(5)]
public sealed partial class LocationController
{
    private readonly Dictionary<string, SceneBuildingsData> _sceneBuildingsData = [];
    private readonly LocationBundlesController _bundlesController;
    private List<SceneVariantComponent>? _variants;
    private readonly Dictionary<string, BuildingContainer> _buildingContainers = [];
    private readonly Dictionary<string, LocationShadows> _locationShadows = [];

    public LocationController()
    {
        foreach (var scene in GameManager.SceneModule.settingsContainer.scenes)
        {
            _sceneBuildingsData[scene.sceneId] = ReadConfig(scene.buildingsXml);
        }

        _bundlesController = new LocationBundlesController();
    }

    /// <summary>Set once a location's assets have first loaded; never cleared for the rest of the run.</summary>
    public bool IsApplied { get; private set; }

    private SceneBuildingsData Current => _sceneBuildingsData.GetValueOrDefault(GameManager.SceneModule.CurrentScene) ?? SceneBuildingsData.Empty;

    private SceneBuildingsData Main => _sceneBuildingsData.GetValueOrDefault(Constants.Scenes.Garden) ?? SceneBuildingsData.Empty;

    public OrderedDictionary<string, Building> GetBuildings() => Current.Buildings;

    public Building? GetBuildingByName(string? nameId) => nameId is null ? null : Current.Buildings.GetValueOrDefault(nameId);

    /// <summary>Always asks the main map: the option is not consulted.</summary>
    public Building? GetBuildingByName(string? nameId, LocationOptions option) =>
        nameId is null ? null : Main.Buildings.GetValueOrDefault(nameId);

    public Building? GetBuildingBySaveID(int sid) => Current.BuildingsMapper.GetValueOrDefault(sid);

    /// <summary>Always asks the main map: the option is not consulted.</summary>
    public Building? GetBuildingBySaveID(int sid, LocationOptions option) => Main.BuildingsMapper.GetValueOrDefault(sid);

    /// <summary>Moves a building to a restoration step, and saves whether or not it has one.</summary>
    public void ProgressBuilding(string buildingName, string skinName)
    {
        GetBuildingByName(buildingName)?.StepProgress(skinName);
        StorageController.Instance.SaveAll();
    }

    /// <summary>Puts every design of every map back to what its file makes free: a new save starts from nothing bought.</summary>
    public void RestoreXmlOwnership()
    {
        foreach (var building in _sceneBuildingsData.Values.SelectMany(static data => data.Buildings.Values))
        {
            building.RestoreXmlOwnership();
        }
    }

    private static SceneBuildingsData ReadConfig(TextAsset? xml)
    {
        var data = new SceneBuildingsData();
        if (xml is null)
        {
            Log.Error("Problem loading Location XML");
            return data;
        }

        using var reader = XmlContent.Open(xml);
        while (!reader.EOF)
        {
            if (reader.NodeType == XmlNodeType.Element && reader.Name == "building")
            {
                ReadBuilding(reader, data);
            }
            else
            {
                reader.Read();
            }
        }

        return data;
    }

    private static void ReadBuilding(XmlReader reader, SceneBuildingsData data)
    {
        var name = reader.GetAttribute("name") ?? throw reader.Error("A building needs a 'name'");
        if (!data.Buildings.TryGetValue(name, out var building))
        {
            building = new Building(name, reader.Int("sid"));
            data.Buildings[name] = building;
            data.BuildingsMapper[building.saveId] = building;
        }

        using var inner = reader.ReadSubtree();
        inner.MoveToContent();
        building.ReadXml(inner);
        reader.Read();
    }

    /// <summary>The buildings of one map, by name and by save id.</summary>
    public sealed class SceneBuildingsData
    {
        public static readonly SceneBuildingsData Empty = new();

        public OrderedDictionary<string, Building> Buildings { get; } = [];

        public Dictionary<int, Building> BuildingsMapper { get; } = [];
    }

    /// <summary>A bundle that the current location has loaded.</summary>
    public sealed record LoadedBundle(string bundleName, BundleLoadInfo.BundleType bundleType);
}
