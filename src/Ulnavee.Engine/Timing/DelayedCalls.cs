/*
 * Keeps timed callbacks in one list that RunDue scans by index. Finished and cancelled calls are
 * blanked in place and swept out after the scan, so indexes hold while callbacks add or cancel.
 */
namespace Ulnavee.Engine.Timing;

/// <summary>Calls that wait for a moment in game time; those due together run in the order they were made.</summary>
internal static class DelayedCalls
{
    private static readonly List<Call> Pending = [];

    public static void Add(EngineObject owner, Action callback, float delay, float? interval = null) =>
        Pending.Add(new Call(owner, callback, Time.PreciseNow + delay, interval));

    public static void Cancel(EngineObject owner, Action? callback)
    {
        for (var i = 0; i < Pending.Count; i++)
        {
            if (Pending[i].Matches(owner, callback))
            {
                Pending[i] = default;
            }
        }
    }

    public static bool IsPending(EngineObject owner, Action? callback) => Pending.Exists(call => call.Matches(owner, callback));

    public static void RunDue()
    {
        // The count is fixed first, so a call added by a callback waits for the next pass even
        // with no delay.
        for (int i = 0, count = Pending.Count; i < count; i++)
        {
            var call = Pending[i];
            if (call.Owner.Exists() && Time.PreciseNow + Time.Slack >= call.Due)
            {
                // Stored before the callback runs, so that it can cancel its own repeat. Counting
                // from Due avoids drift: due at 1.0 with interval 0.5 and run at 1.01, it is next
                // due at 1.5.
                Pending[i] = call.Interval is { } interval ? call with { Due = call.Due + interval } : default;
                Log.Guard(call.Callback);
            }
        }

        Pending.RemoveAll(static call => !call.Owner.Exists());
    }

    private readonly record struct Call(EngineObject? Owner, Action Callback, double Due, float? Interval)
    {
        public bool Matches(EngineObject owner, Action? callback) => Owner == owner && (callback == null || Callback == callback);
    }
}
