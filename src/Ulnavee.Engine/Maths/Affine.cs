namespace Ulnavee.Engine.Maths;

/// <summary>A map from one space into another, given as the images of the three axes and of the origin.</summary>
public readonly record struct Affine(Vector3 AxisX, Vector3 AxisY, Vector3 AxisZ, Vector3 Origin)
{
    public static Affine Identity => new(Vector3.Right, Vector3.Up, Vector3.Forward, Vector3.Zero);

    /// <summary>Scales, then rotates, then moves.</summary>
    public static Affine From(Vector3 position, Quaternion rotation, Vector3 scale) => rotation is { X: 0f, Y: 0f, Z: 0f }
        ? new(new(scale.X, 0f), new(0f, scale.Y), new(0f, 0f, scale.Z), position)
        : new(rotation * new Vector3(scale.X, 0f), rotation * new Vector3(0f, scale.Y), rotation * new Vector3(0f, 0f, scale.Z), position);

    /// <summary>The map <paramref name="inner"/> followed by <paramref name="outer"/>.</summary>
    public static Affine operator *(in Affine outer, in Affine inner) =>
        new(outer.Vector(inner.AxisX), outer.Vector(inner.AxisY), outer.Vector(inner.AxisZ), outer.Point(inner.Origin));

    public Vector3 Point(Vector3 point) => Vector(point) + Origin;

    public Vector3 Vector(Vector3 v) => new(
        AxisX.X * v.X + AxisY.X * v.Y + AxisZ.X * v.Z,
        AxisX.Y * v.X + AxisY.Y * v.Y + AxisZ.Y * v.Z,
        AxisX.Z * v.X + AxisY.Z * v.Y + AxisZ.Z * v.Z);
}
