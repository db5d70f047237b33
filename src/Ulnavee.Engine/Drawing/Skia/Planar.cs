namespace Ulnavee.Engine.Drawing.Skia;

/// <summary>Angles in the drawing plane, in degrees anticlockwise from the right.</summary>
internal static class Planar
{
    public static Vector2 Direction(float degrees)
    {
        (float sin, float cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector2(cos, sin);
    }

    public static Vector2 Turn(Vector2 vector, float degrees)
    {
        Vector2 axis = Direction(degrees);
        return axis * vector.X + Perpendicular(axis) * vector.Y;
    }

    /// <summary>The vector turned a quarter to the left.</summary>
    public static Vector2 Perpendicular(Vector2 vector) => new(-vector.Y, vector.X);
}
