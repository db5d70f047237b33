namespace Ulnavee.Engine.Interface;

/// <summary>Where content sits in a rectangle, numbered row by row from the top left.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>Turns an <see cref="Alignment"/> into arithmetic.</summary>
public static class AlignmentExtensions
{
    /// <summary>The share of the spare room that goes before the content: to its left on axis 0, above it on axis 1.</summary>
    public static float Share(this Alignment alignment, int axis) => 0.5f * (axis == 0 ? (int)alignment % 3 : (int)alignment / 3);
}
