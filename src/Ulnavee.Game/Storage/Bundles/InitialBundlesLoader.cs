using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Storage.Bundles.Tasks;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Storage.Bundles;

/// <summary>
/// Loads the bundles of <see cref="InitialBundlesTasksSettings"/> one after another, then applies the language again.
/// </summary>
public sealed class InitialBundlesLoader
{
    private readonly BundleTaskRunner _runner = new();

    public float GetProgressValue() => _runner.Tasks.Count == 0
        ? 1f
        : _runner.Tasks.Keys.Average(AssetBundlesLoader.Instance.GeBundleLoadingProgress);

    /// <summary>
    /// Starts reading, on another thread, the copies that ship with the game of the bundles that the start will load, so that
    /// opening them finds their files read. A bundle that comes from the download cache instead costs only the reading.
    /// </summary>
    public static void ReadShippedAhead()
    {
        foreach (var entry in ResourceManager.GetInitialBundlesTaskSettings()?.tasks ?? [])
        {
            if (entry.taskData.CanDoTask())
            {
                _ = ContentBundle.ReadShippedAhead(entry.GetBundleId());
            }
        }
    }

    /// <param name="assetsStartLoadCallback">Called first if anything has to be downloaded.</param>
    public void LoadInitialBundles(Action? assetsStartLoadCallback, Action<bool>? assetsLoadCallback)
    {
        if (_runner.IsRunning)
        {
            return;
        }

        foreach (var entry in ResourceManager.GetInitialBundlesTaskSettings()?.tasks ?? [])
        {
            if (entry.taskData.CanDoTask() && entry.GetBundleId() is var id && !_runner.Tasks.ContainsKey(id))
            {
                _runner.Tasks.Add(id, entry.taskData.GetTask(id));
            }
        }

        if (_runner.Tasks.Values.Any(task => task.IsLoadingScreenRequeired()))
        {
            assetsStartLoadCallback?.Invoke();
        }

        _runner.Run(() =>
        {
            assetsLoadCallback?.Invoke(true);

            // So far the texts came from the built-in sheets.
            Language.SwitchLanguage(Language.CurrentLanguage());
            LocalizationUtils.UpdateILocalize();
        });
    }
}
