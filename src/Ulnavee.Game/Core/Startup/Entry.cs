/*
 * Logs that the menu scene has started, then requests the advertising id without waiting for the
 * answer.
 */
using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Core.Utilities;

namespace Ulnavee.Game.Core.Startup;

/// <summary>The menu scene's first errands.</summary>
public sealed class Entry : Component
{
    protected override void OnStarted()
    {
        DebugLog.Warning("Main menu scene loaded");
        AppUtils.RequestAdvertisingIdAsync();
    }
}
