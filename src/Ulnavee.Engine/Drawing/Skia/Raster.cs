using System.Runtime.InteropServices;
using SkiaSharp;

namespace Ulnavee.Engine.Drawing.Skia;

/// <summary>
/// Where a raster is laid down: the part of it, the rectangle that part goes to, the canvas's matrix, and the paint's colour and
/// edges. The same place on two frames is laid down the same. A place that stands for itself moved by whole pixels has its
/// matrix on the fraction of a pixel and the pixels it draws over there.
/// </summary>
internal readonly record struct RasterPlace(
    SKRect Source, SKRect Target, SKMatrix Matrix, SKColor Color, bool SmoothEdges, byte Way, SKRectI Area = default);

/// <summary>
/// An image that is ready to draw, with the shaders made from it. One that can be made again (an art sheet's) may let go of its
/// pixels once the GPU holds them, and makes them again for whatever reads them later.
/// </summary>
internal sealed class Raster(SKImage image, bool smooth = true, Func<SKImage>? remake = null) : IDisposable
{
    /// <summary>Tinted copies kept of one raster, at most: a prize that glows in one colour needs one.</summary>
    private const int MostTintedCopies = 2;

    /// <summary>A raster of this many pixels or more has its copy in a plain tint made on the first frame that asks for it.</summary>
    private const long LargeTintedPixels = 512 * 512;

    /// <summary>The most memory that tinted copies take in all; past it, tints go through the filter again.</summary>
    private const long MostCopyBytes = 32L << 20;

    /// <summary>
    /// The most that a channel of a smooth raster's pixel differs from its neighbour's across or up: the pixel nearest a point
    /// then differs from the blend of the four round it by at most twice that, in 255ths.
    /// </summary>
    public const int SmoothStep = 2;

    /// <summary>Places of one raster whose copies are kept, at most, and places asked for that are remembered.</summary>
    private const int MostPlaces = 32;

    /// <summary>The most memory that copies laid down at their places take in all; past it, rasters are drawn as before.</summary>
    private const long MostPlaceBytes = 24L << 20;

    /// <summary>Frames that a copy at a place is kept for once nothing lays it down.</summary>
    private const int PlaceFrames = 30;

    /// <summary>
    /// The most pixels of copies at their places made in one frame, past the first: a board that has come in and stands still
    /// asks for a copy of every piece on it in the same frame, which would cost that frame twice the board. The rest are made
    /// in the frames after, drawn as before meanwhile, which lays down what the copy does within a shade.
    /// </summary>
    internal static long MostCopyPixelsInFrame { get; set; } = 1 << 18;

    /// <summary>
    /// Whether what is drawn now goes straight on the screen in a frame drawn afresh, where copies at places are made a few at a
    /// time. What a kept picture holds has its copies made as soon as they are asked for, so that the pixels it keeps are those
    /// that drawing afresh lays down from then on.
    /// </summary>
    internal static bool SpreadsCopies { get; set; }

    /// <summary>The frame in which copies at places were last made, and their pixels so far in it.</summary>
    [ProcessWide]
    private static long _copiesFrame = -1;

    [ProcessWide]
    private static long _copyPixelsInFrame;

    /// <summary>The memory of the copies at their places, and the rasters that hold any.</summary>
    [ProcessWide]
    private static long _placeBytes;

    [ProcessWide]
    private static readonly List<Raster> Placed = [];

    /// <summary>Held while the copies at places are counted or dropped: the cache may drop a raster while a frame draws.</summary>
    [ProcessWide]
    private static readonly Lock PlacedLock = new();

    /// <summary>The memory of the tinted copies, kept with the rasters of the process-wide cache.</summary>
    [ProcessWide]
    private static long _copyBytes;

    /// <summary>
    /// The memory of the GPU's textures of rasters let go of since a frame last gave it back. The GPU's context keeps what
    /// it is given back as spare textures, which under software GL are the process's own memory.
    /// </summary>
    [ProcessWide]
    private static long _gpuBytesLetGo;

    private SKShader? _clamped;
    private SKShader? _repeated;
    private List<(Colouring Tint, Raster Copy)>? _tinted;
    private (Colouring Tint, long Frame)[]? _tintsAsked;
    private bool? _smooth;
    private List<(RasterPlace Place, SKImage Copy, long Frame)>? _copies;
    private (RasterPlace Place, long Frame)[]? _placesAsked;
    private int _nextAsked;
    private SKImage? _image = image;
    private SKImage? _onGpu;
    private GRContext? _gpu;
    private bool _isDisposed;
    private readonly Lock _pixelsLock = new();

    /// <summary>Its pixels, made again if it let go of them.</summary>
    public SKImage Image
    {
        get
        {
            if (_image is { } image)
            {
                return image;
            }

            lock (_pixelsLock)
            {
                if (_image == null)
                {
                    PixelsRemade++;
                    _image = remake!();
                }

                return _image;
            }
        }
    }

    /// <summary>Whether it holds its pixels on the processor, for a test to tell that it let go of them.</summary>
    internal bool HoldsPixels => _image != null;

    /// <summary>How many times pixels let go of have been made again, for a test to tell that a reader found them.</summary>
    internal static long PixelsRemade { get; private set; }

    public int Width { get; } = image.Width;

    public int Height { get; } = image.Height;

    /// <summary>How many copies at a place have been made, for a test to tell that one was laid down.</summary>
    internal static long PlacedCopiesMade { get; private set; }

    /// <summary>How many tinted copies have been made, for a test to tell that one was drawn.</summary>
    internal static long TintedCopiesMade { get; private set; }

    public SKSamplingOptions Sampling { get; } = new(smooth ? SKFilterMode.Linear : SKFilterMode.Nearest);

    public long Bytes => (long)Width * Height * sizeof(uint);

    /// <summary>Whether it comes from an art sheet, and so never changes.</summary>
    public bool IsArt { get; init; }

    /// <summary>Where it holds anything, for one that never changes and is mostly clear; otherwise null.</summary>
    public InkRows? Ink { get; init; }

    /// <summary>The smallest rectangle of its pixels that holds all its ink, for one that never changes; otherwise null.</summary>
    public SKRectI? InkBox { get; init; }

    public bool IsDisposed => _isDisposed;

    /// <summary>The last frame that drew it, for the cache to tell what it may drop.</summary>
    public long LastUsed { get; set; }

    /// <summary>
    /// Whether its neighbouring pixels differ by at most <see cref="SmoothStep"/> (a soft glow): such a raster looks the same
    /// sampled at the nearest pixel as blended from four, which the processor does several times faster. Found when first asked.
    /// </summary>
    public bool IsSmooth => _smooth ??= InkRows.StepsAtMost(Image, SmoothStep);

    public SKShader Clamped => _clamped ??= Image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Sampling);

    public SKShader Repeated => _repeated ??= Image.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, Sampling);

    /// <summary>
    /// The picture as a texture of the GPU, for one too large to share a page with others; one that can be made again then
    /// lets go of its pixels, which the GPU alone draws from.
    /// </summary>
    public SKImage OnGpu(GRContext gpu)
    {
        if (_onGpu == null || _gpu != gpu)
        {
            // A texture of a context that has gone (the window made a new one) is made again in the new.
            if (_onGpu != _image)
            {
                _onGpu?.Dispose();
            }

            _gpu = gpu;
            _onGpu = Image.ToTextureImage(gpu) ?? Image;
            if (_onGpu != _image)
            {
                LetGoOfPixels();
            }
        }

        return _onGpu;
    }

    /// <summary>
    /// Lets go of its pixels, for one that can make them again and whose picture the GPU now holds: an art sheet's, which
    /// nothing on the GPU reads again but a page that starts afresh. Its shaders go with them.
    /// </summary>
    public void LetGoOfPixels()
    {
        if (remake == null || _isDisposed)
        {
            return;
        }

        lock (_pixelsLock)
        {
            _clamped?.Dispose();
            _repeated?.Dispose();
            (_clamped, _repeated) = (null, null);
            if (_image != _onGpu)
            {
                _image?.Dispose();
            }

            _image = null;
        }
    }

    /// <summary>The memory of the GPU's textures let go of since this was last asked, which the context may then give back.</summary>
    public static long TakeGpuBytesLetGo() => Interlocked.Exchange(ref _gpuBytesLetGo, 0);

    public static SKImageInfo Format(int width, int height) =>
        new(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);

    /// <summary>
    /// A copy of a sheet's raster with its colours multiplied by an opaque tint and changed as a material changes them (drained
    /// to grey, flashed, glowing), as the filter would make them, for the processor, which draws a filtered picture several
    /// times slower than a plain one: a locked avatar, greyed, springing in with its dialog. It is made only once the same
    /// colouring is asked for on a second frame, as it is for something that moves and so is drawn on every frame; until then,
    /// none. A plain tint over a large raster has its copy on the first, as the filter would cost that frame far more.
    /// </summary>
    public Raster? TintedCopy(Colouring tint)
    {
        if (!IsArt)
        {
            return null;
        }

        if (KeptTintedCopy(tint) is { } kept)
        {
            return kept;
        }

        // Two things may draw one raster in two tints: each tint is remembered with the frame it was last asked for in.
        _tintsAsked ??= new (Colouring, long)[MostTintedCopies];
        int asked = -1;
        int free = 0;
        for (int i = 0; i < _tintsAsked.Length; i++)
        {
            if (_tintsAsked[i].Frame != 0 && _tintsAsked[i].Tint == tint)
            {
                asked = i;
            }
            else if (_tintsAsked[i].Frame != LastUsed)
            {
                free = i;
            }
        }

        if ((asked < 0 || _tintsAsked[asked].Frame == LastUsed) && !IsDearThroughFilter(tint))
        {
            _tintsAsked[asked >= 0 ? asked : free] = (tint, LastUsed);
            return null;
        }

        if (Interlocked.Read(ref _copyBytes) + Bytes > MostCopyBytes)
        {
            return null;
        }

        _tinted ??= [];
        if (_tinted.Count >= MostTintedCopies)
        {
            Forget(_tinted[0].Copy);
            _tinted.RemoveAt(0);
        }

        var made = new Raster(Coloured(tint), Sampling.Filter != SKFilterMode.Nearest) { Ink = Ink, InkBox = InkBox };
        _tinted.Add((tint, made));
        Interlocked.Add(ref _copyBytes, made.Bytes);
        TintedCopiesMade++;
        return made;
    }

    /// <summary>
    /// Whether drawing it through the filter costs far more than its copy: a plain tint over a large raster, such as a dialog's
    /// glow behind its machine, which the filter took some 10 ms to lay down in each of the two frames before the copy.
    /// </summary>
    private bool IsDearThroughFilter(Colouring tint) =>
        tint with { Tint = SKColors.White } == Colouring.None && (long)Width * Height >= LargeTintedPixels;

    /// <summary>
    /// Its pixels in a colouring, as the filter makes them. A plain tint, the most asked for, is multiplied in by our own loop,
    /// which gives the same bytes in a fraction of the time: a large glow's copy took 10 ms of the frame that asked for it.
    /// </summary>
    private SKImage Coloured(Colouring tint)
    {
        if (tint with { Tint = SKColors.White } == Colouring.None && TintLoop.Tinted(Image, tint.Tint) is { } multiplied)
        {
            return multiplied;
        }

        using var surface = SKSurface.Create(Format(Width, Height));
        using var filter = tint.MakeFilter();
        using var paint = new SKPaint { ColorFilter = filter };
        surface.Canvas.Clear();
        surface.Canvas.DrawImage(Image, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest), paint);
        return surface.Snapshot();
    }

    /// <summary>
    /// The copy in that tint if one is kept already; a picture drawn once, such as a camera's still of the map, would only
    /// pay for making one.
    /// </summary>
    public Raster? KeptTintedCopy(Colouring tint)
    {
        foreach ((Colouring kept, Raster copy) in _tinted ?? [])
        {
            if (kept == tint)
            {
                return copy;
            }
        }

        return null;
    }

    /// <summary>
    /// The copy of what laying it down at a place draws, for one laid down at the same place on every frame, as a still picture
    /// turned in a dialog whose rays turn beside it is: null, and <paramref name="wanted"/> if the same place was asked for on the
    /// frame before and there is room for a copy of <paramref name="bytes"/>, which <see cref="KeepAt"/> then takes. A plant that
    /// swells holds each whole-pixel step of its size for some frames, and its copy serves them, where it stands and while the
    /// map pans over it.
    /// </summary>
    public SKImage? CopyAt(in RasterPlace place, long bytes, out bool wanted)
    {
        wanted = false;
        foreach (ref var kept in CollectionsMarshal.AsSpan(_copies))
        {
            if (kept.Place == place)
            {
                kept.Frame = LastUsed;
                return kept.Copy;
            }
        }

        _placesAsked ??= new (RasterPlace, long)[MostPlaces];
        foreach (ref var asked in _placesAsked.AsSpan())
        {
            if (asked.Frame == LastUsed - 1 && asked.Place == place)
            {
                lock (PlacedLock)
                {
                    wanted = _placeBytes + bytes <= MostPlaceBytes
                        || (ForgetPlacesBefore(LastUsed - PlaceFrames) && _placeBytes + bytes <= MostPlaceBytes);
                    if (wanted && SpreadsCopies && !CopyFitsInFrame(bytes / sizeof(uint)))
                    {
                        // Asked for again in this frame: the copy is made in the next one that has room for it.
                        (wanted, asked.Frame) = (false, LastUsed);
                    }
                }

                return null;
            }
        }

        _placesAsked[_nextAsked] = (place, LastUsed);
        _nextAsked = (_nextAsked + 1) % MostPlaces;
        return null;
    }

    /// <summary>Whether a copy of so many pixels may be made in this frame, and counts it if so: the first always may.</summary>
    private bool CopyFitsInFrame(long pixels)
    {
        if (_copiesFrame != LastUsed)
        {
            (_copiesFrame, _copyPixelsInFrame) = (LastUsed, 0);
        }

        if (_copyPixelsInFrame > 0 && _copyPixelsInFrame + pixels > MostCopyPixelsInFrame)
        {
            return false;
        }

        _copyPixelsInFrame += pixels;
        return true;
    }

    /// <summary>Keeps the copy of what laying it down at a place draws, in place of the one laid down least lately if it has many.</summary>
    public void KeepAt(in RasterPlace place, SKImage copy)
    {
        using Lock.Scope held = PlacedLock.EnterScope();
        if (_copies == null)
        {
            _copies = [];
            Placed.Add(this);
        }

        if (_copies.Count >= MostPlaces)
        {
            int oldest = 0;
            for (int i = 1; i < _copies.Count; i++)
            {
                oldest = _copies[i].Frame < _copies[oldest].Frame ? i : oldest;
            }

            Drop(oldest);
        }

        _copies.Add((place, copy, LastUsed));
        _placeBytes += BytesOf(copy);
        PlacedCopiesMade++;
    }

    /// <summary>
    /// The part of a rectangle of its pixels that its ink and the pixels round it, so many deep, fall in: all of the rectangle
    /// where that is not known, and nothing where it holds no ink. Drawn alone, it gives the pixels that the whole would.
    /// </summary>
    public SKRect Inked(SKRect source, float margin)
    {
        if (InkBox is not { } box)
        {
            return source;
        }

        SKRect reach = SKRect.Inflate(box, margin, margin);
        return box.IsEmpty || !reach.IntersectsWith(source) ? SKRect.Empty : SKRect.Intersect(source, reach);
    }

    public void Dispose()
    {
        _isDisposed = true;
        _clamped?.Dispose();
        _repeated?.Dispose();
        if (_onGpu != _image && _onGpu != null)
        {
            Interlocked.Add(ref _gpuBytesLetGo, Bytes);
            _onGpu.Dispose();
        }

        _image?.Dispose();
        foreach ((_, Raster copy) in _tinted ?? [])
        {
            Forget(copy);
        }

        _tinted = null;
        lock (PlacedLock)
        {
            while (_copies is { Count: > 0 })
            {
                Drop(_copies.Count - 1);
            }
        }
    }

    private static long BytesOf(SKImage image) => (long)image.Width * image.Height * sizeof(uint);

    /// <summary>Drops every raster's copies that nothing has laid down since a frame; true if any was dropped.</summary>
    private static bool ForgetPlacesBefore(long before)
    {
        bool any = false;
        foreach (Raster raster in Placed.ToArray())
        {
            for (int i = (raster._copies?.Count ?? 0) - 1; i >= 0 && raster._copies != null; i--)
            {
                if (raster._copies[i].Frame < before)
                {
                    raster.Drop(i);
                    any = true;
                }
            }
        }

        return any;
    }

    private void Drop(int index)
    {
        SKImage copy = _copies![index].Copy;
        _placeBytes -= BytesOf(copy);
        copy.Dispose();
        _copies.RemoveAt(index);
        if (_copies.Count == 0)
        {
            _copies = null;
            Placed.Remove(this);
        }
    }

    private static void Forget(Raster copy)
    {
        Interlocked.Add(ref _copyBytes, -copy.Bytes);
        copy.Dispose();
    }
}
