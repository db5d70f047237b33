/*
 * Answers the system's low-memory signal with a full garbage collection, then reports the warning
 * to analytics if that exists.
 */
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;

namespace Ulnavee.Game.Core.Devices;

/// <summary>Frees what it can when the device runs short of memory.</summary>
public sealed class MemoryWarningHandler : ComponentSingleton<MemoryWarningHandler>
{
    public void ReceiveMemoryWarning()
    {
        DebugLog.Info("ReceiveMemoryMarning !!!");
        GC.Collect();
        AnalyticsController.Existing?.TrackMemoryWarningReceived();
    }

    /// <summary>
    /// Paired with the removal in OnDisabled, so a disabled component no longer hears the signal.
    /// </summary>
    protected override void OnEnabled() => Application.LowMemory += ReceiveMemoryWarning;

    protected override void OnDisabled() => Application.LowMemory -= ReceiveMemoryWarning;
}
