using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Ulnavee.Engine.Drawing.Skia;

/// <summary>
/// Where a picture holds anything, in bands of rows: a palm is mostly air beside its trunk, and the processor blends every
/// pixel of the rectangle it draws, clear or not. Drawing only inside the bands, with their neighbours that smoothing reaches,
/// gives the same pixels for far less work.
/// </summary>
internal sealed class InkRows
{
    /// <summary>Rows of the picture to a band: fewer, and the bands cost more to clip by than they save.</summary>
    public const int BandHeight = 16;

    /// <summary>The bands of the largest picture that is rasterised.</summary>
    public const int MostBands = 4096 / BandHeight;

    /// <summary>Pictures smaller than this are drawn whole: clipping costs more than it could save.</summary>
    private const int SmallestArea = 96 * 96;

    /// <summary>The most of its rectangle that a picture's bands may cover for them to be worth clipping by.</summary>
    private const float MostCovered = 0.75f;

    /// <summary>The pixels around what is drawn that a smoothed picture reaches.</summary>
    private const int Reach = 1;

    /// <summary>The longest clear gap in a row that is blended with the runs around it rather than clipped out.</summary>
    private const int RunGap = 8;

    [ProcessWide]
    private static readonly List<SKRectI> Runs = [];

    private readonly (int Left, int Right)[] _bands;

    private InkRows((int Left, int Right)[] bands) => _bands = bands;

    /// <summary>The bands of a picture in memory; null if it is small or mostly ink, and best drawn whole.</summary>
    public static InkRows? Of(SKImage image)
    {
        if (image.Width * image.Height < SmallestArea || image.Height > MostBands * BandHeight)
        {
            return null;
        }

        using SKPixmap? pixels = image.PeekPixels();
        if (pixels is not { BytesPerPixel: sizeof(uint) })
        {
            return null;
        }

        ReadOnlySpan<uint> all = pixels.GetPixelSpan<uint>();
        int stride = pixels.RowBytes / sizeof(uint);
        var bands = new (int Left, int Right)[(image.Height + BandHeight - 1) / BandHeight];
        long covered = 0;
        for (int band = 0; band < bands.Length; band++)
        {
            (int left, int right) = (image.Width, 0);
            int top = band * BandHeight;
            for (int y = top; y < Math.Min(top + BandHeight, image.Height); y++)
            {
                // Premultiplied, a clear pixel is all zeros.
                ReadOnlySpan<uint> row = all.Slice(y * stride, image.Width);
                int first = row.IndexOfAnyExcept(0u);
                if (first >= 0)
                {
                    left = Math.Min(left, first);
                    right = Math.Max(right, row.LastIndexOfAnyExcept(0u) + 1);
                }
            }

            bands[band] = (left, right);
            covered += Math.Max(right - left, 0) * (long)BandHeight;
        }

        return covered <= MostCovered * image.Width * image.Height ? new InkRows(bands) : null;
    }

    /// <summary>The smallest rectangle that holds every pixel of a picture in memory that is not clear; empty if none is.</summary>
    public static SKRectI BoxOf(SKImage image)
    {
        using SKPixmap? pixels = image.PeekPixels();
        if (pixels is not { BytesPerPixel: sizeof(uint) })
        {
            return SKRectI.Create(image.Width, image.Height);
        }

        ReadOnlySpan<uint> all = pixels.GetPixelSpan<uint>();
        int stride = pixels.RowBytes / sizeof(uint);
        (int left, int top, int right, int bottom) = (image.Width, image.Height, 0, 0);
        for (int y = 0; y < image.Height; y++)
        {
            ReadOnlySpan<uint> row = all.Slice(y * stride, image.Width);
            int first = row.IndexOfAnyExcept(0u);
            if (first >= 0)
            {
                (left, top, bottom) = (Math.Min(left, first), Math.Min(top, y), y + 1);
                right = Math.Max(right, row.LastIndexOfAnyExcept(0u) + 1);
            }
        }

        return left < right ? new SKRectI(left, top, right, bottom) : SKRectI.Empty;
    }

    /// <summary>
    /// Where a picture in memory holds anything inside some rectangles that do not overlap, as the runs of each row that are
    /// not clear; clear gaps shorter than <see cref="RunGap"/> are taken into the runs around them, since each run costs a
    /// little to clip by.
    /// </summary>
    public static SKRegion RunsOf(SKPixmap pixels, ReadOnlySpan<SKRectI> within)
    {
        ReadOnlySpan<uint> all = pixels.GetPixelSpan<uint>();
        int stride = pixels.RowBytes / sizeof(uint);
        List<SKRectI> runs = Runs;
        runs.Clear();
        foreach (SKRectI rectangle in within)
        {
            AddRuns(all, stride, rectangle, runs);
        }

        var region = new SKRegion();
        region.SetRects(CollectionsMarshal.AsSpan(runs));
        runs.Clear();
        return region;
    }

    private static void AddRuns(ReadOnlySpan<uint> all, int stride, SKRectI within, List<SKRectI> runs)
    {
        for (int y = within.Top; y < within.Bottom; y++)
        {
            // Premultiplied, a clear pixel is all zeros.
            ReadOnlySpan<uint> row = all.Slice(y * stride + within.Left, within.Width);
            int x = 0;
            while (x < row.Length && row[x..].IndexOfAnyExcept(0u) is >= 0 and int first)
            {
                int start = x + first;
                int end;
                x = start;
                while (true)
                {
                    int clear = row[x..].IndexOf(0u);
                    end = clear < 0 ? row.Length : x + clear;
                    int next = clear < 0 ? -1 : row[end..].IndexOfAnyExcept(0u);
                    x = next < 0 ? row.Length : end + next;
                    if (next < 0 || next >= RunGap)
                    {
                        break;
                    }
                }

                runs.Add(new SKRectI(within.Left + start, y, within.Left + end, y + 1));
            }
        }
    }

    /// <summary>
    /// Whether no channel of any pixel of a picture in memory differs from the pixel beside it, or the one below it, by more
    /// than <paramref name="step"/>: a soft glow, whose shades fade a step or two a pixel.
    /// </summary>
    public static bool StepsAtMost(SKImage image, int step)
    {
        using SKPixmap? pixels = image.PeekPixels();
        if (pixels is not { BytesPerPixel: sizeof(uint) } || image.Width < 2 || image.Height < 2)
        {
            return false;
        }

        ReadOnlySpan<byte> all = pixels.GetPixelSpan<byte>();
        int rowBytes = pixels.RowBytes;
        int width = image.Width * sizeof(uint);
        var most = new Vector<byte>((byte)step);
        for (int y = 0; y < image.Height; y++)
        {
            ReadOnlySpan<byte> row = all.Slice(y * rowBytes, width);
            ReadOnlySpan<byte> below = y + 1 < image.Height ? all.Slice((y + 1) * rowBytes, width) : row;

            // Each byte against the same channel of the pixel to its right, and of the pixel below.
            int x = 0;
            for (; x + sizeof(uint) + Vector<byte>.Count <= width; x += Vector<byte>.Count)
            {
                var here = new Vector<byte>(row[x..]);
                if (Vector.GreaterThanAny(Apart(here, new Vector<byte>(row[(x + sizeof(uint))..])), most)
                    || Vector.GreaterThanAny(Apart(here, new Vector<byte>(below[x..])), most))
                {
                    return false;
                }
            }

            for (; x < width; x++)
            {
                int right = x + sizeof(uint) < width ? row[x + sizeof(uint)] : row[x];
                if (Math.Abs(row[x] - right) > step || Math.Abs(row[x] - below[x]) > step)
                {
                    return false;
                }
            }
        }

        return true;

        static Vector<byte> Apart(Vector<byte> a, Vector<byte> b) => Vector.Max(a, b) - Vector.Min(a, b);
    }

    /// <summary>
    /// Writes the pixels of a canvas that ink of the picture can reach, as rectangles of whole pixels that may overlap, when
    /// its pixels are drawn through a matrix that only scales and moves. Answers how many rectangles that is.
    /// </summary>
    public int Cover(in SKMatrix toCanvas, Span<SKRectI> into)
    {
        int count = 0;
        for (int band = 0; band < _bands.Length; band++)
        {
            if (Reached(band, toCanvas) is { } reached)
            {
                into[count++] = reached;
            }
        }

        return count;
    }

    /// <summary>The whole pixels of the canvas that a band's ink can reach; null for a clear band.</summary>
    private SKRectI? Reached(int band, in SKMatrix toCanvas)
    {
        (int left, int right) = _bands[band];
        if (left >= right)
        {
            return null;
        }

        int top = band * BandHeight;
        float x0 = (left - Reach) * toCanvas.ScaleX + toCanvas.TransX;
        float x1 = (right + Reach) * toCanvas.ScaleX + toCanvas.TransX;
        float y0 = (top - Reach) * toCanvas.ScaleY + toCanvas.TransY;
        float y1 = (top + BandHeight + Reach) * toCanvas.ScaleY + toCanvas.TransY;
        return new SKRectI(
            (int)MathF.Floor(MathF.Min(x0, x1)), (int)MathF.Floor(MathF.Min(y0, y1)),
            (int)MathF.Ceiling(MathF.Max(x0, x1)), (int)MathF.Ceiling(MathF.Max(y0, y1)));
    }
}
