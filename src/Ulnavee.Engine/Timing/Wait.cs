namespace Ulnavee.Engine.Timing;

/// <summary>Something a routine can yield to sleep until it is done: a routine, a promise, a tween, a load.</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}

/// <summary>What a routine yields to sleep. A wait holds no state, so one can be kept and yielded again.</summary>
[Shared]
public sealed class Wait
{
    private Wait(WaitKind kind, float duration = 0f, Func<bool>? condition = null) =>
        (Kind, Duration, Condition) = (kind, duration, condition);

    /// <summary>Until this frame's late ticks and layout are done.</summary>
    public static Wait EndOfFrame { get; } = new(WaitKind.EndOfFrame);

    /// <summary>Until after the next fixed tick.</summary>
    public static Wait FixedTick { get; } = new(WaitKind.FixedTick);

    internal WaitKind Kind { get; }

    internal float Duration { get; }

    internal Func<bool>? Condition { get; }

    /// <summary>For that much game time, and at least until the next frame.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.GameTime, seconds);

    /// <summary>For that much unscaled time, and at least until the next frame.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.UnscaledTime, seconds);

    /// <summary>Until the condition holds; if it already does, the routine goes straight on.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition);

    public static Wait While(Func<bool> condition) => new(WaitKind.While, condition: condition);
}

internal enum WaitKind
{
    NextFrame,
    GameTime,
    UnscaledTime,
    Until,
    While,
    Awaitable,
    FixedTick,
    EndOfFrame,
}
