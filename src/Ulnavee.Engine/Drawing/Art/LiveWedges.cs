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

    /// <summary>Wedges to be laid over a picture beneath that has not been copied into their rectangle of the screen.</summary>
    [ThreadStatic]
    private static LiveWedges? _overBeneath;

    [ThreadStatic]
    private static Beneath _beneath;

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

    /// <summary>Whether wedges were laid over a picture beneath as it was read, since this was last set false.</summary>
    public static bool LaidOverBeneath { get; set; }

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
    /// Has these wedges, the next time they are laid down, laid over a picture beneath that was left out of a rectangle of the
    /// screen's own pixels rather than over those pixels: the picture is read where it is kept and every pixel of the rectangle
    /// written, from it where the wedges do not reach, so that it is not copied first and then read back to be blended over.
    /// </summary>
    public static void LayOver(LiveWedges wedges, in Beneath beneath) => (_overBeneath, _beneath) = (wedges, beneath);

    /// <summary>Copies the picture beneath into its rectangle if the wedges to be laid over it were not laid down.</summary>
    public static void EndLayOver()
    {
        if (_overBeneath != null)
        {
            _overBeneath = null;
            _beneath.CopyAll();
        }
    }

    /// <summary>Fills the wedges as they were kept, within the clip they had.</summary>
    public void LayDown(Painter painter, SKCanvas canvas)
    {
        Beneath? beneath = null;
        if (_overBeneath == this)
        {
            (_overBeneath, beneath) = (null, _beneath);
        }

        WedgeFill placed = _placing ??= new WedgeFill();
        if (!placed.Place(_path, _matrix))
        {
            beneath?.CopyAll();
            return;
        }

        if (beneath is { } under && OwnPixels(painter, canvas) is { } target && under.Into(target, _clip)
            && _picture.PeekPixels() is { } source)
        {
            using (source)
            {
                if (source.BytesPerPixel == sizeof(uint) && target.RedFirst == (source.ColorType == SKColorType.Rgba8888))
                {
                    placed.Fill(
                        new Span<uint>(target.Pixels, target.Stride * target.Clip.Bottom), target.Stride, under.Area, source, _left, _top,
                        _alpha, under.Pixels, under.Stride);
                    LaidOverBeneath = true;
                    return;
                }
            }
        }

        beneath?.CopyAll();
        Paint(painter, canvas, placed, _path, _matrix, _picture, _left, _top, _alpha, _clip);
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

        if (OwnPixels(painter, canvas) is { } target && target.RedFirst == (source.ColorType == SKColorType.Rgba8888))
        {
            SKRectI within = clip is { } kept ? SKRectI.Intersect(target.Clip, kept) : target.Clip;
            if (!within.IsEmpty)
            {
                placed.Fill(new Span<uint>(target.Pixels, target.Stride * target.Clip.Bottom), target.Stride, within, source, left, top, alpha);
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
            placed.Fill(own.GetPixelSpan<uint>(), own.RowBytes / sizeof(uint), new SKRectI(0, 0, area.Width, area.Height), source, left - area.Left, top - area.Top, alpha);
        }

        using SKImage image = surface.Snapshot();
        canvas.DrawImage(image, area.Left, area.Top, WholePixels);
    }

    /// <summary>
    /// A picture beneath, as large as the screen and in its order of channels, and the rectangle of the screen's own pixels that
    /// it was left out of.
    /// </summary>
    internal readonly struct Beneath(uint* pixels, int stride, SKRectI area, uint* screen, int screenStride)
    {
        public SKRectI Area => area;

        public int Stride => stride;

        /// <summary>Its pixels up to the bottom of its rectangle.</summary>
        public ReadOnlySpan<uint> Pixels => new(pixels, stride * area.Bottom);

        /// <summary>Whether wedges within a clip are laid over it on these pixels: the screen's, its rectangle within both.</summary>
        public bool Into(in TurnedPieces.Target target, SKRectI clip) =>
            target.Pixels == screen && target.Stride == screenStride && SKRectI.Intersect(SKRectI.Intersect(target.Clip, clip), area) == area;

        /// <summary>Copies it into its rectangle of the screen.</summary>
        public void CopyAll()
        {
            for (int y = area.Top; y < area.Bottom; y++)
            {
                new ReadOnlySpan<uint>(pixels + ((long)y * stride) + area.Left, area.Width)
                    .CopyTo(new Span<uint>(screen + ((long)y * screenStride) + area.Left, area.Width));
            }
        }
    }

    /// <summary>The canvas's own pixels where our code may fill them, or none.</summary>
    private static TurnedPieces.Target? OwnPixels(Painter? painter, SKCanvas canvas)
    {
        if (painter != null)
        {
            return TurnedPieces.TryTarget(painter, canvas, out TurnedPieces.Target target) ? target : null;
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
