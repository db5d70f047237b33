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

    /// <summary>
    /// What the features keep for this map, each under the name its feature reads it by: the story's characters and
    /// their effects, the animals, the passers-by, the paths, and the camera's settings with the map's timed variants.
    /// </summary>
    [Bind] private Dictionary<string, Asset> _parts = [];

    /// <summary>The chain that loads the map.</summary>
    [Bind] private SceneDataLoader _locationsLoader = null!;

    public SceneDataLoader Loader => _locationsLoader;

    /// <summary>What a feature keeps for this map under <paramref name="name"/>, or null if it keeps nothing here.</summary>
    public T? Part<T>(string name)
        where T : Asset => _parts.GetValueOrDefault(name) as T;

    public string SceneBundle => bundlesPrefix + "scene";
}

/// <summary>The settings of every map.</summary>
public sealed class SceneSettingsContainer : Asset
{
    public List<SceneSettingsSO> scenes = [];

    public SceneSettingsSO? GetSceneSettings(string sceneId) => scenes.Find(scene => scene.sceneId == sceneId);
}
