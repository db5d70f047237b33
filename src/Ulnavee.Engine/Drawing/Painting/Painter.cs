using SkiaSharp;
using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Drawing.Painting;

/// <summary>
/// What renderers draw through. It keeps the current space (y is up), the alpha and a stack of clips and layers;
/// <see cref="SpritePainting"/> and <see cref="ShapePainting"/> add the things it can draw.
/// </summary>
public sealed class Painter : IDisposable
{
    private const float SmallestArea = 1e-9f;

    [ProcessWide]
    private static readonly Stack<Painter> Idle = [];

    private readonly Stack<int> _saves = [];

    /// <summary>How many saves there were beneath each layer pushed, the latest on top.</summary>
    private readonly Stack<int> _layers = [];
    private readonly SKRoundRect _roundRect = new();
    private SKCanvas _canvas = null!;
    private Affine _space;
    private SKMatrix _matrix;
    private SKMatrix _canvasMatrix;

    private int _nextPart;

    private Painter()
    {
    }

    /// <summary>Multiplies the alpha of all that is drawn. Each renderer starts with the value it was called with.</summary>
    public float Alpha { get; set; }

    /// <summary>How many pixels a unit of the current space covers, along the axis where it covers more.</summary>
    public float PixelScale => Math.Max(PixelScaleX, PixelScaleY);

    internal float PixelScaleX => MathF.Sqrt(_matrix.ScaleX * _matrix.ScaleX + _matrix.SkewY * _matrix.SkewY);

    internal float PixelScaleY => MathF.Sqrt(_matrix.ScaleY * _matrix.ScaleY + _matrix.SkewX * _matrix.SkewX);

    internal CameraView View { get; private set; }

    internal Affine Space => _space;

    /// <summary>Whether missing art is waited for.</summary>
    internal bool IsExact { get; private set; }

    /// <summary>Whether it draws on the processor, where a filter or a gradient costs far more than on the GPU.</summary>
    internal bool OnProcessor => IsExact || FrameRenderer.Atlas == null;

    /// <summary>Whether it lays down a picture that is drawn once and then kept, such as a camera's still, not a frame.</summary>
    internal bool DrawsOnce { get; private set; }

    internal bool IsTurned => _matrix.SkewX != 0 || _matrix.SkewY != 0;

    internal int PushDepth => _saves.Count;

    /// <summary>Whether a layer is pushed, so that what is drawn lands on it and not yet on the canvas's own pixels.</summary>
    internal bool InLayer => _layers.Count > 0;

    /// <summary>
    /// The parts of a shot that are drawn, by their place in its walk (see <see cref="TakePart"/>): a kept picture draws a shot
    /// in pieces, the still ones once and what moves between them every frame.
    /// </summary>
    internal (int From, int To) Parts { get; set; } = (0, int.MaxValue);

    /// <summary>Counts the next part of a shot's walk, and answers whether it is drawn.</summary>
    internal bool TakePart()
    {
        int part = _nextPart++;
        return part >= Parts.From && part < Parts.To;
    }

    /// <summary>Whether the walk has passed the last part to draw, so that nothing after is drawn.</summary>
    internal bool IsPastParts => _nextPart >= Parts.To;

    /// <summary>
    /// Where the walk goes on after each part and all the parts under it, as the shot's stamp found them; null if not known.
    /// </summary>
    private List<int>? _partEnds;

    /// <summary>Starts a walk over a shot with the parts to draw.</summary>
    internal void DrawParts(int from, int to)
    {
        Parts = (from, to);
        _nextPart = 0;
        _partEnds = null;
    }

    /// <summary>
    /// Starts a walk over a shot with the parts to draw, knowing where each part's branch of the walk ends, so that a branch
    /// that ends before the first part to draw is passed over whole.
    /// </summary>
    internal void DrawParts(int from, int to, List<int> partEnds)
    {
        DrawParts(from, to);
        _partEnds = partEnds;
    }

    /// <summary>
    /// Counts the next part and all the parts under it at once, and answers true, if they all come before the first part to
    /// draw; otherwise false, and the walk goes on into it.
    /// </summary>
    internal bool PassesOver()
    {
        if (_partEnds is not { } ends || _nextPart >= Parts.From || _nextPart >= ends.Count || ends[_nextPart] > Parts.From)
        {
            return false;
        }

        _nextPart = ends[_nextPart];
        return true;
    }

    internal Brush Brush { get; } = new();

    /// <summary>The canvas's matrix for the current space, with y down.</summary>
    internal SKMatrix Matrix => _matrix;

    /// <summary>A clip kept for drawing a raster only where its ink is (see <see cref="InkRows"/>).</summary>
    internal SKRegion InkClip { get; } = new();

    internal SKRectI[] InkRectangles { get; } = new SKRectI[InkRows.MostBands];

    internal TriangleBatch Triangles { get; } = new();

    /// <summary>Draws in a transform's own space from now on.</summary>
    public void SetTransform(Transform transform) => SetTransform(transform.LocalToWorld);

    public void SetTransform(in Affine localToWorld)
    {
        _space = localToWorld;
        _matrix = View.ToCanvas(localToWorld);
    }

    public void UseWorldSpace() => SetTransform(Affine.Identity);

    /// <summary>Draws in the screen's pixels, from its bottom left, whatever the camera does.</summary>
    public void UseScreenSpace()
    {
        float unit = View.Size.Y / Screen.Height / View.PixelsPerUnit;
        Vector3 corner = View.Position - (View.Right * Screen.Width + View.Up * Screen.Height) * (unit / 2);
        SetTransform(new Affine(View.Right * unit, View.Up * unit, View.Forward, corner));
    }

    /// <summary>Whether anything drawn in this rectangle could land on the picture.</summary>
    public bool CanSee(Rect rect)
    {
        float area = (_matrix.ScaleX * _matrix.ScaleY - _matrix.SkewX * _matrix.SkewY) * rect.Width * rect.Height;
        Vector2 half = rect.Size / 2;
        SKPoint center = ToCanvas(rect.Center);
        float reachX = MathF.Abs(_matrix.ScaleX * half.X) + MathF.Abs(_matrix.SkewX * half.Y);
        float reachY = MathF.Abs(_matrix.SkewY * half.X) + MathF.Abs(_matrix.ScaleY * half.Y);
        return MathF.Abs(area) > SmallestArea
            && center.X + reachX > 0 && center.X - reachX < View.Size.X
            && center.Y + reachY > 0 && center.Y - reachY < View.Size.Y;
    }

    /// <summary>Has a renderer draw itself here and now. If it throws, that is logged and the picture goes on.</summary>
    public void Draw(Renderer renderer)
    {
        (int depth, float alpha) = (PushDepth, Alpha);
        try
        {
            if (!renderer.IsDestroyed)
            {
                SetTransform(renderer.DrawnSpace(View.Rotation == Quaternion.Identity ? View.PixelsPerUnit : 0));
                renderer.Draw(this);
            }
        }
        catch (Exception exception)
        {
            Triangles.Clear();
            Log.Exception(exception);
        }

        PopTo(depth);
        Alpha = alpha;
    }

    /// <summary>Keeps what follows inside a rectangle, until <see cref="Pop"/>.</summary>
    public void PushClip(Rect rect, float cornerRadius = 0)
    {
        _saves.Push(BeginCanvas().Save());
        if (cornerRadius > 0)
        {
            _roundRect.SetRect(rect.Flipped(), cornerRadius, cornerRadius);
            _canvas.ClipRoundRect(_roundRect, antialias: true);
        }
        else
        {
            _canvas.ClipRect(rect.Flipped(), antialias: IsTurned);
        }
    }

    /// <summary>
    /// Draws what follows on a clear sheet, which <see cref="Pop"/> lays down as one picture with this alpha and material.
    /// A layer costs as much as the clip is large, so push a clip first.
    /// </summary>
    public void PushLayer(float alpha = 1, Material? material = null)
    {
        Color tint = material?.Color ?? Color.White;
        Colouring colouring = (material?.Colouring ?? Colouring.None) with { Tint = tint.WithAlpha(1).ToSKColor() };
        PushLayer(Brush.ForLayer(alpha * tint.A, Brush.ToSkia(material?.Blend ?? BlendMode.Normal), colouring, BlurOf(material)));
    }

    /// <summary>
    /// Inside a layer: what follows, until <see cref="Pop"/>, is not shown but keeps the layer only where it is opaque,
    /// or when inverted only where it is not.
    /// </summary>
    public void PushMask(bool inverted = false) =>
        PushLayer(Brush.ForLayer(1, inverted ? SKBlendMode.DstOut : SKBlendMode.DstIn, Colouring.None));

    /// <summary>Ends the latest clip, layer or mask.</summary>
    public void Pop()
    {
        _canvas.RestoreToCount(_saves.Pop());
        if (_layers.TryPeek(out int beneath) && beneath >= _saves.Count)
        {
            _layers.Pop();
        }

        ForgetCanvasMatrix();
    }

    /// <summary>Hands the painter back. That is for whoever began it, not for renderers.</summary>
    void IDisposable.Dispose()
    {
        PopTo(0);
        _canvas.ResetMatrix();
        _canvas = null!;
        Idle.Push(this);
    }

    internal static Painter Begin(SKCanvas canvas, bool exact, bool once = false)
    {
        Painter painter = Idle.TryPop(out Painter? idle) ? idle : new Painter();
        painter._canvas = canvas;
        painter.IsExact = exact;
        painter.DrawsOnce = once;
        painter.DrawParts(0, int.MaxValue);
        painter.ForgetCanvasMatrix();
        return painter;
    }

    internal void Look(in CameraView view)
    {
        View = view;
        Alpha = 1;
        UseWorldSpace();
    }

    /// <summary>
    /// The canvas, set to the current space but with y down. Leave its matrix and its saves as they were found.
    /// </summary>
    internal SKCanvas BeginCanvas() => CanvasWith(_matrix);

    /// <summary>The canvas, set to its own pixels.</summary>
    internal SKCanvas BeginPixels() => CanvasWith(SKMatrix.Identity);

    internal void PushLayer(SKPaint paint)
    {
        _layers.Push(_saves.Count);
        _saves.Push(BeginPixels().SaveLayer(paint));
    }

    /// <summary>Keeps what follows within some pixels of a rectangle.</summary>
    internal void PushClipAround(Rect rect, float pixels)
    {
        _saves.Push(BeginPixels().Save());
        _canvas.ClipRect(SKRect.Inflate(_matrix.MapRect(rect.Flipped()), pixels, pixels));
    }

    internal void PopTo(int depth)
    {
        while (PushDepth > depth)
        {
            Pop();
        }
    }

    internal SKImageFilter? BlurOf(Material? material) =>
        material == null ? null : Brush.BlurFor(material, View.PictureHeight / RasterCache.ReferenceHeight);

    internal SKPoint ToCanvas(Vector2 local) => new(
        _matrix.ScaleX * local.X - _matrix.SkewX * local.Y + _matrix.TransX,
        _matrix.SkewY * local.X - _matrix.ScaleY * local.Y + _matrix.TransY);

    internal SKPoint ToCanvas(Vector3 local) => local.Z == 0 ? ToCanvas((Vector2)local) : View.ToCanvas(_space.Point(local));

    internal SKPaint PaintFor(Color tint, Material? material, bool smoothEdges = false) =>
        Brush.For(tint.WithAlpha(tint.A * Alpha), material, smoothEdges);

    internal SKPaint FlatPaintFor(Color color, Material? material, bool smoothEdges = false) =>
        Brush.ForFlat(color.WithAlpha(color.A * Alpha), material, smoothEdges);

    internal void FlushRaster(Raster? texture, Color tint, Material? material, bool repeat = false) =>
        Triangles.Flush(BeginPixels(), PaintFor(tint, material), texture, repeat);

    /// <summary>Draws the triangles with a sprite rasterised for the window's scale on them, or with none.</summary>
    internal void FlushTriangles(Sprite? sprite, Color tint, Material? material, bool repeat)
    {
        float scale = View.PictureHeight / RasterCache.ReferenceHeight;
        Raster? raster = sprite?.GetRaster(scale, IsExact);
        if (sprite != null && raster == null)
        {
            Triangles.Clear();
        }

        FlushRaster(raster, tint, material, repeat);
    }

    private SKCanvas CanvasWith(in SKMatrix matrix)
    {
        if (_canvasMatrix != matrix)
        {
            _canvasMatrix = matrix;
            _canvas.SetMatrix(in matrix);
        }

        return _canvas;
    }

    private void ForgetCanvasMatrix() => _canvasMatrix.Persp2 = float.NaN;
}
