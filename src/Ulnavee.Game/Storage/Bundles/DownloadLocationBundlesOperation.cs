/*
 * Finds the bundles that the player's location needs, asks the loader for those not loaded yet,
 * and resolves the step when none is outstanding. Do fills _list with the missing names,
 * OnBundleLoaded strikes them off as the loader announces them, and CheckCompletion ends the step
 * once the list is empty. Meanwhile TrackProgress reports a value per frame. The static _latest
 * lets a newer run take over from an older one that did not finish.
 */
using System.Collections;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Startup;
using Ulnavee.Game.Storage.Bundles.LoadRules;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Storage.Bundles;

/// <summary>The step of a map's load chain that waits for every bundle which the player's location needs.</summary>
public sealed class DownloadLocationBundlesOperation(string sceneName) : GameLoadOperation
{
    private static DownloadLocationBundlesOperation? _latest;

    private readonly List<string> _list = [];
    private int _totalBundles;

    private static AssetBundlesLoader Loader => AssetBundlesLoader.Instance;

    /// <summary>The bundles that must be loaded for a location, on the map with that bundle prefix.</summary>
    public static IEnumerable<string> NeededBundles(
        BundlesLoadSettings settings, BundleLoadInfo.LoadConditions conditions, string prefix, IReadOnlyList<string> listKeys)
    {
        var entries = settings.GetAll()
            .Where(entry => entry.IsLocationBundle() && entry.GetLoadType(conditions) == BundleLoadInfo.LoadType.Load)
            .ToLookup(entry => entry.IsCrossSceneBundle, entry => entry.BundleName);
        // Location art recognised by its name comes from the server's list, stripped of suffixes;
        // a name counts only if the copy with this device's graphics suffix is listed too.
        var numbered = listKeys.Select(BundlesUtils.RemoveBundleVariant).Where(name => settings.IsGeneralLocationBundle(name)
            && settings.GetLoadType(name, conditions) == BundleLoadInfo.LoadType.Load
            && listKeys.Contains(settings.AppendVariantName(name)));
        // Cross-scene entries skip the map test, and Union drops the names that repeat when
        // several variants of a bundle are listed.
        return entries[true].Union(entries[false].Concat(numbered).Where(name => BundlesUtils.BelongsToScene(name, prefix)));
    }

    public override void Do()
    {
        // A chain that was given up after a failed download must not wake when a later one fetches its bundles.
        Loader.OnAssetBundleLoad -= _latest == null ? null : _latest.OnBundleLoaded;
        _latest = this;
        Loader.OnAssetBundleLoad += OnBundleLoaded;

        var settings = ResourceManager.GetResource<BundlesLoadSettings>(nameof(BundlesLoadSettings))!;
        var prefix = GameManager.SceneModule.GetCurrentSceneBundlePrefix();
        var needed = NeededBundles(settings, BundleLoadInfo.LoadConditions.Current, prefix, [.. Loader.GetServerBundlesNames()])
            .ToList();
        _totalBundles = needed.Count;
        _list.AddRange(needed.Where(name => !Loader.IsAssetBundleLoaded(name)));
        // Goes over a copy, because a bundle announced during its own request would be removed
        // from _list, and changing a list while enumerating it throws.
        foreach (var name in _list.ToArray())
        {
            Loader.LoadAssetBundle(name, necessaryLoad: true, null, BundleLoadType.Location);
        }

        // Covers the case where nothing is missing, since no load event would then end the step.
        CheckCompletion();
        InvokeHelper.Invoke(TrackProgress());
    }

    public override string ToString() => $"Location bundles of {sceneName}";

    private void OnBundleLoaded(string name)
    {
        if (_list.Remove(name))
        {
            CheckCompletion();
        }
    }

    private void CheckCompletion()
    {
        if (_list.Count == 0)
        {
            Loader.OnAssetBundleLoad -= OnBundleLoaded;
            ReportProgress(1f);
            Resolve();
        }
    }

    private IEnumerator TrackProgress()
    {
        while (!IsDone && _latest == this)
        {
            // With 4 bundles needed and 2 of them missing at 0.5 and 0.25, this gives (4 - 2 +
            // 0.75) / 4 = 0.6875.
            ReportProgress((_totalBundles - _list.Count + _list.Sum(Loader.GeBundleLoadingProgress)) / _totalBundles);
            yield return null;
        }
    }
}
