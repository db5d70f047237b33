using System.Collections;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Generic;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Storage.Bundles;

/// <summary>
/// Brings bundles into memory by their plain names and hands out their assets. When one that the game cannot do without fails
/// to load, it tells the player and tries again.
/// </summary>
public sealed class AssetBundlesLoader : ComponentSingleton<AssetBundlesLoader>
{
    private const string ResourceBundlesRoot = "Assets/Prefabs/ResBundles";
    private const string SettingsRoot = "Assets/SettingsBundles";

    /// <summary>Seconds between tries to download a bundle that an older copy stands in for.</summary>
    private const float RefetchAfter = 30f;

    private static readonly Dictionary<string, AssetBundleCached> _bundlesCache = [];

    private readonly OrderedDictionary<string, BundleParams> _serverBundles = [];
    private readonly Dictionary<string, BundleParams> _streamingAssetsBundles = [];
    private readonly List<AdditionalBundleParams> _additionalBundles = [];
    private readonly Dictionary<string, BundleRequest?> _bundlesLoadingWWW = [];
    private readonly Dictionary<string, Dictionary<AssetKey, object?>> _assetsCache = [];
    private readonly List<string> _bundlesLoadFailed = [];
    private readonly HashSet<string> _standIns = [];

    /// <summary>Raised with the bundle's name after every successful load.</summary>
    public event Action<string>? OnAssetBundleLoad;

    /// <summary>The list key of a bundle on this device.</summary>
    public static string AppendBundleVariants(string bundleName)
    {
        var settings = ResourceManager.GetBundlesLoadSettings();
        return settings.AppendCompressionVariantName(settings.AppendVariantName(bundleName));
    }

    /// <summary>The name of the sprite mapper inside a location bundle.</summary>
    public static string GetMapperName(string bundleName) => bundleName.Split('~')[0] + "_map";

    public void ClearBundleParams()
    {
        _serverBundles.Clear();
        _additionalBundles.Clear();
    }

    public void AddBundleParams(BundleParams bundle) => _serverBundles.TryAdd(bundle.name, bundle);

    public void ClearStreamingAssetsParams() => _streamingAssetsBundles.Clear();

    public void AddStreamingAssetsParams(BundleParams bundle) => _streamingAssetsBundles.TryAdd(bundle.name, bundle);

    public bool AddAdditionalBundle(string name)
    {
        if (_serverBundles.ContainsKey(name))
        {
            _additionalBundles.Add(new AdditionalBundleParams(name));
        }

        return _serverBundles.ContainsKey(name);
    }

    /// <summary>
    /// Whether the server's list is older than the application: it lacks a built-in copy, or has it in a lower version.
    /// </summary>
    public bool IsServerBundlesOutdated() => _streamingAssetsBundles.Values.Any(IsListedOlder);

    /// <summary>
    /// Lists the application's own copy of each bundle that the server's list lacks or has in a lower version, for a list that
    /// an older version of the game stored and that cannot be brought up to date without the network. Gives how many it took.
    /// </summary>
    public int ListOwnCopiesOverOlder()
    {
        var older = _streamingAssetsBundles.Values.Where(IsListedOlder).ToList();
        older.ForEach(builtIn => _serverBundles[builtIn.name] = builtIn);
        return older.Count;
    }

    public IEnumerable<string> GetServerBundlesNames() => _serverBundles.Keys;

    /// <summary>Whether the bundle list has come and names the bundle.</summary>
    public bool IsListed(string bundleName) => _serverBundles.ContainsKey(AppendBundleVariants(bundleName));

    /// <summary>The server's entry of a bundle; its versions are 0 when the list has none.</summary>
    public BundleParams GetServerBundleParams(string bundleName) =>
        _serverBundles.GetValueOrDefault(AppendBundleVariants(bundleName));

    public int GetBundleFullVersion(string bundleName) => GetServerBundleParams(bundleName).fullVersion;

    /// <summary>
    /// The copy to load: the built-in one if it has the server's version. Null if the list does not have the bundle.
    /// </summary>
    public BundleParams? GetBundleParams(string bundleName)
    {
        var copy = ChooseCopy(bundleName);
        if (copy == null)
        {
            Log.Error($"Bundle with name {AppendBundleVariants(bundleName)} is absent");
        }

        return copy;
    }

    /// <summary>Whether loading the bundle would do without the network.</summary>
    public bool IsBundleCached(string bundleName) => ChooseCopy(bundleName) is { } copy && BundleRequest.IsAtHand(copy);

    public bool IsBundlesDisabled() => false;

    public bool IsAssetBundleLoaded(string bundleName) => _bundlesCache.ContainsKey(bundleName);

    /// <summary>Whether an older copy of the bundle is loaded because the listed one could not be downloaded.</summary>
    public bool IsStandIn(string bundleName) => _standIns.Contains(bundleName);

    public bool IsAssetBundleLoaded(string bundleName, out int version)
    {
        var isLoaded = _bundlesCache.TryGetValue(bundleName, out var loaded);
        version = loaded.Version;
        return isLoaded;
    }

    public float GeBundleLoadingProgress(string bundleName) =>
        IsAssetBundleLoaded(bundleName) ? 1f : _bundlesLoadingWWW.GetValueOrDefault(bundleName)?.Progress ?? 0f;

    /// <param name="necessaryLoad">Whether a failure is shown to the player and retried.</param>
    /// <param name="callback">
    /// Told whether it loaded. If it is loading already, only <see cref="OnAssetBundleLoad"/> tells.
    /// </param>
    public void LoadAssetBundle(
        string bundleName, bool necessaryLoad, Action<bool>? callback = null, BundleLoadType loadType = BundleLoadType.Resources)
    {
        if (IsAssetBundleLoaded(bundleName))
        {
            callback?.Invoke(true);
        }
        else if (!_bundlesLoadingWWW.ContainsKey(bundleName))
        {
            StartRoutine(Load(bundleName, necessaryLoad, callback, loadType));
        }
    }

    public void TryReloadFailesBundles(PopupCallbackParameters? result, BundleLoadType loadType)
    {
        var failed = _bundlesLoadFailed.ToList();
        _bundlesLoadFailed.Clear();
        failed.ForEach(name => LoadAssetBundle(name, necessaryLoad: true, null, loadType));
    }

    /// <param name="unloadAllLoadedObjects">Whether the assets already taken from it are destroyed too.</param>
    public void UnloadAssetBundle(string bundleName, bool unloadAllLoadedObjects)
    {
        if (_bundlesCache.Remove(bundleName, out var loaded))
        {
            _standIns.Remove(bundleName);
            _assetsCache.Remove(bundleName);
            loaded.Bundle.Unload(unloadAllLoadedObjects);
        }
    }

    public void UnloadAssetBundles() => _bundlesCache.Keys.ToList().ForEach(name => UnloadAssetBundle(name, false));

    public void UnloadSceneBundle(string bundleName)
    {
        UnloadAssetBundle(bundleName, unloadAllLoadedObjects: true);
        _bundlesLoadingWWW.Remove(bundleName);
    }

    /// <summary>The name of the first scene in a loaded bundle, or null.</summary>
    public string? GetSceneBundlePath(string bundleName, string sceneName)
    {
        if (!_bundlesCache.TryGetValue(bundleName, out var loaded))
        {
            DebugLog.Info($"{bundleName} not present in bundles cache");
        }
        else if (loaded.Bundle.SceneNames.FirstOrDefault() is { } first)
        {
            return first;
        }

        DebugLog.Info($"there are no scene path {sceneName} in bundle {bundleName}");
        return null;
    }

    public T? GetBundleAsset<T>(string bundleName, string fullPath, bool useAssetCache = true)
        where T : class => GetAsset<T>(bundleName, new AssetKey(typeof(T), fullPath, IsName: false), useAssetCache);

    public T? GetBundleAssetByName<T>(string bundleName, string? assetName, bool useAssetCache = true)
        where T : class
    {
        if (string.IsNullOrEmpty(assetName))
        {
            DebugLog.Info($"Asset name:{assetName} couldn't not be empty - fix it!bundle:{bundleName}");
            return null;
        }

        var asset = GetAsset<T>(bundleName, new AssetKey(typeof(T), assetName, IsName: true), useAssetCache);
        if (asset == null)
        {
            DebugLog.Info($"Failed to load Asset :{assetName} bundle:{bundleName}");
        }

        return asset;
    }

    public T? GetResourceAsset<T>(string bundleName, string path, string assetName, string extension, bool useAssetsCache = true)
        where T : class => GetBundleAsset<T>(bundleName, $"{ResourceBundlesRoot}/{path}/{assetName}.{extension}", useAssetsCache);

    public T? GetSettingsAsset<T>(string bundleName, string path, string assetName, string extension)
        where T : class => GetBundleAsset<T>(bundleName, $"{SettingsRoot}/{ContentPath.Join(path, assetName)}.{extension}");

    public TextAsset? GetSettingsXMLAsset(string path, string assetName) =>
        GetSettingsXMLAsset(Constants.Bundles.Settings, path, assetName);

    public TextAsset? GetSettingsXMLAsset(string bundleName, string path, string assetName) =>
        GetSettingsAsset<TextAsset>(bundleName, path, assetName, "xml");

    public T? LoadAssetFromBundle<T>(string bundleName, string path)
        where T : class => LoadedBundle(bundleName, path)?.Load<T>(path);

    public T? LoadAssetFromBundleByName<T>(string bundleName, string assetName)
        where T : class => LoadedBundle(bundleName, assetName)?.LoadByName<T>(assetName);

    protected override void Init()
    {
        base.Init();
        UnloadAssetBundles();
        SceneObject.KeepAcrossLoads();
    }

    private static ContentBundle? LoadedBundle(string bundleName, string wanted)
    {
        if (!_bundlesCache.TryGetValue(bundleName, out var loaded))
        {
            Log.Warning($"Error bundle has not been found {bundleName} {wanted}");
        }

        return loaded.Bundle;
    }

    /// <summary>Whether the server's list lacks a built-in copy, or has it in a lower version.</summary>
    private bool IsListedOlder(BundleParams builtIn) =>
        !_serverBundles.TryGetValue(builtIn.name, out var listed) || listed.fullVersion < builtIn.fullVersion;

    private BundleParams? ChooseCopy(string bundleName)
    {
        if (!_serverBundles.TryGetValue(AppendBundleVariants(bundleName), out var listed))
        {
            return null;
        }

        return _streamingAssetsBundles.TryGetValue(listed.name, out var builtIn) && builtIn.fullVersion == listed.fullVersion
            ? builtIn
            : listed;
    }

    // A bundle has a cache only while it is loaded, so that asking too early leaves no lasting miss.
    private T? GetAsset<T>(string bundleName, AssetKey key, bool keep)
        where T : class
    {
        var cache = _assetsCache.GetValueOrDefault(bundleName);
        if (cache != null && cache.TryGetValue(key, out var known) && (known == null || known.Exists()))
        {
            return (T?)known;
        }

        var asset = key.IsName
            ? LoadAssetFromBundleByName<T>(bundleName, key.Text)
            : LoadAssetFromBundle<T>(bundleName, key.Text);
        if (keep)
        {
            cache?[key] = asset;
        }

        return asset;
    }

    private IEnumerator Load(string name, bool necessaryLoad, Action<bool>? callback, BundleLoadType loadType)
    {
        DebugLog.Info($"Load Asset Bundle {name}");
        var copy = GetBundleParams(name);
        var isCached = IsBundleCached(name);
        var startTime = DateTimeUtils.GetCurrentTime();
        using var request = _bundlesLoadingWWW[name] = copy == null ? null : new BundleRequest(copy.Value);
        DebugLog.Info($"Bundle web request has been created {request?.Address}");
        yield return Wait.EndOfFrame;

        var watchdog = new StallWatchdog();
        while (request is { IsDone: false })
        {
            yield return Wait.EndOfFrame;
            if (!request.IsDone && watchdog.HasStalled(Time.UnscaledDelta, request.Progress))
            {
                Log.Error($"Timeout error for bundle {name}");
                break;
            }
        }

        _bundlesLoadingWWW.Remove(name);
        if (request is { IsDone: true, Bundle: null, IsDamaged: false } && BundleRequest.OpenStandIn(copy!.Value, BuiltInCopy(copy.Value)) is { } standIn)
        {
            // Without the network an older copy is better than a dialog that only offers the same failure again.
            Log.Warning($"{name} cannot be downloaded ({request.Error}): its copy of version {standIn.Version} stands in");
            _standIns.Add(name);
            StartRoutine(DownloadLater(name, copy.Value));
            Loaded(name, standIn.Bundle, standIn.Version, callback);
            yield break;
        }

        if (request?.Bundle is not { } bundle)
        {
            ReportFailure(name, request, watchdog);
            if (necessaryLoad)
            {
                AskToRetry(name, loadType);
            }

            callback?.Invoke(false);
            yield break;
        }

        if (!isCached)
        {
            AnalyticsController.Existing?.StartBundleLoading(
                new BundlesLoadingParams(name, loadType, startTime, DateTimeUtils.GetCurrentTime()));
        }

        Loaded(name, bundle, copy!.Value.fullVersion, callback);
    }

    private void Loaded(string name, ContentBundle bundle, int version, Action<bool>? callback)
    {
        _bundlesCache[name] = new AssetBundleCached(bundle, version);
        _assetsCache[name] = [];
        DebugLog.Info($"Finish load Asset Bundle {name}");
        callback?.Invoke(true);
        OnAssetBundleLoad?.Invoke(name);
    }

    private BundleParams? BuiltInCopy(BundleParams listed) =>
        _streamingAssetsBundles.TryGetValue(listed.name, out var builtIn) ? builtIn : null;

    /// <summary>Keeps trying for the listed copy of a bundle that an older one stands in for; the next load takes it.</summary>
    private IEnumerator DownloadLater(string name, BundleParams listed)
    {
        var stored = false;
        while (!stored && _standIns.Contains(name))
        {
            yield return Wait.RealSeconds(RefetchAfter);
            bool? fetched = null;
            BundleRequest.Fetch(listed, result => fetched = result);
            yield return Wait.Until(() => fetched is not null);
            stored = fetched == true;
        }

        if (stored)
        {
            Log.Info($"{name} of version {listed.fullVersion} is downloaded, for its next load");
        }
    }

    private static void ReportFailure(string name, BundleRequest? request, StallWatchdog watchdog)
    {
        if (request is { IsDamaged: true })
        {
            AppUtils.LogToReportServer($"WWW error is absent, but bundle is null {name}");
        }

        if (request != null)
        {
            Log.Error($"{name} {request.Error} {watchdog.LoadTime} {watchdog.FrameCount}");
        }
    }

    private void AskToRetry(string name, BundleLoadType loadType)
    {
        if (!_bundlesLoadFailed.Contains(name))
        {
            _bundlesLoadFailed.Add(name);
        }

        var dialogs = ManagerLocator.Get<IDialogManager>();
        if (GameManager.SceneModule is { IsInitialLoading: false, loadingInProgress: true } scenes)
        {
            dialogs.Open(UIConstants.ISLAND_NO_CONNECTION, _ =>
            {
                scenes.ClearCommands();
                scenes.LoadGameScene(StorageController.Instance.SavesData.LastScene, saveProgress: false, reset: true);
            });
        }
        else
        {
            dialogs.Open(UIConstants.DIALOG_LOST_CONNECTION, result => TryReloadFailesBundles(result, loadType), TypeMessage.CheckConnection);
        }
    }

    private readonly record struct AssetBundleCached(ContentBundle Bundle, int Version);

    private readonly record struct AssetKey(Type Type, string Text, bool IsName);
}
