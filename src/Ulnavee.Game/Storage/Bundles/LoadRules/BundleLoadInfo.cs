using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Storage.Bundles.LoadRules;

/// <summary>Says of one bundle which variants it has and at which locations it is needed.</summary>
public class BundleLoadInfo : Asset
{
    /// <summary>The bundle's name without suffixes.</summary>
    [Bind] private string _bundleName = null!;

    /// <summary>It exists in graphics variants.</summary>
    [Bind] private bool _useVariants;

    /// <summary>It exists in texture compression variants.</summary>
    [Bind] private bool _useCompressionVariants;

    /// <summary>Location, Dialogue and Comics bundles follow the player's location.</summary>
    [Bind] private BundleType _bundleType;

    /// <summary>The locations that need it.</summary>
    [Bind] private List<int> _locationIndexes = [];

    /// <summary>It belongs to every map, whatever the map's bundle prefix.</summary>
    [Bind] private bool _isCrossSceneBundle;

    public enum BundleType
    {
        Location = 0,
        Dialogue = 1,
        Common = 2,
        Fonts = 3,
        Comics = 4,
    }

    public enum LoadType
    {
        Load = 0,
        Unload = 1,

        /// <summary>The next location needs it.</summary>
        Preload = 2,
    }

    public string BundleName => _bundleName;

    public bool ShouldUseVariants => _useVariants;

    public bool ShouldUseCompressionVariants => _useCompressionVariants;

    public bool IsCrossSceneBundle => _isCrossSceneBundle;

    public BundleType GetBundleType() => _bundleType;

    public bool IsLocationBundle() => _bundleType is BundleType.Location or BundleType.Dialogue or BundleType.Comics;

    public virtual bool CheckName(string bundleName) => bundleName == _bundleName;

    public virtual LoadType GetLoadType(LoadConditions conditions) => LoadTypeAt(conditions.locationIndex, _locationIndexes);

    protected static LoadType LoadTypeAt(int location, List<int> neededAt) =>
        neededAt.Contains(location) ? LoadType.Load : neededAt.Contains(location + 1) ? LoadType.Preload : LoadType.Unload;

    /// <summary>Where the player is: the location of the current chapter, and the map.</summary>
    public sealed record LoadConditions(int locationIndex, string SceneName)
    {
        public static LoadConditions Current =>
            new(BundleFeatures.Locations.CurrentLocationIndex, GameManager.SceneModule.CurrentScene);
    }
}

/// <summary>An entry that stands for several bundles.</summary>
public sealed class TemplateBundleLoadInfo : BundleLoadInfo
{
    /// <summary>The further bundles that it describes.</summary>
    [Bind] private List<string> _extraBundleNames = [];

    public override bool CheckName(string bundleName) => base.CheckName(bundleName) || _extraBundleNames.Contains(bundleName);
}

/// <summary>An entry whose locations differ from map to map.</summary>
public sealed class CrossSceneBuldleInfo : BundleLoadInfo
{
    /// <summary>A map that is not listed goes by the entry's own locations.</summary>
    [Bind] private List<SceneLocationIndexItem> _islandsLocationIndexes = [];

    public override LoadType GetLoadType(LoadConditions conditions) =>
        _islandsLocationIndexes.Find(item => item.sceneId == conditions.SceneName) is { } item
            ? LoadTypeAt(conditions.locationIndex, item.indexes ?? [])
            : base.GetLoadType(conditions);
}

/// <summary>The locations of one map that need a bundle.</summary>
[Shared]
public sealed record SceneLocationIndexItem(string sceneId, List<int>? indexes = null);
