namespace Ulnavee.Game.Storage.Bundles.Tasks;

/// <summary>The bundles that are loaded at start-up, in order.</summary>
public sealed class InitialBundlesTasksSettings : Asset
{
    /// <summary>The first entry for a bundle wins.</summary>
    public BundleTaskData[] tasks = [];
}

/// <summary>One bundle to load at start-up.</summary>
[ShortForm(nameof(bundleId), nameof(taskData))]
public sealed class BundleTaskData
{
    /// <summary>The bundle's name, unless the kind of task chooses its own.</summary>
    public string bundleId = "";

    /// <summary>The kind of task.</summary>
    public BaseInitialBundleTaskData taskData = new();

    public string GetBundleId() => taskData.GetBundleId(bundleId);
}
