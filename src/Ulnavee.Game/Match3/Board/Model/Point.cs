/*
 * Adds and subtracts board positions by component, with up as (0, 1) because row 0 is at the
 * bottom. The hash tells swapped coordinates apart: (1, 2) gives 397 ^ 2 = 399, and (2, 1) gives
 * 794 ^ 1 = 795.
 */
namespace Ulnavee.Game.Match3.Board.Model;

/// <summary>A position on the board, or a step between two.</summary>
public readonly record struct Point(int X, int Y)
{
    public static readonly Point zero = new(0, 0);
    public static readonly Point right = new(1, 0);
    public static readonly Point left = new(-1, 0);
    public static readonly Point up = new(0, 1);
    public static readonly Point down = new(0, -1);

    public static IEqualityComparer<Point> XYComparer => EqualityComparer<Point>.Default;

    public static Point operator +(Point a, Point b) => new(a.X + b.X, a.Y + b.Y);

    public static Point operator -(Point a, Point b) => new(a.X - b.X, a.Y - b.Y);

    public override int GetHashCode() => unchecked(X * 397) ^ Y;

    public override string ToString() => $"[{X}, {Y}]";
}
