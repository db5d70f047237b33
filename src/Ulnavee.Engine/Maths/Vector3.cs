/*
 * Holds three floats by value with the geometry of space done on them, following the same pattern
 * as Vector2 and converting to and from it implicitly. Dot underlies lengths, distances, == and
 * projection, while Cross supplies the perpendicular from which angles get their size and their
 * sign. Directions passed to the projections and angles need not have length 1.
 */
namespace Ulnavee.Engine.Maths;

/// <summary>A point or direction in space: x right, y up, z away from the viewer. <c>==</c> is approximate, <c>Equals</c> exact.</summary>
public struct Vector3(float x, float y, float z = 0f) : IEquatable<Vector3>
{
    private const float Tolerance = 1e-5f;

    public float X = x;
    public float Y = y;
    public float Z = z;

    public static Vector3 Zero => default;
    public static Vector3 One => new(1f, 1f, 1f);
    public static Vector3 Up => new(0f, 1f, 0f);
    public static Vector3 Down => new(0f, -1f, 0f);
    public static Vector3 Left => new(-1f, 0f, 0f);
    public static Vector3 Right => new(1f, 0f, 0f);
    public static Vector3 Forward => new(0f, 0f, 1f);
    public static Vector3 Back => new(0f, 0f, -1f);

    public readonly float LengthSquared => Dot(this, this);

    public readonly float Length => MathF.Sqrt(LengthSquared);

    /// <summary>The same direction with length 1, or zero for a vector too short to have one.</summary>
    public readonly Vector3 Normalized => Length is var length and > Tolerance ? this / length : Zero;

    /// <summary>The coordinate on an axis, x being 0.</summary>
    public float this[int axis]
    {
        readonly get => axis == 0 ? X : axis == 1 ? Y : Z;
        // Axis 0 is x, 1 is y and any other number z, in reading and writing alike, so loops over
        // 0..2 reach all three.
        set => this = axis switch
        {
            0 => this with { X = value },
            1 => this with { Y = value },
            _ => this with { Z = value },
        };
    }

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
    public static Vector3 operator -(Vector3 a) => new(-a.X, -a.Y, -a.Z);
    public static Vector3 operator *(Vector3 a, float k) => new(a.X * k, a.Y * k, a.Z * k);
    public static Vector3 operator *(float k, Vector3 a) => a * k;
    public static Vector3 operator /(Vector3 a, float k) => new(a.X / k, a.Y / k, a.Z / k);
    /// <summary>
    /// Tests the straight-line distance, not each axis alone: a difference of 0.000008 on two axes
    /// makes about 0.000011 and counts as unequal.
    /// </summary>
    public static bool operator ==(Vector3 a, Vector3 b) => (a - b).LengthSquared < Tolerance * Tolerance;
    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    public static implicit operator Vector3(Vector2 v) => new(v.X, v.Y);
    /// <summary>
    /// Drops z without a cast being written, so a Vector3 passed through a Vector2 comes back with
    /// z 0.
    /// </summary>
    public static implicit operator Vector2(Vector3 v) => new(v.X, v.Y);

    public static float Dot(Vector3 a, Vector3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

    public static float Distance(Vector3 a, Vector3 b) => (a - b).Length;

    /// <summary>Multiplies axis by axis.</summary>
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);

    public static Vector3 Min(Vector3 a, Vector3 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Min(a.Z, b.Z));

    public static Vector3 Max(Vector3 a, Vector3 b) => new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y), MathF.Max(a.Z, b.Z));

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => LerpUnclamped(from, to, Scalar.Clamp01(t));

    public static Vector3 LerpUnclamped(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var distance = Distance(from, to);
        // The share of the way is the step over the distance, so all three axes arrive together.
        // Returning the target itself at the end leaves no rounding error that would keep a caller
        // from reaching it exactly.
        return distance <= maxStep || distance == 0f ? to : from + (to - from) * (maxStep / distance);
    }

    /// <summary>
    /// The squared test spares a root for vectors already short enough, which come back unchanged.
    /// (0, 3, 4) limited to 2 has 25 &gt; 4 and becomes (0, 1.2, 1.6).
    /// </summary>
    public static Vector3 ClampLength(Vector3 v, float max) => v.LengthSquared > max * max ? v.Normalized * max : v;

    /// <summary>
    /// Order matters: Right with Up gives Forward, Up with Right gives Back. SignedAngle takes its
    /// direction of turn from this. Parallel vectors give zero.
    /// </summary>
    public static Vector3 Cross(Vector3 a, Vector3 b) => new(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);

    /// <summary>
    /// Normalizing first makes the length of onto irrelevant: (3, 4, 0) onto (2, 0, 0) is (3, 0,
    /// 0). An onto too short to normalize gives zero.
    /// </summary>
    public static Vector3 Project(Vector3 v, Vector3 onto) => onto.Normalized * Dot(v, onto.Normalized);

    /// <summary>
    /// Takes away the part along the normal, so (3, 4, 0) with normal (2, 0, 0) leaves (0, 4, 0). A
    /// zero normal leaves v as it was.
    /// </summary>
    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal) => v - Project(v, normal);

    /// <summary>Degrees between two directions, 0..180.</summary>
    public static float Angle(Vector3 from, Vector3 to) => MathF.Atan2(Cross(from, to).Length, Dot(from, to)) * Scalar.RadToDeg;

    /// <summary>Like <see cref="Angle"/>, but negative when the turn goes against <paramref name="axis"/>.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
        Angle(from, to) * Scalar.Sign(Dot(axis, Cross(from, to)));

    public readonly bool Equals(Vector3 other) => X.Equals(other.X) && Y.Equals(other.Y) && Z.Equals(other.Z);

    public override readonly bool Equals(object? obj) => obj is Vector3 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z);

    public override readonly string ToString() => FormattableString.Invariant($"({X:0.XXX}, {Y:0.YYY}, {Z:0.ZZZ})");
}
