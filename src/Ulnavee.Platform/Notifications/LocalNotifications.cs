namespace Ulnavee.Platform.Notifications;

/// <summary>
/// The notifications that the system shows for the game while the player is away: each is held until its time and then
/// handed to the desktop. A desktop shows them only while the game's process lives.
/// </summary>
public interface ILocalNotifications
{
    /// <summary>Holds a notification for <paramref name="delay"/>, then shows it.</summary>
    void Schedule(int id, string title, string body, TimeSpan delay);

    /// <summary>Drops every notification that waits, and takes down those that are shown.</summary>
    void CancelAll();
}

/// <summary>Where a notification goes once its time has come.</summary>
public interface INotificationOutlet
{
    void Show(int id, string title, string body);

    /// <summary>Takes down what <see cref="Show"/> put up.</summary>
    void CloseAll();
}

/// <summary>Holds notifications on the wall clock until they are due, then hands them to an outlet.</summary>
public sealed class HeldNotifications(INotificationOutlet outlet) : ILocalNotifications, IDisposable
{
    /// <summary>The furthest a timer reaches, some 49 days; the game does not run that long in the background.</summary>
    private static readonly TimeSpan FurthestDelay = TimeSpan.FromMilliseconds(uint.MaxValue - 1);

    private readonly Lock _lock = new();
    private readonly List<ITimer> _timers = [];

    public INotificationOutlet Outlet => outlet;

    public void Schedule(int id, string title, string body, TimeSpan delay)
    {
        // A notification so far off could only show in a game left running for weeks: it is left out, not a failure.
        if (delay > FurthestDelay)
        {
            return;
        }

        lock (_lock)
        {
            ITimer? timer = null;
            timer = WallClock.Source.CreateTimer(_ => Fire(timer!, id, title, body), null, delay, Timeout.InfiniteTimeSpan);
            _timers.Add(timer);
        }
    }

    public void CancelAll()
    {
        lock (_lock)
        {
            foreach (var timer in _timers)
            {
                timer.Dispose();
            }

            _timers.Clear();
        }

        outlet.CloseAll();
    }

    public void Dispose() => CancelAll();

    private void Fire(ITimer timer, int id, string title, string body)
    {
        lock (_lock)
        {
            // A timer that was cancelled as it came due must not show its notification after all.
            if (!_timers.Remove(timer))
            {
                return;
            }

            timer.Dispose();
        }

        outlet.Show(id, title, body);
    }
}

/// <summary>Where there is no notification service: each notification is written to the log.</summary>
public sealed class LoggedNotifications : INotificationOutlet
{
    public void Show(int id, string title, string body) => Log.Info($"Notification {id}: {title} | {body}");

    public void CloseAll()
    {
    }
}
