using System.Runtime.InteropServices;
using SkiaSharp;

namespace Ulnavee.Engine.Drawing.Cameras;

/// <summary>
/// The whole last frame, kept on the processor while every camera's picture is kept, with the rectangles of the screen that
/// something changed in since: a frame lays everything down again clipped to those rectangles alone, then lays the whole
/// picture down in one copy. So a dialog at rest, whose badges pulse on the display beneath it, costs what those badges cover,
/// not the screen's worth of shade and panel blended over them. Where the screen it is given is a raster that holds just what
/// the last frame drew there (the window's own pixels), the frame is kept in that raster instead, and no copy is made.
/// </summary>
internal sealed class KeptFrame : IDisposable
{
    /// <summary>
    /// The share of the screen beyond which a part that changes over that much of it (rays turning behind a dialog) has the frame
    /// laid down whole whatever else changed, without finding where the rest draws.
    /// </summary>
    public const float MostChanged = 0.8f;

    /// <summary>
    /// The share of the screen beyond which a frame that draws that much again is laid down whole, straight on the screen, rather
    /// than in the kept frame and then copied: rays turning over half of it or more, beside a few badges, cost more with the copy of
    /// the whole frame than with the rest laid down again.
    /// </summary>
    public const float MostDrawnAgain = 0.5f;

    /// <summary>
    /// What one more rectangle drawn again costs beside its pixels, in pixels laid down: each lays down every piece and run that
    /// meets it. Two that their union covers for less than that more are drawn as the union.
    /// </summary>
    private const int RectangleCost = 64 * 64;

    /// <summary>Rectangles of change beyond which they are drawn again as one around them all.</summary>
    private const int MostRectangles = 32;

    private static readonly SKSamplingOptions WholePixels = new(SKFilterMode.Nearest);

    private readonly List<SKRectI> _rectangles = [];

    /// <summary>Where confetti laid down live over the frame changed the screen, and whether that is not known.</summary>
    private readonly List<SKRectI> _live = [];
    private bool _allLive;

    /// <summary>The first kept picture that lays its confetti down live over the rest, and where that confetti is.</summary>
    private KeptPicture? _liveOver;
    private SKRectI _liveBounds;
    private KeptPicture? _lastLaidOver;
    private readonly List<(Camera? Camera, CameraView View)> _sources = [];
    private readonly List<(Camera? Camera, CameraView View)> _lastSources = [];
    private bool _all;
    private bool _valid;
    private bool _artMissing;

    /// <summary>
    /// The screen offered this frame as one that holds what the frame before drew there, whether it holds the frame as kept, and
    /// whether this frame is kept in it; and the screen that holds the last frame kept, while nothing else was drawn on it.
    /// </summary>
    private SKCanvas? _screen;
    private bool _screenHolds;
    private bool _onScreen;
    private SKCanvas? _keptOn;
    private SKSurface? _surface;
    private SKImage? _image;
    private (int Width, int Height, bool Exact) _setting;

    /// <summary>The canvas that the frame is drawn on: the screen itself where it is kept there.</summary>
    public SKCanvas Canvas => _onScreen ? _screen! : _surface!.Canvas;

    /// <summary>The share of the screen that changed since the frame before, as <see cref="Rectangles"/> found it.</summary>
    public float ChangedShare { get; private set; }

    /// <summary>
    /// The kept picture whose confetti, falling over a quarter of the screen or more, is laid down live over the frame in this
    /// frame, as <see cref="Rectangles"/> found it: the frame then keeps everything beneath that confetti, and the confetti and
    /// all over it are laid down on the screen after the frame's copy. Null if the frame keeps it all.
    /// </summary>
    public KeptPicture? LaidOver { get; private set; }

    /// <summary>The share of the screen that the confetti laid down over the frame falls over in this frame.</summary>
    public float LiveShare => LaidOver == null ? 0 : Area(_liveBounds) / (float)Area(Whole);
    /// <summary>Whether the frame before made do with art that was not ready, where it is not known.</summary>
    public bool ArtWasMissing { get; private set; }

    /// <summary>Whether a camera so far in this frame lays confetti down over the frame's copy.</summary>
    public bool LiveSoFar => _liveOver != null;

    /// <summary>Whether a camera so far in this frame has had the whole frame drawn again.</summary>
    public bool AllSoFar => _all;

    /// <summary>How many rectangles of change the cameras noted so far in this frame; <see cref="Noted"/> gives each.</summary>
    public int NotedSoFar => _rectangles.Count;

    /// <summary>The cameras that drew on the frame so far, in order, with their views.</summary>
    public ReadOnlySpan<(Camera? Camera, CameraView View)> SourcesSoFar => CollectionsMarshal.AsSpan(_sources);

    private SKRectI Whole => new(0, 0, _setting.Width, _setting.Height);

    /// <summary>Whether the last frame was kept in the screen it was drawn on, drawn again there only where something changed.</summary>
    public bool KeptOnScreen { get; private set; }

    /// <summary>Around all that the last frame drew again, where it was kept in the screen; empty where nothing changed.</summary>
    public SKRectI Drawn { get; private set; }

    /// <summary>
    /// Notes the canvas that a frame is drawn on, before anything is drawn, and whether the caller says that it holds exactly
    /// what the last frame drew on it. Only a frame kept whole in it leaves it holding the frame as kept: one drawn on it
    /// otherwise, or another kept meanwhile elsewhere (a screenshot), has the next frame kept there drawn whole. A frame drawn
    /// afresh elsewhere, which moves nothing kept on, leaves it as it was.
    /// </summary>
    public void Offer(SKCanvas canvas, bool holdsLastFrame)
    {
        _screen = holdsLastFrame ? canvas : null;
        _screenHolds = _keptOn != null && _keptOn == _screen;
        _onScreen = false;
        KeptOnScreen = false;
        if (canvas == _keptOn)
        {
            _keptOn = null;
        }
    }

    /// <summary>
    /// Starts a frame of this size, drawn exactly or not: what it draws again is found as the cameras' pictures are made ready.
    /// </summary>
    public void Begin(int width, int height, bool exact)
    {
        var setting = (width, height, exact);
        if (setting != _setting || _surface == null)
        {
            Forget();
            _setting = setting;
            var format = new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
            _surface = SKSurface.Create(format);
            using SKPixmap pixels = _surface.PeekPixels();

            // Every frame is opaque, the first camera's clear colour or black beneath all: it is copied, not blended.
            _image = SKImage.FromPixels(format.WithAlphaType(SKAlphaType.Opaque), pixels.GetPixels(), pixels.RowBytes);
        }

        // What is kept moves on from the frame that the screen held, unless this frame is kept there too.
        _keptOn = null;
        _rectangles.Clear();
        _all = false;
        _sources.Clear();
        _live.Clear();
        _allLive = false;
        _liveOver = null;
        ArtWasMissing = _artMissing;
        _artMissing = false;
    }

    /// <summary>
    /// Notes a camera that draws on the frame, or the overlays, in order, and its view: other cameras, or in another order, or
    /// one that looks elsewhere, than the frame before's have it all drawn again.
    /// </summary>
    public void DrawnBy(Camera? camera, CameraView view) => _sources.Add((camera, view));

    /// <summary>Has the whole frame drawn again.</summary>
    public void AddAll() => _all = true;

    /// <summary>Has a rectangle of pixels drawn again, as far as it lies on the screen.</summary>
    public void Add(SKRectI pixels)
    {
        SKRectI onScreen = SKRectI.Intersect(pixels, Whole);
        if (!onScreen.IsEmpty)
        {
            _rectangles.Add(onScreen);
        }
    }

    public SKRectI Noted(int index) => _rectangles[index];

    public void AddRange(List<SKRectI> pixels)
    {
        foreach (SKRectI rectangle in pixels)
        {
            Add(rectangle);
        }
    }

    /// <summary>
    /// Notes confetti that a kept picture lays down live last of all it holds, where it falls and where it changed the screen
    /// (all of it if <paramref name="unknown"/>): where it falls over enough of the screen, it is laid down over the frame's
    /// copy, and what it changed is not drawn again in the frame.
    /// </summary>
    public void AddLive(KeptPicture picture, SKRectI falls, List<SKRectI> changed, bool unknown)
    {
        if (_liveOver == null)
        {
            (_liveOver, _liveBounds) = (picture, SKRectI.Intersect(falls, Whole));
        }

        _live.AddRange(changed);
        _allLive |= unknown;
    }

    /// <summary>
    /// The rectangles of pixels to draw again, each clipped on its own: what changed, with any two that overlap or lie close
    /// drawn as one around both.
    /// </summary>
    public List<SKRectI> Rectangles()
    {
        if (!CollectionsMarshal.AsSpan(_sources).SequenceEqual(CollectionsMarshal.AsSpan(_lastSources)))
        {
            _all = true;
            _lastSources.Clear();
            _lastSources.AddRange(_sources);
        }

        // Confetti over a quarter of the screen is laid down over the frame's copy, and so is everything over it: the frame
        // holds what lies beneath. Over less, where it changed is drawn again in the frame with the rest.
        SKRectI screen = Whole;
        LaidOver = _liveOver != null && Area(_liveBounds) * 4 >= Area(screen) ? _liveOver : null;
        if (LaidOver != _lastLaidOver)
        {
            _all = true;
            _lastLaidOver = LaidOver;
        }

        // Kept in the screen itself, unless confetti is laid over it: those pixels must not stay in what is kept.
        _onScreen = _screen != null && LaidOver == null;
        bool holds = _onScreen ? _screenHolds : _valid;

        if (LaidOver == null)
        {
            AddRange(_live);
            _all |= _allLive;
        }

        ChangedShare = 1;
        if (_all)
        {
            _rectangles.Clear();
            _rectangles.Add(screen);
            return _rectangles;
        }

        Merge(_rectangles);
        long area = 0;
        foreach (SKRectI rectangle in _rectangles)
        {
            area += Area(rectangle);
        }

        ChangedShare = Math.Min(area / (float)Area(screen), 1);
        if (!holds)
        {
            _rectangles.Clear();
            _rectangles.Add(screen);
        }

        return _rectangles;
    }

    /// <summary>The share of the screen that rectangles cover.</summary>
    public float Share(List<SKRectI> rectangles)
    {
        long area = 0;
        foreach (SKRectI rectangle in rectangles)
        {
            area += (long)rectangle.Width * rectangle.Height;
        }

        return area / (float)(_setting.Width * _setting.Height);
    }

    /// <summary>
    /// Lays the frame down on a canvas, in one copy; where it was kept in the screen itself, that already holds it, and the
    /// frame's own picture, not drawn in, no longer does.
    /// </summary>
    public void LayDown(SKCanvas canvas)
    {
        if (_onScreen)
        {
            (_valid, _keptOn) = (false, _screen);
            KeptOnScreen = true;
            Drawn = SKRectI.Empty;
            foreach (SKRectI rectangle in _rectangles)
            {
                Drawn = Drawn.IsEmpty ? rectangle : SKRectI.Union(Drawn, rectangle);
            }

            return;
        }

        _valid = true;
        canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(_image!, 0, 0, WholePixels);
        canvas.Restore();
    }

    /// <summary>
    /// Has the next frame drawn whole: this one was not drawn here, or not as it will be kept, or made do with art that was not
    /// ready where it is not known, which whatever keeps pictures of its own draws whole again too.
    /// </summary>
    public void Spoil(bool artMissing = false)
    {
        (_valid, _keptOn) = (false, null);
        _artMissing |= artMissing;
    }

    public void Dispose() => Forget();

    private static long Area(SKRectI rectangle) => (long)rectangle.Width * rectangle.Height;

    /// <summary>
    /// Draws two rectangles as one around both wherever that costs no more than drawing them apart, and all as one around them
    /// all where they are many or that costs no more.
    /// </summary>
    internal static void Merge(List<SKRectI> rectangles)
    {
        if (rectangles.Count == 0)
        {
            return;
        }

        bool merged = rectangles.Count <= MostRectangles;
        while (merged)
        {
            merged = false;
            for (int i = 0; i < rectangles.Count; i++)
            {
                for (int j = rectangles.Count - 1; j > i; j--)
                {
                    var both = SKRectI.Union(rectangles[i], rectangles[j]);
                    if (Area(both) <= Area(rectangles[i]) + Area(rectangles[j]) + RectangleCost)
                    {
                        rectangles[i] = both;
                        rectangles.RemoveAt(j);
                        merged = true;
                    }
                }
            }
        }

        SKRectI around = rectangles[0];
        long apart = 0;
        foreach (SKRectI rectangle in rectangles)
        {
            around = SKRectI.Union(around, rectangle);
            apart += Area(rectangle) + RectangleCost;
        }

        if (rectangles.Count > MostRectangles || Area(around) + RectangleCost <= apart)
        {
            rectangles.Clear();
            rectangles.Add(around);
        }
    }

    private void Forget()
    {
        _valid = false;
        _screenHolds = false;
        _keptOn = null;
        _lastLaidOver = null;
        _image?.Dispose();
        _image = null;
        _surface?.Dispose();
        _surface = null;
        _lastSources.Clear();
    }
}
