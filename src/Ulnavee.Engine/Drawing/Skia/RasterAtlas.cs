using SkiaSharp;

namespace Ulnavee.Engine.Drawing.Skia;

/// <summary>
/// Gathers the sprites in use on one large GPU texture. Skia joins draws from one texture into one call, while each change of
/// texture is a call of its own, and on software GL a thousand of those take longer than a frame.
/// </summary>
internal sealed class RasterAtlas(SKSurface page, int side, GRContext? gpu = null) : IDisposable
{
    private const int PreferredSide = 2048;
    private const int MostAddedPerFrame = 48;
    private const int ShelfHeightStep = 16;

    /// <summary>A copy of the edge pixels round each sprite keeps its neighbours from bleeding in.</summary>
    private const int Gutter = 1;

    /// <summary>A full atlas starts afresh with what is then in use, but not so often that it does nothing else.</summary>
    private const int FramesBetweenResets = 300;

    /// <summary>Frames between looks for spare textures.</summary>
    private const int FramesBetweenLooks = 60;

    private readonly Dictionary<Raster, SKPoint> _places = [];
    private readonly HashSet<Raster> _wanted = [];
    private readonly Dictionary<int, SKPointI> _shelfEnds = [];
    private readonly SKPaint _copy = new() { BlendMode = SKBlendMode.Src };
    private SKImage? _image;
    private int _usedHeight;
    private int _framesSinceReset;
    private int _framesSinceLook;

    /// <summary>How long a spare texture stays unused before it is given back; a test that cannot wait sets none.</summary>
    internal static long SpareMilliseconds { get; set; } = 3000;

    public static RasterAtlas? Create(GRRecordingContext gpu)
    {
        int side = Math.Min(PreferredSide, gpu.MaxRenderTargetSize);
        return SKSurface.Create(gpu, budgeted: false, Raster.Format(side, side)) is { } page ? new RasterAtlas(page, side, gpu as GRContext) : null;
    }

    /// <summary>The image to draw a raster from, and where it lies in it. One that is not on the page yet soon will be.</summary>
    public (SKImage Image, SKPoint Origin) Find(Raster raster)
    {
        if (_places.TryGetValue(raster, out SKPoint place))
        {
            return (_image ??= page.Snapshot(), place);
        }

        bool fits = Math.Max(raster.Width, raster.Height) <= side / 8;
        if (raster.IsArt && fits && _wanted.Count < MostAddedPerFrame)
        {
            _wanted.Add(raster);
        }

        // A large sheet's picture is a texture of its own, and its pixels are not kept twice.
        return (raster.IsArt && !fits && gpu != null ? raster.OnGpu(gpu) : raster.Image, SKPoint.Empty);
    }

    /// <summary>Adds what the last frame missed, and gives back textures that nothing holds.</summary>
    public void BeginFrame()
    {
        GiveBackSpares();
        _framesSinceReset++;
        foreach (Raster raster in _wanted)
        {
            if (!raster.IsDisposed && !TryAdd(raster) && _framesSinceReset >= FramesBetweenResets)
            {
                _places.Clear();
                _shelfEnds.Clear();
                _usedHeight = _framesSinceReset = 0;
            }
        }

        _wanted.Clear();
    }

    /// <summary>
    /// Has the context give back textures that nothing holds: at once as many as a screen's art let go of (the loading
    /// screen's island once it has gone), and every second those that nothing has used for a while (the pictures of a dialog
    /// that has closed, a picture that was drawn from the processor's pixels and has gone). The context keeps them as spares
    /// while its cache has room, and under software GL they are the process's own memory. A layer's texture, made again on
    /// every frame, is used too often to be given back.
    /// </summary>
    private void GiveBackSpares()
    {
        _framesSinceLook++;
        if (gpu == null)
        {
            return;
        }

        if (Raster.TakeGpuBytesLetGo() is > 0 and var letGo)
        {
            gpu.PurgeUnlockedResources(letGo, preferScratchResources: true);
        }
        else if (_framesSinceLook >= FramesBetweenLooks)
        {
            _framesSinceLook = 0;
            gpu.PurgeUnusedResources(SpareMilliseconds);
        }
    }

    public void Dispose()
    {
        _image?.Dispose();
        _copy.Dispose();
        page.Dispose();
    }

    private bool TryAdd(Raster raster)
    {
        (int width, int height) = (raster.Width + 2 * Gutter, raster.Height + 2 * Gutter);
        int shelfHeight = (height + ShelfHeightStep - 1) / ShelfHeightStep * ShelfHeightStep;
        if (!_shelfEnds.TryGetValue(shelfHeight, out SKPointI corner) || corner.X + width > side)
        {
            if (_usedHeight + shelfHeight > side)
            {
                return false;
            }

            corner = new SKPointI(0, _usedHeight);
            _usedHeight += shelfHeight;
        }

        _shelfEnds[shelfHeight] = new SKPointI(corner.X + width, corner.Y);
        Place(raster, new SKPoint(corner.X + Gutter, corner.Y + Gutter));
        return true;
    }

    private void Place(Raster raster, SKPoint place)
    {
        // With a snapshot still alive, drawing would copy the whole page first.
        _image?.Dispose();
        _image = null;
        _copy.Shader = raster.Clamped;
        page.Canvas.ResetMatrix();
        page.Canvas.Translate(place);
        page.Canvas.DrawRect(new SKRect(-Gutter, -Gutter, raster.Width + Gutter, raster.Height + Gutter), _copy);
        _copy.Shader = null;
        _places[raster] = place;

        // The page holds its picture now; whatever reads its pixels again makes them afresh.
        raster.LetGoOfPixels();
    }
}
