namespace Ulnavee.Headless;

/// <summary>Notes the apps that the game started, as if those named installed were there.</summary>
public sealed class RecordedApps : IAppLauncher
{
    /// <summary>The ids of the apps that this machine has; none unless a test installs some.</summary>
    public HashSet<string> Installed { get; } = [];

    public List<string> Started { get; } = [];

    public bool CanLaunchApps { get; set; }

    public bool TryLaunch(string appId)
    {
        if (!CanLaunchApps || !Installed.Contains(appId))
        {
            return false;
        }

        Started.Add(appId);
        return true;
    }
}
