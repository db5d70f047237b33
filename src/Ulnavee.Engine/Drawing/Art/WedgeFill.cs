using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using SkiaSharp;

namespace Ulnavee.Engine.Drawing.Art;

/// <summary>
/// Fills straight-sided shapes (the wedges of a set of rays) with an upright picture, blended straight into a raster's
/// pixels. Each row of pixels is walked from one side crossing it to the next: between two crossings every pixel is wholly
/// in or wholly out and is blended from the picture or left as it is, and only the pixels a side runs through take a share,
/// the exact area of the pixel inside (the library's smoothed fill is up to 21/255 off it). The shapes are filled by the
/// winding of their outlines, so shapes side by side that share an edge meet without a seam. On the processor every fill of
/// rays goes through here, so that what is kept and what is drawn afresh have the same edges.
/// </summary>
internal sealed class WedgeFill
{
    private readonly List<Edge> _edges = [];

    /// <summary>The pixels each side runs through in a row, as the first times 65536 plus the last, kept in order.</summary>
    private int[] _touched = new int[16];
    private int _touchedCount;
    private float[] _area = [];
    private SKRect _bounds;

    /// <summary>Where the placed shapes may draw, in the raster's pixels, with the pixel their edges reach into.</summary>
    public SKRect Bounds => _edges.Count == 0 ? SKRect.Empty : SKRect.Inflate(_bounds, 1, 1);

    /// <summary>Takes the outlines of a path placed by a matrix on the pixels; false if it holds a curve or is not filled by winding.</summary>
    public bool Place(SKPath path, in SKMatrix matrix)
    {
        _edges.Clear();
        if (path.FillType != SKPathFillType.Winding)
        {
            return false;
        }

        Span<SKPoint> points = stackalloc SKPoint[4];
        using SKPath.RawIterator walk = path.CreateRawIterator();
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
                        Add(last, start);
                    }

                    start = last = matrix.MapPoint(points[0]);
                    open = true;
                    break;
                case SKPathVerb.Line:
                    SKPoint next = matrix.MapPoint(points[1]);
                    Add(last, next);
                    last = next;
                    break;
                case SKPathVerb.Close:
                    Add(last, start);
                    last = start;
                    open = false;
                    break;
                default:
                    _edges.Clear();
                    return false;
            }
        }

        if (open)
        {
            Add(last, start);
        }

        return _edges.Count > 0;

        void Add(SKPoint from, SKPoint to)
        {
            if (from.Y == to.Y)
            {
                return;
            }

            _edges.Add(from.Y < to.Y
                ? new Edge(from, to, (to.X - from.X) / (to.Y - from.Y), 1)
                : new Edge(to, from, (from.X - to.X) / (from.Y - to.Y), -1));
            _bounds = _edges.Count == 1 ? SKRect.Create(from, SKSize.Empty) : _bounds;
            _bounds.Left = MathF.Min(_bounds.Left, MathF.Min(from.X, to.X));
            _bounds.Right = MathF.Max(_bounds.Right, MathF.Max(from.X, to.X));
            _bounds.Top = MathF.Min(_bounds.Top, MathF.Min(from.Y, to.Y));
            _bounds.Bottom = MathF.Max(_bounds.Bottom, MathF.Max(from.Y, to.Y));
        }
    }

    /// <summary>
    /// Fills the placed shapes within a rectangle of the raster's pixels from a premultiplied picture whose top left lies at
    /// (<paramref name="left"/>, <paramref name="top"/>), taken pixel for pixel, its alpha multiplied by <paramref name="alpha"/>.
    /// Outside the picture nothing is drawn, as it is clear there. Both hold four bytes a pixel in the same order.
    /// </summary>
    // Made ready at full speed from the first call: a dialog's first rays come while the game is still readying its code, and
    // filled by code not yet optimised they cost ten times as much.
    public void Fill(Span<uint> pixels, int rowPixels, SKRectI within, SKPixmap picture, int left, int top, byte alpha) =>
        Fill(pixels, rowPixels, within, picture, left, top, alpha, beneath: default, 0);

    /// <summary>
    /// Fills the placed shapes as <see cref="Fill(Span{uint}, int, SKRectI, SKPixmap, int, int, byte)"/> does, but over a
    /// picture beneath read from elsewhere (the same size as the raster, its rows <paramref name="beneathRow"/> pixels apart)
    /// rather than over what the raster holds: every pixel of the rectangle is written, the picture beneath blended under the
    /// shapes and copied where they do not reach. The same pixels as that picture copied first and the shapes filled over it,
    /// in one pass. With no picture beneath, the raster's own pixels lie beneath and are left as they are outside the shapes.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(
        Span<uint> pixels, int rowPixels, SKRectI within, SKPixmap picture, int left, int top, byte alpha,
        ReadOnlySpan<uint> beneath, int beneathRow)
    {
        bool over = !beneath.IsEmpty;
        ReadOnlySpan<uint> source = picture.GetPixelSpan<uint>();
        (int pictureWidth, int pictureHeight, int pictureRow) = (picture.Width, picture.Height, picture.RowBytes / 4);
        int x0 = Math.Max(Math.Max(within.Left, left), (int)MathF.Floor(_bounds.Left));
        int x1 = Math.Min(Math.Min(within.Right, left + pictureWidth), (int)MathF.Ceiling(_bounds.Right) + 1);
        int y0 = Math.Max(Math.Max(within.Top, top), (int)MathF.Floor(_bounds.Top));
        int y1 = Math.Min(Math.Min(within.Bottom, top + pictureHeight), (int)MathF.Ceiling(_bounds.Bottom));
        int width = x1 - x0;
        if (width <= 0 || y1 <= y0 || alpha == 0)
        {
            if (over)
            {
                CopyBeneath(pixels, rowPixels, beneath, beneathRow, within.Top, within.Bottom, within.Left, within.Right);
            }

            return;
        }

        if (over)
        {
            CopyBeneath(pixels, rowPixels, beneath, beneathRow, within.Top, y0, within.Left, within.Right);
            CopyBeneath(pixels, rowPixels, beneath, beneathRow, y1, within.Bottom, within.Left, within.Right);
            CopyBeneath(pixels, rowPixels, beneath, beneathRow, y0, y1, within.Left, x0);
            CopyBeneath(pixels, rowPixels, beneath, beneathRow, y0, y1, x1, within.Right);
        }

        if (_area.Length < width + 1)
        {
            _area = new float[width + 1];
        }

        Span<float> area = _area.AsSpan(0, width + 1);
        ReadOnlySpan<Edge> edges = CollectionsMarshal.AsSpan(_edges);
        if (_touched.Length < edges.Length)
        {
            _touched = new int[edges.Length];
        }

        for (int y = y0; y < y1; y++)
        {
            _touchedCount = 0;
            foreach (ref readonly Edge edge in edges)
            {
                if (edge.From.Y < y + 1 && edge.To.Y > y)
                {
                    Cross(edge, y, x0, width, area);
                }
            }

            Span<uint> row = pixels.Slice(y * rowPixels + x0, width);
            ReadOnlySpan<uint> under = over ? beneath.Slice(y * beneathRow + x0, width) : row;
            if (_touchedCount == 0)
            {
                if (over)
                {
                    under.CopyTo(row);
                }

                continue;
            }

            Walk(row, source.Slice((y - top) * pictureRow + x0 - left, width), under, area, alpha);
        }
    }

    /// <summary>Copies the picture beneath over a rectangle of the raster, from one row to another and one column to another.</summary>
    private static void CopyBeneath(
        Span<uint> pixels, int rowPixels, ReadOnlySpan<uint> beneath, int beneathRow, int fromY, int toY, int fromX, int toX)
    {
        for (int y = fromY; y < toY && toX > fromX; y++)
        {
            beneath.Slice(y * beneathRow + fromX, toX - fromX).CopyTo(pixels.Slice(y * rowPixels + fromX, toX - fromX));
        }
    }

    /// <summary>
    /// Adds what an edge gives each pixel of a row: the share of its height within the row, spread over the pixels it runs
    /// through by the area it leaves on their right, so that summed along the row each pixel holds the area inside.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Cross(in Edge edge, int y, int x0, int width, Span<float> area)
    {
        float slope = edge.Slope;
        float top = MathF.Max(y, edge.From.Y);
        float bottom = MathF.Min(y + 1, edge.To.Y);
        float xa = edge.From.X + (top - edge.From.Y) * slope - x0;
        float xb = edge.From.X + (bottom - edge.From.Y) * slope - x0;
        float d = (bottom - top) * edge.Winding;
        (float a, float b) = xa < xb ? (xa, xb) : (xb, xa);
        float aFloor = MathF.Floor(a);
        int ai = (int)aFloor;
        int bi = (int)MathF.Ceiling(b);
        if (bi <= ai + 1)
        {
            float middle = 0.5f * (xa + xb) - aFloor;
            Add(area, ai, d - d * middle, width);
            Add(area, ai + 1, d * middle, width);
            Touch(ai, ai + 1, width);
            return;
        }

        float s = 1 / (b - a);
        float aFraction = a - aFloor;
        float first = 0.5f * s * (1 - aFraction) * (1 - aFraction);
        float bFraction = b - bi + 1;
        float last = 0.5f * s * bFraction * bFraction;
        Add(area, ai, d * first, width);
        if (bi == ai + 2)
        {
            Add(area, ai + 1, d * (1 - first - last), width);
        }
        else
        {
            float second = s * (1.5f - aFraction);
            Add(area, ai + 1, d * (second - first), width);
            for (int x = ai + 2; x < bi - 1; x++)
            {
                Add(area, x, d * s, width);
            }

            float before = second + (bi - ai - 3) * s;
            Add(area, bi - 1, d * (1 - before - last), width);
        }

        Add(area, bi, d * last, width);
        Touch(ai, bi, width);
    }

    /// <summary>What lies left of the rectangle counts from its first pixel on; what lies right of it counts for nothing there.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Add(Span<float> area, int x, float value, int width)
    {
        if (x < width)
        {
            area[Math.Max(x, 0)] += value;
        }
    }

    private void Touch(int from, int to, int width)
    {
        int key = (Math.Clamp(from, 0, width) << 16) | Math.Clamp(to, 0, width);
        int at = _touchedCount++;
        while (at > 0 && _touched[at - 1] > key)
        {
            _touched[at] = _touched[at - 1];
            at--;
        }

        _touched[at] = key;
    }

    /// <summary>
    /// Walks a row from crossing to crossing, blending what is inside and the share of each pixel a side runs through over what
    /// lies beneath, which is the row itself or the picture beneath's, copied where nothing is inside.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Walk(Span<uint> row, ReadOnlySpan<uint> source, ReadOnlySpan<uint> under, Span<float> area, byte alpha)
    {
        bool apart = !Unsafe.AreSame(ref MemoryMarshal.GetReference(row), ref MemoryMarshal.GetReference(under));
        float inside = 0;
        int x = 0;
        int width = row.Length;
        int at = 0;
        while (x < width)
        {
            int next = width;
            while (at < _touchedCount && (_touched[at] & 0xFFFF) < x)
            {
                at++;
            }

            if (at < _touchedCount)
            {
                next = Math.Max(x, _touched[at] >> 16);
            }

            // Between crossings every pixel is as far inside as the last one.
            if (next > x)
            {
                int share = Share(inside, alpha);
                if (share == byte.MaxValue)
                {
                    Over(row[x..next], source[x..next], under[x..next]);
                }
                else if (share > 0)
                {
                    Over(row[x..next], source[x..next], under[x..next], (uint)share);
                }
                else if (apart)
                {
                    under[x..next].CopyTo(row[x..next]);
                }

                x = next;
            }

            if (at >= _touchedCount)
            {
                break;
            }

            int end = Math.Min(_touched[at] & 0xFFFF, width - 1);
            for (; x <= end; x++)
            {
                inside += area[x];
                area[x] = 0;
                int share = Share(inside, alpha);
                if (share > 0)
                {
                    row[x] = Over(Scale(source[x], (uint)share), under[x]);
                }
                else if (apart)
                {
                    row[x] = under[x];
                }
            }

            at++;
        }

        area[width] = 0;
    }

    private static int Share(float inside, byte alpha) =>
        (int)(MathF.Min(MathF.Abs(inside), 1) * alpha + 0.5f);

    /// <summary>A premultiplied pixel over another.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static uint Over(uint source, uint under) => source + Scale(under, 255 - (source >> 24));

    /// <summary>A premultiplied pixel's four channels times a share out of 255, rounded.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static uint Scale(uint pixel, uint share)
    {
        uint redBlue = (pixel & 0xFF00FF) * share + 0x800080;
        uint greenAlpha = ((pixel >> 8) & 0xFF00FF) * share + 0x800080;
        redBlue = ((redBlue + ((redBlue >> 8) & 0xFF00FF)) >> 8) & 0xFF00FF;
        greenAlpha = (greenAlpha + ((greenAlpha >> 8) & 0xFF00FF)) & 0xFF00FF00;
        return redBlue | greenAlpha;
    }

    /// <summary>Pixels of a picture over a row, eight at a time where the processor can.</summary>
    internal static void Over(Span<uint> row, ReadOnlySpan<uint> source) => Over(row, source, row);

    /// <summary>Pixels of a picture over those beneath (the row's own, or another's of its length) into a row.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Over(Span<uint> row, ReadOnlySpan<uint> source, ReadOnlySpan<uint> beneath)
    {
        int x = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            ref uint into = ref MemoryMarshal.GetReference(row);
            ref uint under = ref MemoryMarshal.GetReference(beneath);
            ref uint over = ref MemoryMarshal.GetReference(source);
            for (; x + Vector256<uint>.Count <= row.Length; x += Vector256<uint>.Count)
            {
                Vector256<uint> s = Vector256.LoadUnsafe(ref over, (nuint)x);
                Vector256<uint> d = Vector256.LoadUnsafe(ref under, (nuint)x);
                Vector256<uint> inverse = Vector256.Create(255u) - Vector256.ShiftRightLogical(s, 24);
                (s + Scale(d, inverse)).StoreUnsafe(ref into, (nuint)x);
            }
        }

        for (; x < row.Length; x++)
        {
            row[x] = Over(source[x], beneath[x]);
        }
    }

    /// <summary>
    /// Pixels of a picture over a row, as <see cref="Over(Span{uint}, ReadOnlySpan{uint})"/> lays them, for a picture that lies
    /// clear or opaque in runs (a dialog's panels over its rays): eight clear pixels leave the row as it is, and eight opaque
    /// ones are copied over it, neither read nor blended.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void OverClearOrOpaque(Span<uint> row, ReadOnlySpan<uint> source)
    {
        int x = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            ref uint under = ref MemoryMarshal.GetReference(row);
            ref uint over = ref MemoryMarshal.GetReference(source);
            Vector256<uint> opaque = Vector256.Create(255u);
            for (; x + Vector256<uint>.Count <= row.Length; x += Vector256<uint>.Count)
            {
                Vector256<uint> s = Vector256.LoadUnsafe(ref over, (nuint)x);
                if (s == Vector256<uint>.Zero)
                {
                    continue;
                }

                Vector256<uint> alpha = Vector256.ShiftRightLogical(s, 24);
                if (alpha == opaque)
                {
                    s.StoreUnsafe(ref under, (nuint)x);
                    continue;
                }

                Vector256<uint> d = Vector256.LoadUnsafe(ref under, (nuint)x);
                (s + Scale(d, opaque - alpha)).StoreUnsafe(ref under, (nuint)x);
            }
        }

        for (; x < row.Length; x++)
        {
            row[x] = Over(source[x], row[x]);
        }
    }

    /// <summary>Pixels of a picture, each times a share out of 255, over those beneath into a row.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Over(Span<uint> row, ReadOnlySpan<uint> source, ReadOnlySpan<uint> beneath, uint share)
    {
        int x = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            ref uint into = ref MemoryMarshal.GetReference(row);
            ref uint under = ref MemoryMarshal.GetReference(beneath);
            ref uint over = ref MemoryMarshal.GetReference(source);
            Vector256<uint> shares = Vector256.Create(share);
            for (; x + Vector256<uint>.Count <= row.Length; x += Vector256<uint>.Count)
            {
                Vector256<uint> s = Scale(Vector256.LoadUnsafe(ref over, (nuint)x), shares);
                Vector256<uint> d = Vector256.LoadUnsafe(ref under, (nuint)x);
                Vector256<uint> inverse = Vector256.Create(255u) - Vector256.ShiftRightLogical(s, 24);
                (s + Scale(d, inverse)).StoreUnsafe(ref into, (nuint)x);
            }
        }

        for (; x < row.Length; x++)
        {
            row[x] = Over(Scale(source[x], share), beneath[x]);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<uint> Scale(Vector256<uint> pixels, Vector256<uint> shares)
    {
        Vector256<uint> low = Vector256.Create(0xFF00FFu);
        Vector256<uint> round = Vector256.Create(0x800080u);
        Vector256<uint> redBlue = (pixels & low) * shares + round;
        Vector256<uint> greenAlpha = (Vector256.ShiftRightLogical(pixels, 8) & low) * shares + round;
        redBlue = Vector256.ShiftRightLogical(redBlue + (Vector256.ShiftRightLogical(redBlue, 8) & low), 8) & low;
        greenAlpha = (greenAlpha + (Vector256.ShiftRightLogical(greenAlpha, 8) & low)) & Vector256.Create(0xFF00FF00u);
        return redBlue | greenAlpha;
    }

    private readonly record struct Edge(SKPoint From, SKPoint To, float Slope, int Winding);
}
