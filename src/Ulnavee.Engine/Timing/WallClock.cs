namespace Ulnavee.Engine.Timing;

/// <summary>The date and the time of day, which go on while the game is closed. The host supplies <see cref="Source"/>.</summary>
public static class WallClock
{
    public static TimeProvider Source
    {
        get => field ?? TimeProvider.System;
        set;
    }

    public static DateTime UtcNow => Source.GetUtcNow().UtcDateTime;

    public static DateTime LocalNow => Source.GetLocalNow().DateTime;

    public static TimeZoneInfo Zone => Source.LocalTimeZone;

    /// <summary>
    /// A mark for measuring work inside a frame, for code that spreads work over frames by the time it takes. A headless
    /// game's clock stands still inside a frame, so there a frame's share of work is all of it on any machine.
    /// </summary>
    public static long Timestamp => Source.GetTimestamp();

    public static TimeSpan Since(long timestamp) => Source.GetElapsedTime(timestamp);
}
