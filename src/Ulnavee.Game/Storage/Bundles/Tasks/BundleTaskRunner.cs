namespace Ulnavee.Game.Storage.Bundles.Tasks;

/// <summary>Runs bundle tasks strictly one at a time. A failed download leaves the run waiting for the loader's retry.</summary>
public sealed class BundleTaskRunner
{
    private Action? _onCompleted;

    /// <summary>The tasks by bundle name, in the order they run. Filled before a run and emptied at its end.</summary>
    public OrderedDictionary<string, BaseBundleAssetTask> Tasks { get; } = [];

    public bool IsRunning => _onCompleted != null;

    /// <param name="onCompleted">Called after the tasks' post actions; within this call if nothing has to be loaded.</param>
    public void Run(Action onCompleted)
    {
        _onCompleted = onCompleted;
        AssetBundlesLoader.Instance.OnAssetBundleLoad += OnBundleLoaded;
        Advance();
    }

    private void OnBundleLoaded(string name)
    {
        if (Tasks.TryGetValue(name, out var task) && !task.IsCompleted)
        {
            task.Do();
        }

        Advance();
    }

    private void Advance()
    {
        if (_onCompleted is not { } onCompleted)
        {
            return;
        }

        foreach (var task in Tasks.Values.Where(task => !task.IsCompleted))
        {
            task.Do();
            if (!task.IsCompleted)
            {
                return;
            }
        }

        foreach (var task in Tasks.Values)
        {
            task.DoPostAction();
        }

        Tasks.Clear();
        _onCompleted = null;
        AssetBundlesLoader.Instance.OnAssetBundleLoad -= OnBundleLoaded;
        onCompleted();
    }
}
