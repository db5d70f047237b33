/*
 * Asks the general settings for debug mode at each call, and drops the message when it is off.
 */
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Core.Utilities;

/// <summary>Log lines that are written only in debug mode.</summary>
public static class DebugLog
{
    public static bool IsOn => ResourceManager.GetGeneralSettings().DebugMode;

    /// <summary>
    /// The caller builds the message before this check, so guard costly ones with IsOn.
    /// </summary>
    public static void Info(string message)
    {
        if (IsOn)
        {
            Log.Info(message);
        }
    }

    public static void Warning(string message)
    {
        if (IsOn)
        {
            Log.Warning(message);
        }
    }

    public static void Error(string message)
    {
        if (IsOn)
        {
            Log.Error(message);
        }
    }
}
