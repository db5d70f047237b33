/*
 * Turns the bundle load rules into one task per location bundle, to load, preload or unload it,
 * and hands them to a runner. LoadAssetsToScene rebuilds the task table through CreateTasks, which
 * also gives the tasks the map's renderers and placeholders that wait for their bundles, then
 * starts the runner. When the run completes, its tasks become the set that UnloadAssetsFromScene
 * later unloads. The progress text reads the same table, which is cleared only when the next load
 * begins.
 */
using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.Storage.Bundles.LoadRules;
using Ulnavee.Game.Storage.Bundles.Tasks;
using Ulnavee.Game.Storage.Resources;
using static Ulnavee.Game.Storage.Bundles.LoadRules.BundleLoadInfo;

namespace Ulnavee.Game.Map.Locations;

/// <summary>Decides for each location bundle whether it is needed now, next or no longer, and fills the map from those needed now.</summary>
public sealed class LocationBundlesController
{
    private readonly BundleTaskRunner _runner = new();
    private readonly List<LocationController.LoadedBundle> _loadedBundlesByLocationIndex = [];
    private List<BaseBundleAssetTask> _currentLoadedBundles = [];
    private Action<bool>? _assetsLoadCallback;

    public bool IsLoading => _runner.IsRunning;

    /// <summary>Starts a load; the callback may come before this returns, when every bundle is already in.</summary>
    public void LoadAssetsToScene(Action? assetsStartLoadCallback, Action<bool> assetsLoadCallback)
    {
        assetsStartLoadCallback?.Invoke();
        _assetsLoadCallback = assetsLoadCallback;
        AppUtils.EnableScreenSleep(false);
        CreateTasks();
        // A copy, because the next CreateTasks clears the runner's table. It becomes the current
        // set only on completion, so an unload during a load still works on the previous set.
        var tasks = _runner.Tasks.Values.ToList();
        _runner.Run(() =>
        {
            _currentLoadedBundles = tasks;
            AppUtils.EnableScreenSleep(true);
            _assetsLoadCallback?.Invoke(true);
        });
    }

    /// <summary>Unloads every bundle of the last completed load.</summary>
    public void UnloadAssetsFromScene()
    {
        foreach (var task in _currentLoadedBundles)
        {
            AssetBundlesLoader.Instance.UnloadAssetBundle(task.BundleName, unloadAllLoadedObjects: true);
        }

        _currentLoadedBundles = [];
    }

    public IReadOnlyList<LocationController.LoadedBundle> GetLoadedBundlesByLocationIndex() => _loadedBundlesByLocationIndex;

    public string GetProgressString()
    {
        var loads = _runner.Tasks.Values.OfType<LoadLocationAssetsTask>().ToList();
        // Counts load tasks only: with 5 loads, 3 of them done, and 2 preloads, the text is 3/5.
        return $"{loads.Count(static task => task.IsCompleted)}/{loads.Count}";
    }

    private void CreateTasks()
    {
        _runner.Tasks.Clear();
        _loadedBundlesByLocationIndex.Clear();
        var settings = ResourceManager.GetResource<BundlesLoadSettings>(nameof(BundlesLoadSettings))!;
        var conditions = LoadConditions.Current;
        var prefix = GameManager.SceneModule.GetCurrentSceneBundlePrefix();
        foreach (var rule in settings.GetAll().Where(static rule => rule.IsLocationBundle()))
        {
            if (!rule.IsCrossSceneBundle && !BundlesUtils.BelongsToScene(rule.BundleName, prefix))
            {
                continue;
            }

            var type = rule.GetLoadType(conditions);
            _runner.Tasks[rule.BundleName] = CreateTask(type, rule.BundleName);
            // Bundles to preload or unload have a task too, but stay out of this list.
            if (type == LoadType.Load)
            {
                _loadedBundlesByLocationIndex.Add(new(rule.BundleName, rule.GetBundleType()));
            }
        }

        // Without a map root the tasks made above still run, with no renderers or placeholders
        // attached.
        if (Stage.Find(Constants.MapRoot) is not { } root)
        {
            return;
        }

        foreach (var part in root.Get<LocationAssetsHolder>()?.locationParts ?? [])
        {
            TaskOf(part.bundleName, settings, conditions).SetLocationPart(part);
        }

        foreach (var placeholder in root.GetAllInChildren<BaseLocationAsset>(includeInactive: true).Where(static asset => asset.NeedLoad()))
        {
            TaskOf(placeholder.bundleName, settings, conditions).AddLocationAsset(placeholder);
        }
    }

    /// <summary>
    /// Finds the bundle's task, or makes one on demand when the scene names a bundle that the rule
    /// loop passed over, such as one outside the scene's prefix. A bundle added here does not enter
    /// the loaded list, even when its type is Load.
    /// </summary>
    private BaseBundleAssetTask TaskOf(string bundleName, BundlesLoadSettings settings, LoadConditions conditions)
    {
        if (!_runner.Tasks.TryGetValue(bundleName, out var task))
        {
            task = CreateTask(settings.GetLoadType(bundleName, conditions), bundleName);
            _runner.Tasks[bundleName] = task;
        }

        return task;
    }

    private static BaseBundleAssetTask CreateTask(LoadType type, string bundleName) => type switch
    {
        LoadType.Load => new LoadLocationAssetsTask(bundleName),
        LoadType.Preload => new PreloadLocationAssetTask(bundleName),
        _ => new UnloadLocationAssetTask(bundleName),
    };
}
