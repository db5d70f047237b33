/*
 * Stores a box as centre and size and derives its corners on demand; growing a box goes through
 * the corners, while hit tests compare centre distances with half sizes.
 */
namespace Ulnavee.Engine.Maths;

/// <summary>A box whose sides follow the axes.</summary>
public record struct Bounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Center = Center;
    public Vector3 Size = Size;

    public readonly Vector3 Extents => Size / 2f;
    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2f, max - min);

    /// <summary>
    /// A point is treated as a box of size zero, so points on a face count as inside.
    /// </summary>
    public readonly bool Contains(Vector3 point) => Intersects(new Bounds(point, Vector3.Zero));

    public readonly bool Intersects(Bounds other)
    {
        var gap = Center - other.Center;
        var reach = Extents + other.Extents;
        // Boxes overlap only if they do on all three axes; touching counts, as with centres 2
        // apart and extents of 1 each.
        return MathF.Abs(gap.X) <= reach.X && MathF.Abs(gap.Y) <= reach.Y && MathF.Abs(gap.Z) <= reach.Z;
    }

    /// <summary>The smallest box that holds this one and the point.</summary>
    public readonly Bounds Including(Vector3 point) => FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    /// <summary>
    /// Two opposite corners are enough, because the sides follow the axes.
    /// </summary>
    public readonly Bounds Including(Bounds other) => Including(other.Min).Including(other.Max);

    public override readonly string ToString() => $"{Min} to {Max}";
}
