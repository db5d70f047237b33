namespace Ulnavee.Platform.Shell;

/// <summary>Starts another installed game of ours by its id, as a phone's system does for a promoted game.</summary>
public interface IAppLauncher
{
    /// <summary>Whether this machine can start another installed app at all; without it a promotion shows the store page.</summary>
    bool CanLaunchApps { get; }

    /// <returns>True when the app was installed and started.</returns>
    bool TryLaunch(string appId);
}

/// <summary>
/// The desktop's form. The maker's other games are not installed beside this one on a desktop, and the game never hands
/// an id from downloaded content to the system to run: it starts nothing, so a promotion opens its store page instead.
/// </summary>
public sealed class DesktopApps : IAppLauncher
{
    public bool CanLaunchApps => false;

    public bool TryLaunch(string appId) => false;
}
