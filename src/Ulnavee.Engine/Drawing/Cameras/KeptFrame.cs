using System.Runtime.InteropServices;
using SkiaSharp;

namespace Ulnavee.Engine.Drawing.Cameras;

/// <summary>
/// The whole last frame, kept on the processor while every camera's picture is kept, with the squares of the screen that
/// something changed in since: a frame lays everything down again clipped to those squares alone, then lays the whole picture
/// down in one copy. So a dialog at rest, whose badges pulse on the display beneath it, costs what those badges cover, not the
/// screen's worth of shade and panel blended over them.
/// </summary>
internal sealed class KeptFrame : IDisposable
{
    /// <summary>The side of the squares that are drawn again, in pixels.</summary>
    public const int Square = 64;

    /// <summary>
    /// The share of the screen beyond which a frame whose rectangles to draw again cover that much is drawn straight on the
    /// screen, and the next one kept whole again only once less changes.
    /// </summary>
    public const float MostChanged = 0.8f;

    /// <summary>The share of the screen beyond which what changed is drawn again as one rectangle around it all.</summary>
    private const float MostInParts = 0.5f;

    private static readonly SKSamplingOptions WholePixels = new(SKFilterMode.Nearest);

    private readonly List<SKRectI> _rectangles = [];
    private readonly List<(Camera? Camera, CameraView View)> _sources = [];
    private readonly List<(Camera? Camera, CameraView View)> _lastSources = [];
    private bool[] _changed = [];
    private int _columns;
    private int _rows;
    private bool _all;
    private bool _valid;
    private SKSurface? _surface;
    private SKImage? _image;
    private (int Width, int Height, bool Exact) _setting;

    /// <summary>The canvas that the frame is drawn on.</summary>
    public SKCanvas Canvas => _surface!.Canvas;

    /// <summary>The share of the screen that changed since the frame before, as <see cref="Rectangles"/> found it.</summary>
    public float ChangedShare { get; private set; }

    /// <summary>The share of the screen that the rectangles around what changed cover, as if the last frame was kept.</summary>
    public float RectanglesShare { get; private set; }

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
            _columns = (width + Square - 1) / Square;
            _rows = (height + Square - 1) / Square;
            _changed = new bool[_columns * _rows];
        }

        Array.Clear(_changed);
        _all = false;
        _sources.Clear();
    }

    /// <summary>
    /// Notes a camera that draws on the frame, or the overlays, in order, and its view: other cameras, or in another order, or
    /// one that looks elsewhere, than the frame before's have it all drawn again.
    /// </summary>
    public void DrawnBy(Camera? camera, CameraView view) => _sources.Add((camera, view));

    /// <summary>Has the whole frame drawn again.</summary>
    public void AddAll() => _all = true;

    /// <summary>Has the squares that a rectangle of pixels touches drawn again.</summary>
    public void Add(SKRectI pixels)
    {
        int left = Math.Max(pixels.Left, 0) / Square;
        int top = Math.Max(pixels.Top, 0) / Square;
        int right = Math.Min((Math.Min(pixels.Right, _setting.Width) + Square - 1) / Square, _columns);
        int bottom = Math.Min((Math.Min(pixels.Bottom, _setting.Height) + Square - 1) / Square, _rows);
        for (int row = top; row < bottom && left < right; row++)
        {
            Array.Fill(_changed, true, row * _columns + left, right - left);
        }
    }

    public void AddRange(List<SKRectI> pixels)
    {
        foreach (SKRectI rectangle in pixels)
        {
            Add(rectangle);
        }
    }

    /// <summary>
    /// The rectangles of pixels to draw again, each clipped on its own: the changed squares of each row in runs, and a run that
    /// lines up with one above it added to it.
    /// </summary>
    public List<SKRectI> Rectangles()
    {
        _rectangles.Clear();
        if (!CollectionsMarshal.AsSpan(_sources).SequenceEqual(CollectionsMarshal.AsSpan(_lastSources)))
        {
            _all = true;
            _lastSources.Clear();
            _lastSources.AddRange(_sources);
        }

        var screen = new SKRectI(0, 0, _setting.Width, _setting.Height);
        ChangedShare = 1;
        RectanglesShare = 1;
        if (_all)
        {
            _rectangles.Add(screen);
            return _rectangles;
        }

        long area = 0;
        for (int row = 0; row < _rows; row++)
        {
            int bottom = Math.Min((row + 1) * Square, _setting.Height);
            for (int column = 0; column < _columns; column++)
            {
                if (!_changed[row * _columns + column])
                {
                    continue;
                }

                int start = column;
                while (column < _columns && _changed[row * _columns + column])
                {
                    column++;
                }

                var run = new SKRectI(start * Square, row * Square, Math.Min(column * Square, _setting.Width), bottom);
                area += (long)run.Width * run.Height;
                int above = _rectangles.Count - 1;
                while (above >= 0 && _rectangles[above] is var before
                    && !(before.Bottom == run.Top && before.Left == run.Left && before.Right == run.Right))
                {
                    above--;
                }

                if (above >= 0)
                {
                    _rectangles[above] = _rectangles[above] with { Bottom = bottom };
                }
                else
                {
                    _rectangles.Add(run);
                }
            }
        }

        ChangedShare = area / (float)(screen.Width * screen.Height);
        bool inOne = _rectangles.Count > 1 && area > screen.Width * screen.Height * MostInParts;
        RectanglesShare = inOne ? Share(_rectangles, around: true) : ChangedShare;
        if (!_valid)
        {
            _rectangles.Clear();
            _rectangles.Add(screen);
            return _rectangles;
        }

        // Each rectangle lays every piece and run that meets it down again: over most of the screen, one costs less.
        if (inOne)
        {
            SKRectI around = _rectangles[0];
            foreach (SKRectI rectangle in _rectangles)
            {
                around = SKRectI.Union(around, rectangle);
            }

            _rectangles.Clear();
            _rectangles.Add(around);
        }

        return _rectangles;
    }

    /// <summary>The share of the screen that rectangles cover, or the one rectangle around them.</summary>
    public float Share(List<SKRectI> rectangles, bool around = false)
    {
        if (around)
        {
            SKRectI union = rectangles[0];
            foreach (SKRectI rectangle in rectangles)
            {
                union = SKRectI.Union(union, rectangle);
            }

            return union.Width * (float)union.Height / (_setting.Width * _setting.Height);
        }

        long area = 0;
        foreach (SKRectI rectangle in rectangles)
        {
            area += (long)rectangle.Width * rectangle.Height;
        }

        return area / (float)(_setting.Width * _setting.Height);
    }

    /// <summary>Lays the frame down on a canvas, in one copy.</summary>
    public void LayDown(SKCanvas canvas)
    {
        _valid = true;
        canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(_image!, 0, 0, WholePixels);
        canvas.Restore();
    }

    /// <summary>Has the next frame drawn whole: this one was not drawn here, or not as it will be kept.</summary>
    public void Spoil() => _valid = false;

    public void Dispose() => Forget();

    private void Forget()
    {
        _valid = false;
        _image?.Dispose();
        _image = null;
        _surface?.Dispose();
        _surface = null;
        _lastSources.Clear();
    }
}
