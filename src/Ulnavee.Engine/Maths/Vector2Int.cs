/*
 * Keeps whole-number grid coordinates, with exact equality and hashing supplied by the record
 * struct, and turns into a Vector2 wherever one is expected.
 */
namespace Ulnavee.Engine.Maths;

/// <summary>A point on a grid.</summary>
public record struct Vector2Int(int X, int Y)
{
    public int X = X;
    public int Y = Y;

    public static Vector2Int Zero => default;

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);
    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.X - b.X, a.Y - b.Y);
    public static Vector2Int operator *(Vector2Int a, int k) => new(a.X * k, a.Y * k);

    /// <summary>
    /// Floats hold whole numbers exactly only up to 16,777,216; larger coordinates may be rounded.
    /// </summary>
    public static implicit operator Vector2(Vector2Int v) => new(v.X, v.Y);

    public override readonly string ToString() => $"({X}, {Y})";
}
