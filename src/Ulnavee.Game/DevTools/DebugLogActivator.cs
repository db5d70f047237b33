namespace Ulnavee.Game.DevTools;

/// <summary>Switches the log on and off, and remembers the choice across runs.</summary>
public static class DebugLogActivator
{
    public const string DEBUG_LOG_ENABLED_KEY = "DLE_KEY";

    public static void EnableDebugLogs(bool enable)
    {
        Log.Enabled = enable;
        Device.Preferences.SetInt(DEBUG_LOG_ENABLED_KEY, enable ? 1 : 0);
    }

    /// <summary>At start: the log is on unless it was switched off last time. Nothing is stored.</summary>
    public static void ApplyStoredChoice() => Log.Enabled = Device.Preferences.GetInt(DEBUG_LOG_ENABLED_KEY, 1) > 0;
}
