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
}
