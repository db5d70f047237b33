namespace Ulnavee.Engine.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>A finger on the screen in this frame, in pixels from the bottom left.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 Delta);

/// <summary>The pointer as this frame sees it. The mouse acts as one finger, which touches while the left button is held.</summary>
public static class Touches
{
    private static Vector2 _previous;

    /// <summary>In pixels from the bottom left; known while hovering too.</summary>
    public static Vector2 Position { get; internal set; }

    public static Vector2 Delta => Position - _previous;

    public static bool IsDown { get; private set; }

    /// <summary>Whether the touch began in this frame.</summary>
    public static bool Began { get; private set; }

    /// <summary>Whether the touch ended in this frame.</summary>
    public static bool Ended { get; private set; }

    /// <summary>The notches turned in this frame; positive is away from the player.</summary>
    public static float Wheel { get; internal set; }

    /// <summary>How many fingers there are, counting one that lifts in this frame.</summary>
    public static int Count => IsDown || Ended ? 1 : 0;

    public static Touch Get(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
        var held = Delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        return new Touch(index, Began ? TouchPhase.Began : Ended ? TouchPhase.Ended : held, Position, Began ? Vector2.Zero : Delta);
    }

    internal static void BeginFrame() => (_previous, Began, Ended, Wheel) = (Position, false, false, 0f);

    internal static void SetDown(bool down) => (Began, Ended, IsDown) = (down && !IsDown, !down && IsDown, down);
}
