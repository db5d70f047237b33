namespace Ulnavee.Game.DevTools;

// TODO(devtools): placeholder.
/// <summary>Switches the log on and off.</summary>
public static class DebugLogActivator
{
    public static void EnableDebugLogs(bool enable) => Log.Enabled = enable;
}
