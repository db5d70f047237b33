namespace Ulnavee.Headless;

/// <summary>
/// A wall clock in UTC that moves only when told to. Safe to read from any thread. Its timers come due as it is moved on,
/// on the thread that moves it, so that what waits on the wall clock (a notification held for an hour) happens in a test.
/// </summary>
public sealed class VirtualClock(DateTimeOffset start) : TimeProvider
{
    private readonly Lock _lock = new();
    private readonly List<VirtualTimer> _timers = [];
    private long _ticks = start.UtcTicks;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow() => new(GetTimestamp(), TimeSpan.Zero);

    public override long GetTimestamp() => Interlocked.Read(ref _ticks);

    public void Advance(TimeSpan span)
    {
        Interlocked.Add(ref _ticks, span.Ticks);

        // A real timer fires on a thread of its own, so these run with no synchronization context of the caller's: a test
        // runner's would otherwise catch work that they begin and outlasts the test, and wait for it at the test's end.
        var caller = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            while (NextDue() is { } timer)
            {
                timer.Fire();
            }
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(caller);
        }
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new VirtualTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    private VirtualTimer? NextDue()
    {
        lock (_lock)
        {
            var now = GetTimestamp();
            VirtualTimer? first = null;
            foreach (var timer in _timers)
            {
                if (timer.DueTicks <= now && (first is null || timer.DueTicks < first.DueTicks))
                {
                    first = timer;
                }
            }

            return first;
        }
    }

    private void Arm(VirtualTimer timer, bool armed)
    {
        lock (_lock)
        {
            _timers.Remove(timer);
            if (armed)
            {
                _timers.Add(timer);
            }
        }
    }

    /// <summary>A timer of the virtual clock; it runs its callback inside <see cref="Advance"/>.</summary>
    private sealed class VirtualTimer(VirtualClock clock, TimerCallback callback, object? state) : ITimer
    {
        private long _periodTicks;

        public long DueTicks { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            var armed = dueTime != Timeout.InfiniteTimeSpan;
            DueTicks = armed ? clock.GetTimestamp() + Math.Max(0, dueTime.Ticks) : long.MaxValue;
            _periodTicks = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? 0 : period.Ticks;
            clock.Arm(this, armed);
            return true;
        }

        public void Fire()
        {
            if (_periodTicks > 0)
            {
                DueTicks += _periodTicks;
            }
            else
            {
                clock.Arm(this, false);
            }

            callback(state);
        }

        public void Dispose() => clock.Arm(this, false);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
