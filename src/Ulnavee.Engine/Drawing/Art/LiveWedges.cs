using SkiaSharp;
using Ulnavee.Engine.Drawing.Painting;
using Ulnavee.Engine.Drawing.Particles;

namespace Ulnavee.Engine.Drawing.Art;

/// <summary>
/// Rays' wedges placed on the screen and filled from their gradient's picture by our own code (<see cref="WedgeFill"/>):
/// straight into a raster's pixels where the canvas is one (no layer pushed, a rectangle for a clip); kept as they stand where
/// a moving run of a kept frame is recorded, to be filled so where the run is laid down; elsewhere (a picture the library plays
/// back, a layer) filled into a raster of their own, laid down at whole pixels, which comes out the same. So the rays' edges
/// are the same whichever way a frame is drawn.
/// </summary>
internal sealed unsafe class LiveWedges : LivePieces.IPainted
{
    private static readonly SKSamplingOptions WholePixels = new(SKFilterMode.Nearest);

    [ThreadStatic]
    private static WedgeFill? _placing;

    private readonly SKPath _path;
    private readonly SKMatrix _matrix;
    private readonly ShapeDrawing.Pictured _held;
    private readonly SKImage _picture;
    private readonly int _left;
    private readonly int _top;
    private readonly byte _alpha;
    private readonly SKRectI _clip;

    private LiveWedges(
        SKPath path, in SKMatrix matrix, ShapeDrawing.Pictured held, SKImage picture, int left, int top, byte alpha, SKRectI clip, SKRect bounds)
    {
        (_path, _matrix, _held, _picture, _left, _top, _alpha, _clip) = (path, matrix, held, picture, left, top, alpha, clip);
        Bounds = SKRect.Intersect(bounds, clip);
    }

    public SKRect Bounds { get; }

    /// <summary>
    /// Fills a shape, placed by a matrix on the canvas's pixels (its own matrix set to none), from a premultiplied picture whose
    /// top left lies at a place in whole pixels, in an alpha; false where the shape has curves, which the library then fills.
    /// </summary>
    public static bool Fill(
        Painter? painter, SKCanvas canvas, SKPath path, in SKMatrix matrix, ShapeDrawing.Pictured held, SKImage picture, int left, int top, byte alpha)
    {
        WedgeFill placed = _placing ??= new WedgeFill();
        if (!placed.Place(path, matrix))
        {
            return false;
        }

        SKRectI clip = canvas.DeviceClipBounds;
        if (painter != null && LivePieces.CollectorFor(painter, canvas) is { } live)
        {
            var kept = new LiveWedges(path, matrix, held, picture, left, top, alpha, clip, placed.Bounds);
            if (!kept.Bounds.IsEmpty)
            {
                // The gradient's picture stays until these are let go of.
                held.Hold();
                live.Add(kept);
            }

            return true;
        }

        Paint(painter, canvas, placed, path, matrix, picture, left, top, alpha, null);
        return true;
    }

    public void Release() => _held.Release();

    /// <summary>
    /// Notes where the pixels these wedges fill may differ from those that wedges filled before: where the same shape, from the
    /// same picture in the same place and alpha and within the same clip, only stands otherwise (rays turned a little since),
    /// that is where each side swept between its two places, with the pixels it runs through on either side, in bands of
    /// <see cref="SweptBand"/> rows. False where anything else differs, and all they cover may have changed.
    /// </summary>
    public bool SweptSince(LivePieces.IPainted before, List<SKRectI> into) => before is LiveWedges wedges && SweptSince(wedges, into);

    private bool SweptSince(LiveWedges before, List<SKRectI> into)
    {
        if (!ReferenceEquals(_path, before._path) || !ReferenceEquals(_picture, before._picture) || _left != before._left
            || _top != before._top || _alpha != before._alpha || _clip != before._clip)
        {
            return false;
        }

        // Pixels outside both the picture and the clip are never filled.
        SKRectI within = SKRectI.Intersect(_clip, SKRectI.Create(_left, _top, _picture.Width, _picture.Height));
        int count = into.Count;
        Span<SKPoint> points = stackalloc SKPoint[4];
        using SKPath.RawIterator walk = _path.CreateRawIterator();
        SKPoint start = default, last = default;
        bool open = false;
        SKPathVerb verb;
        while ((verb = walk.Next(points)) != SKPathVerb.Done)
        {
            switch (verb)
            {
                case SKPathVerb.Move:
                    if (open)
                    {
                        Sweep(last, start);
                    }

                    start = last = points[0];
                    open = true;
                    break;
                case SKPathVerb.Line:
                    Sweep(last, points[1]);
                    last = points[1];
                    break;
                case SKPathVerb.Close:
                    Sweep(last, start);
                    last = start;
                    open = false;
                    break;
                default:
                    into.RemoveRange(count, into.Count - count);
                    return false;
            }
        }

        if (open)
        {
            Sweep(last, start);
        }

        return true;

        void Sweep(SKPoint from, SKPoint to) => Swept(
            [before._matrix.MapPoint(from), before._matrix.MapPoint(to), _matrix.MapPoint(from), _matrix.MapPoint(to)], within, into);
    }

    /// <summary>Rows to a band of the pixels that a side sweeps: fewer, and the bands cost more to clip by than they save.</summary>
    internal const int SweptBand = 16;

    /// <summary>
    /// The pixels that a side moving from its first place to its second runs through on the way, band by band of rows: each
    /// point of it moves straight between its two places, within the hull of the four ends, so only pixels that meet that hull
    /// can be covered otherwise; one more pixel all round for the rounding.
    /// </summary>
    private static void Swept(ReadOnlySpan<SKPoint> ends, SKRectI within, List<SKRectI> into)
    {
        float top = MathF.Min(MathF.Min(ends[0].Y, ends[1].Y), MathF.Min(ends[2].Y, ends[3].Y));
        float bottom = MathF.Max(MathF.Max(ends[0].Y, ends[1].Y), MathF.Max(ends[2].Y, ends[3].Y));
        int firstRow = Math.Max((int)MathF.Floor(top) - 1, within.Top);
        int endRow = Math.Min((int)MathF.Ceiling(bottom) + 1, within.Bottom);
        for (int bandTop = firstRow - ((firstRow % SweptBand) + SweptBand) % SweptBand; bandTop < endRow; bandTop += SweptBand)
        {
            int rowsFrom = Math.Max(bandTop, firstRow);
            int rowsTo = Math.Min(bandTop + SweptBand, endRow);
            if (rowsFrom >= rowsTo)
            {
                continue;
            }

            // The hull's reach across within the rows, and the row beyond each side of them.
            float from = MathF.Max(rowsFrom - 1, top);
            float to = MathF.Min(rowsTo + 1, bottom);
            (float left, float right) = (float.MaxValue, float.MinValue);
            for (int i = 0; i < ends.Length; i++)
            {
                if (ends[i].Y >= from && ends[i].Y <= to)
                {
                    (left, right) = (MathF.Min(left, ends[i].X), MathF.Max(right, ends[i].X));
                }

                for (int j = i + 1; j < ends.Length; j++)
                {
                    Across(ends[i], ends[j], from, ref left, ref right);
                    Across(ends[i], ends[j], to, ref left, ref right);
                }
            }

            if (left > right)
            {
                continue;
            }

            var pixels = SKRectI.Intersect(
                new SKRectI((int)MathF.Floor(left) - 1, rowsFrom, (int)MathF.Ceiling(right) + 1, rowsTo), within);
            if (!pixels.IsEmpty)
            {
                into.Add(pixels);
            }
        }

        static void Across(SKPoint a, SKPoint b, float y, ref float left, ref float right)
        {
            if ((a.Y < y && b.Y > y) || (a.Y > y && b.Y < y))
            {
                float x = a.X + (b.X - a.X) * (y - a.Y) / (b.Y - a.Y);
                (left, right) = (MathF.Min(left, x), MathF.Max(right, x));
            }
        }
    }

    /// <summary>Fills the wedges as they were kept, within the clip they had.</summary>
    public void LayDown(Painter painter, SKCanvas canvas)
    {
        WedgeFill placed = _placing ??= new WedgeFill();
        if (placed.Place(_path, _matrix))
        {
            Paint(painter, canvas, placed, _path, _matrix, _picture, _left, _top, _alpha, _clip);
        }
    }

    private static void Paint(
        Painter? painter, SKCanvas canvas, WedgeFill placed, SKPath path, in SKMatrix matrix, SKImage picture, int left, int top,
        byte alpha, SKRectI? clip)
    {
        using SKPixmap? source = picture.PeekPixels();
        if (source == null || source.BytesPerPixel != sizeof(uint))
        {
            return;
        }

        if (OwnPixels(painter, canvas, out List<SKRectI>? region) is { } target && target.RedFirst == (source.ColorType == SKColorType.Rgba8888))
        {
            SKRectI within = clip is { } kept ? SKRectI.Intersect(target.Clip, kept) : target.Clip;
            if (!within.IsEmpty)
            {
                var pixels = new Span<uint>(target.Pixels, target.Stride * target.Clip.Bottom);
                placed.Fill(pixels, target.Stride, within, region, source, left, top, alpha);
            }

            return;
        }

        SKRect bounds = placed.Bounds;
        SKRectI area = SKRectI.Intersect(
            new SKRectI((int)MathF.Floor(bounds.Left), (int)MathF.Floor(bounds.Top), (int)MathF.Ceiling(bounds.Right), (int)MathF.Ceiling(bounds.Bottom)),
            clip ?? canvas.DeviceClipBounds);
        if (area.IsEmpty)
        {
            return;
        }

        using var surface = SKSurface.Create(new SKImageInfo(area.Width, area.Height, source.ColorType, SKAlphaType.Premul));
        surface.Canvas.Clear();
        using (SKPixmap own = surface.PeekPixels())
        {
            placed.Place(path, matrix.PostConcat(SKMatrix.CreateTranslation(-area.Left, -area.Top)));
            placed.Fill(own.GetPixelSpan<uint>(), own.RowBytes / sizeof(uint), new SKRectI(0, 0, area.Width, area.Height), null, source, left - area.Left, top - area.Top, alpha);
        }

        using SKImage image = surface.Snapshot();
        canvas.DrawImage(image, area.Left, area.Top, WholePixels);
    }

    /// <summary>
    /// The canvas's own pixels where our code may fill them, or none; and where the canvas is clipped to the region a kept
    /// frame draws again in, that region's rectangles, in bands of rows.
    /// </summary>
    private static TurnedPieces.Target? OwnPixels(Painter? painter, SKCanvas canvas, out List<SKRectI>? region)
    {
        region = null;
        if (painter != null)
        {
            return TurnedPieces.TryTarget(painter, canvas, out TurnedPieces.Target target, out region) ? target : null;
        }

        // A raster of our own, just made, with nothing taken of it yet.
        SKRectI clip = canvas.DeviceClipBounds;
        using SKPixmap? pixels = canvas.Surface?.PeekPixels();
        if (pixels == null || !canvas.IsClipRect || pixels.AlphaType != SKAlphaType.Premul
            || pixels.ColorType is not (SKColorType.Bgra8888 or SKColorType.Rgba8888))
        {
            return null;
        }

        clip = SKRectI.Intersect(clip, new SKRectI(0, 0, pixels.Width, pixels.Height));
        return clip.IsEmpty
            ? null
            : new TurnedPieces.Target((uint*)pixels.GetPixels(), pixels.RowBytes / sizeof(uint), clip, pixels.ColorType == SKColorType.Rgba8888);
    }
}
