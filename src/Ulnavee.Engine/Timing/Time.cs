namespace Ulnavee.Engine.Timing;

/// <summary>The game's clock. Every frame is exactly 1/60 s of unscaled time, whatever the display does.</summary>
public static class Time
{
    public const int StepsPerSecond = 60;

    /// <summary>The length of a frame in unscaled time.</summary>
    public const float UnscaledDelta = 1f / StepsPerSecond;

    /// <summary>The game time between two fixed ticks.</summary>
    public const float FixedDelta = UnscaledDelta;

    /// <summary>Forgives the rounding of a delay, so that 0.25 s is 15 frames and never 16.</summary>
    internal const double Slack = 1e-5;

    /// <summary>How fast game time runs, from the next frame on: 0 pauses, 2 doubles.</summary>
    public static float Scale { get; set; } = 1f;

    /// <summary>The game time that this frame covers.</summary>
    public static float Delta { get; internal set; } = UnscaledDelta;

    /// <summary>How many frames have begun.</summary>
    public static int Frame { get; private set; }

    /// <summary>Seconds of game time since the start.</summary>
    public static float Now => (float)PreciseNow;

    public static double PreciseNow { get; private set; }

    public static float UnscaledNow => (float)PreciseUnscaledNow;

    public static double PreciseUnscaledNow => Frame / (double)StepsPerSecond;

    internal static void Advance()
    {
        Frame++;
        Delta = UnscaledDelta * Scale;
        PreciseNow += Scale / (double)StepsPerSecond;
    }
}
