/*
 * Holds two floats by value together with the plane geometry done on them; the operations return
 * new vectors, and only the fields and the indexer's setter change one in place. Lengths,
 * distances and the approximate == all come down to Dot, and Normalized, ClampLength and
 * MoveTowards build on those lengths. Equals and GetHashCode use the exact components instead, so
 * hashed collections tell apart vectors that == takes as the same.
 */
namespace Ulnavee.Engine.Maths;

/// <summary>A point or direction in the plane. <c>==</c> is approximate, <c>Equals</c> exact.</summary>
public struct Vector2(float x, float y) : IEquatable<Vector2>
{
    /// <summary>
    /// Serves two ends: the length up to which Normalized gives zero, and the distance below which
    /// == holds.
    /// </summary>
    private const float Tolerance = 1e-5f;

    public float X = x;
    public float Y = y;

    public static Vector2 Zero => default;
    public static Vector2 One => new(1f, 1f);
    public static Vector2 Up => new(0f, 1f);
    public static Vector2 Down => new(0f, -1f);
    public static Vector2 Left => new(-1f, 0f);
    public static Vector2 Right => new(1f, 0f);
    public static Vector2 Half => new(0.5f, 0.5f);

    public readonly float LengthSquared => Dot(this, this);

    public readonly float Length => MathF.Sqrt(LengthSquared);

    /// <summary>The same direction with length 1, or zero for a vector too short to have one.</summary>
    public readonly Vector2 Normalized => Length is var length and > Tolerance ? this / length : Zero;

    /// <summary>The coordinate on an axis, x being 0.</summary>
    public float this[int axis]
    {
        readonly get => axis == 0 ? X : Y;
        // Replaces the whole struct by a copy with one coordinate changed. Any axis but 0 writes
        // y, so a wrong index raises no error.
        set => this = axis switch
        {
            0 => this with { X = value },
            _ => this with { Y = value },
        };
    }

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.X + b.X, a.Y + b.Y);
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.X - b.X, a.Y - b.Y);
    public static Vector2 operator -(Vector2 a) => new(-a.X, -a.Y);
    public static Vector2 operator *(Vector2 a, float k) => new(a.X * k, a.Y * k);
    public static Vector2 operator *(float k, Vector2 a) => a * k;
    public static Vector2 operator /(Vector2 a, float k) => new(a.X / k, a.Y / k);
    /// <summary>
    /// Compares squares to spare the root. Closeness does not carry over: a == b and b == c do not
    /// promise a == c.
    /// </summary>
    public static bool operator ==(Vector2 a, Vector2 b) => (a - b).LengthSquared < Tolerance * Tolerance;
    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);

    public static float Dot(Vector2 a, Vector2 b) => a.X * b.X + a.Y * b.Y;

    public static float Distance(Vector2 a, Vector2 b) => (a - b).Length;

    /// <summary>Multiplies axis by axis.</summary>
    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.X * b.X, a.Y * b.Y);

    public static Vector2 Min(Vector2 a, Vector2 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));

    public static Vector2 Max(Vector2 a, Vector2 b) => new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));

    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => LerpUnclamped(from, to, Scalar.Clamp01(t));

    /// <summary>
    /// A t outside 0..1 goes past the ends: from x 2 to x 4 at 1.5 gives 5.
    /// </summary>
    public static Vector2 LerpUnclamped(Vector2 from, Vector2 to, float t) => from + (to - from) * t;

    public static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var distance = Distance(from, to);
        // From (0, 0) to (3, 4) with a step of 2, the distance is 5 and the share 0.4, giving
        // (1.2, 1.6). A target within reach is returned itself, which prevents overshooting; the
        // zero test matters for a negative step, which would otherwise divide by zero.
        return distance <= maxStep || distance == 0f ? to : from + (to - from) * (maxStep / distance);
    }

    public static Vector2 ClampLength(Vector2 v, float max) => v.LengthSquared > max * max ? v.Normalized * max : v;

    /// <summary>Degrees between two directions, 0..180.</summary>
    public static float Angle(Vector2 from, Vector2 to) => MathF.Abs(SignedAngle(from, to));

    /// <summary>Degrees from one direction to another, anticlockwise being positive.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to) =>
        MathF.Atan2(from.X * to.Y - from.Y * to.X, Dot(from, to)) * Scalar.RadToDeg;

    /// <summary>A copy with one component replaced: x on axis 0, y on axis 1.</summary>
    public readonly Vector2 With(int axis, float value) => axis == 0 ? new Vector2(value, Y) : new Vector2(X, value);

    /// <summary>
    /// Unlike ==, this takes NaN as equal to NaN, so such a vector can still be found in a set.
    /// </summary>
    public readonly bool Equals(Vector2 other) => X.Equals(other.X) && Y.Equals(other.Y);

    public override readonly bool Equals(object? obj) => obj is Vector2 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(X, Y);

    public override readonly string ToString() => FormattableString.Invariant($"({X:0.XXX}, {Y:0.YYY})");
}
