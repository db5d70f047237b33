using SkiaSharp;

namespace Ulnavee.Engine.Drawing.Cameras;

/// <summary>How the world falls on a picture of some size. Canvas points are pixels from the top left.</summary>
internal readonly record struct CameraView(Vector3 Position, Quaternion Rotation, float PixelsPerUnit, Vector2 Size)
{
    public Vector3 Right { get; } = Rotation * Vector3.Right;

    public Vector3 Up { get; } = Rotation * Vector3.Up;

    public Vector3 Forward { get; } = Rotation * Vector3.Forward;

    public float Near { get; init; } = float.NegativeInfinity;

    public float Far { get; init; } = float.PositiveInfinity;

    /// <summary>The height of the whole picture that this view is part of, which sets the scale that art is drawn at.</summary>
    public float PictureHeight { get; init; } = Size.Y;

    /// <summary>The view in which the world is the screen's pixels.</summary>
    public static CameraView OfScreen(Vector2 size) => new(Screen.Size / 2, Quaternion.Identity, size.Y / Screen.Height, size);

    /// <summary>The view in which the world is the picture's own pixels.</summary>
    public static CameraView OfPixels(Vector2 size) => new(size / 2, Quaternion.Identity, 1, size);

    /// <summary>
    /// The same view moved by less than a pixel, so that the world's pixels fall on the picture's: a picture kept of the still
    /// world can then be laid down again with whole pixels as the view moves, and match what would be drawn afresh.
    /// </summary>
    public CameraView OnWholePixels()
    {
        float across = Vector3.Dot(Position, Right) * PixelsPerUnit - Size.X / 2;
        float up = Vector3.Dot(Position, Up) * PixelsPerUnit + Size.Y / 2;
        Vector3 shift = (Right * (across - MathF.Round(across)) + Up * (up - MathF.Round(up))) / PixelsPerUnit;
        return this with { Position = Position - shift, WholeOffset = new SKPointI((int)MathF.Round(across), (int)MathF.Round(up)) };
    }

    public float DepthOf(Vector3 world) => Vector3.Dot(world - Position, Forward);

    /// <summary>
    /// For a view on whole pixels, how far the picture's pixels are from the world's, across and down. Points are then placed
    /// from the world's pixels alone, so that the same point lands on the same fraction of a pixel in every picture.
    /// </summary>
    public SKPointI? WholeOffset { get; init; }

    public SKPoint ToCanvas(Vector3 world) => WholeOffset is { } offset
        ? new SKPoint(Vector3.Dot(world, Right) * PixelsPerUnit - offset.X, -Vector3.Dot(world, Up) * PixelsPerUnit + offset.Y)
        : VectorToCanvas(world - Position) + new SKPoint(Size.X / 2, Size.Y / 2);

    public SKPoint VectorToCanvas(Vector3 world) =>
        new(Vector3.Dot(world, Right) * PixelsPerUnit, -Vector3.Dot(world, Up) * PixelsPerUnit);

    /// <summary>The matrix for the x-y plane of a space, taking y down as the canvas does.</summary>
    public SKMatrix ToCanvas(in Affine space)
    {
        SKPoint x = VectorToCanvas(space.AxisX);
        SKPoint y = VectorToCanvas(space.AxisY);
        SKPoint origin = ToCanvas(space.Origin);
        return new SKMatrix(x.X, -y.X, origin.X, x.Y, -y.Y, origin.Y, 0, 0, 1);
    }

    public bool Sees(Bounds bounds)
    {
        Vector3 offset = bounds.Center - Position;
        Vector3 extents = bounds.Extents;
        float depth = Vector3.Dot(offset, Forward);
        float thickness = Reach(extents, Forward);
        return (MathF.Abs(Vector3.Dot(offset, Right)) - Reach(extents, Right)) * PixelsPerUnit <= Size.X / 2
            && (MathF.Abs(Vector3.Dot(offset, Up)) - Reach(extents, Up)) * PixelsPerUnit <= Size.Y / 2
            && depth + thickness >= Near
            && depth - thickness <= Far;
    }

    private static float Reach(Vector3 extents, Vector3 axis) =>
        MathF.Abs(extents.X * axis.X) + MathF.Abs(extents.Y * axis.Y) + MathF.Abs(extents.Z * axis.Z);
}
