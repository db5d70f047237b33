namespace Ulnavee.Engine.Drawing.Painting;

/// <summary>How a sprite covers a rectangle.</summary>
public enum SpriteMode
{
    /// <summary>Stretched.</summary>
    Simple,

    /// <summary>Stretched, but for its border.</summary>
    Sliced,

    /// <summary>Repeated from the bottom left.</summary>
    Tiled,

    /// <summary>Stretched, and drawn only in part.</summary>
    Filled,
}

/// <summary>Whether a fill grows like a bar or like a clock's hand.</summary>
public enum FillMethod
{
    Linear,
    Radial,
}

/// <summary>The side that a fill starts from.</summary>
public enum FillOrigin
{
    Bottom,
    Top,
    Left,
    Right,
}

/// <summary>The part of a sprite to draw; <paramref name="Amount"/> runs from 0 to 1.</summary>
public readonly record struct Fill(
    float Amount, FillMethod Method = FillMethod.Linear, FillOrigin Origin = FillOrigin.Left, bool Clockwise = true)
{
    /// <summary>What a linear fill leaves of a rectangle.</summary>
    public Rect Crop(Rect rect)
    {
        Vector2 kept = rect.Size * Scalar.Clamp01(Amount);
        return Origin switch
        {
            FillOrigin.Left => rect with { Width = kept.X },
            FillOrigin.Right => rect with { X = rect.XMax - kept.X, Width = kept.X },
            FillOrigin.Bottom => rect with { Height = kept.Y },
            _ => rect with { Y = rect.YMax - kept.Y, Height = kept.Y },
        };
    }

    /// <summary>Where a radial fill starts, in degrees anticlockwise from the right.</summary>
    internal float StartAngle => Origin switch
    {
        FillOrigin.Right => 0,
        FillOrigin.Top => 90,
        FillOrigin.Left => 180,
        _ => 270,
    };
}
