using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Drawing.Painting;

/// <summary>
/// A hole in a veil: a rectangle with round corners, turned by some degrees, whose edge fades over a distance outside it.
/// </summary>
public readonly record struct Cutout(Vector2 Center, Vector2 Size, float CornerRadius = 0, float Rotation = 0, float Softness = 0)
{
    public static Cutout Circle(Vector2 center, float radius, float softness = 0) =>
        new(center, Vector2.One * (2 * radius), radius, Softness: softness);

    /// <summary>The corner radius that fits the size.</summary>
    internal float Radius => Math.Max(0, Math.Min(CornerRadius, Math.Min(Size.X, Size.Y) / 2));

    /// <summary>Half the size of the rectangle that the corners' centres make.</summary>
    internal Vector2 Core => Size / 2 - Vector2.One * Radius;

    public bool Contains(Vector2 point)
    {
        Vector2 local = Planar.Turn(point - Center, -Rotation);
        Vector2 beyondCore = new Vector2(MathF.Abs(local.X), MathF.Abs(local.Y)) - Core;
        return Vector2.Max(beyondCore, Vector2.Zero).Length <= Radius;
    }
}
