namespace Ulnavee.Engine.Drawing.Renderers;

/// <summary>
/// Whether a renderer's size on screen is animating by itself (a plant's idle swell), and the space it is then drawn in on the
/// processor: its size rounded to whole pixels, its anchor where it is. It draws the same picture for several frames between
/// two steps, so that its stamp, the kept pictures and the copy of its raster at its place all see it hold still, where it
/// would otherwise be sampled afresh at a new fraction of a pixel in every frame. A step of a pixel in a slow swell is not
/// seen. Whatever holds still, moves or turns is drawn exactly as it stands.
/// </summary>
internal struct SizeSteps
{
    /// <summary>How long after its size last changed alone it still counts as swelling: a pulse's pause at either end.</summary>
    private const int SwellingFrames = 30;

    /// <summary>
    /// The most pixels a frame that it may grow or shrink by and still swell: a piece that pops changes far faster, and would
    /// hold a step for too few frames for its copy to pay for itself.
    /// </summary>
    private const float MostPixelsAFrame = 0.25f;

    private Affine _last;
    private int _notedFrame;
    private int _swelledFrame;
    private float _pixelsPerUnit;

    /// <summary>Off, everything is drawn at its exact size: a check that the steps are what keeps a swelling thing.</summary>
    internal static bool Steps { get; set; } = true;

    /// <summary>Whether frames are drawn on the processor; the GPU draws every frame afresh, at its exact size.</summary>
    private static bool OnProcessor => FrameRenderer.Atlas == null;

    /// <summary>
    /// The space to stamp it by: the one it was drawn in last, with its size stepped at that view's scale, and that scale.
    /// </summary>
    public void Stamp(ref HashCode stamp, in Affine world, Vector2 size)
    {
        Note(world, size);
        stamp.Add(Stepped(world, size, _pixelsPerUnit));
        stamp.Add(IsSwelling ? _pixelsPerUnit : 0);
    }

    /// <summary>The space to draw it in, for a view with so many pixels to a unit; a space that is not upright stays as it is.</summary>
    public Affine Drawn(in Affine world, Vector2 size, float pixelsPerUnit)
    {
        Note(world, size);
        _pixelsPerUnit = pixelsPerUnit;
        return Stepped(world, size, pixelsPerUnit);
    }

    public readonly bool IsSwelling => Steps && OnProcessor && Time.Frame - _swelledFrame <= SwellingFrames;

    /// <summary>
    /// Notes the space once a frame: one that changed from the last slowly and only in the length of its upright axes (a swell
    /// about its anchor) starts or goes on swelling; any other change (a move, a turn, a pop) ends it.
    /// </summary>
    private void Note(in Affine world, Vector2 size)
    {
        if (_notedFrame == Time.Frame && _notedFrame != 0)
        {
            return;
        }

        if (world != _last)
        {
            bool swell = world.Origin == _last.Origin && world.AxisZ == _last.AxisZ && IsUpright(world) && IsUpright(_last)
                && MathF.Sign(world.AxisX.X) == MathF.Sign(_last.AxisX.X) && MathF.Sign(world.AxisY.Y) == MathF.Sign(_last.AxisY.Y);
            float frames = Math.Max(Time.Frame - _notedFrame, 1);
            float grown = Math.Max(MathF.Abs(world.AxisX.X - _last.AxisX.X) * size.X, MathF.Abs(world.AxisY.Y - _last.AxisY.Y) * size.Y);
            _swelledFrame = swell && grown * _pixelsPerUnit <= MostPixelsAFrame * frames ? Time.Frame : int.MinValue / 2;
            _last = world;
        }

        _notedFrame = Time.Frame;
    }

    private readonly Affine Stepped(in Affine world, Vector2 size, float pixelsPerUnit)
    {
        if (!IsSwelling || pixelsPerUnit <= 0 || !IsUpright(world))
        {
            return world;
        }

        float across = Step(world.AxisX.X, size.X * pixelsPerUnit);
        float up = Step(world.AxisY.Y, size.Y * pixelsPerUnit);
        return world with { AxisX = new Vector3(across, 0, 0), AxisY = new Vector3(0, up, 0) };
    }

    /// <summary>A scale that makes a length of some pixels at scale 1 a whole number of pixels, made from that number alone.</summary>
    private static float Step(float scale, float pixels)
    {
        float drawn = MathF.Abs(scale * pixels);
        return drawn < 1 ? scale : MathF.CopySign(MathF.Round(drawn) / MathF.Abs(pixels), scale);
    }

    private static bool IsUpright(in Affine space) =>
        space.AxisX.Y == 0 && space.AxisX.Z == 0 && space.AxisY.X == 0 && space.AxisY.Z == 0;
}
