using Ulnavee.Game.Characters;
using Ulnavee.Game.Characters.Animals;
using Ulnavee.Game.Characters.Passers;
using Ulnavee.Game.Characters.Paths;
using Ulnavee.Game.Map.Locations;

namespace Ulnavee.Game.Core.Maps;

/// <summary>Which maps something belongs to.</summary>
[Flags]
public enum LocationOptions
{
    MainScene = 1,
    Island = 2,
}

/// <summary>Everything that differs between the two maps.</summary>
public sealed class SceneSettingsSO : Asset
{
    /// <summary>The map's id, which is also its scene's name.</summary>
    [SceneName] public string sceneId = "";

    /// <summary>What the names of the map's bundles begin with.</summary>
    public string bundlesPrefix = "";

    /// <summary>Which map this is.</summary>
    public LocationOptions locationOptions;

    /// <summary>The scene comes from <see cref="SceneBundle"/> instead of the built-in resources.</summary>
    public bool loadSceneFromBundle;

    /// <summary>The story.</summary>
    public TextAsset? questsXml;

    /// <summary>The buildings.</summary>
    public TextAsset? buildingsXml;

    /// <summary>The journal.</summary>
    public TextAsset? journalXml;

    /// <summary>The story's characters.</summary>
    public CharacterDatabase? characterDatabase;

    /// <summary>The animals.</summary>
    public AnimalsDataBase? animalDatabase;

    /// <summary>The passers-by.</summary>
    public PassersDataBase? passerDatabase;

    /// <summary>The paths that characters walk.</summary>
    public ScriptableWaypointSystem? scriptableWaypoints;

    /// <summary>The effects that characters show.</summary>
    public CharacterEffectDatabase? characterEffectDatabase;

    /// <summary>The chain that loads the map.</summary>
    [Bind] private SceneDataLoader _locationsLoader = null!;

    /// <summary>The camera's settings and the map's timed variants.</summary>
    [Bind] private SceneSettings _cameraSceneSettings = null!;

    public SceneDataLoader Loader => _locationsLoader;

    public SceneSettings CameraSceneSettings => _cameraSceneSettings;

    public string SceneBundle => bundlesPrefix + "scene";
}

/// <summary>The settings of every map.</summary>
public sealed class SceneSettingsContainer : Asset
{
    public List<SceneSettingsSO> scenes = [];

    public SceneSettingsSO? GetSceneSettings(string sceneId) => scenes.Find(scene => scene.sceneId == sceneId);
}
