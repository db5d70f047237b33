using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using SkiaSharp;
using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Drawing.Particles;

/// <summary>
/// Lays small turned pictures, such as confetti, straight into the pixels of a canvas on the processor. A piece is 10 to 40
/// pixels across, and the library spends several times longer making ready to draw one than blending its pixels. Each pixel
/// whose middle falls inside the piece, as the library fills a shape without smoothing its edges, is mapped back through the
/// piece's turn into its picture, sampled between its four nearest pixels, tinted and laid over what is there: the same pixels,
/// within a few 255ths.
/// </summary>
internal static unsafe class TurnedPieces
{
    /// <summary>Off, every piece is laid down by the library: a check that both look alike.</summary>
    internal static bool BlendsOwn { get; set; } = true;

    /// <summary>How many pieces were laid down by our own code, for tests to see that it was used.</summary>
    internal static long Blended { get; private set; }

    /// <summary>The fractions of a pixel kept in a place on the canvas, as the library keeps a shape's corners (26.6).</summary>
    private const float CornerSteps = 64;

    /// <summary>Pieces further out than this are not laid down: their corners, in 64ths and then in 16.16, would not fit.</summary>
    private const float FarthestPixel = 1 << 14;

    private const int One = 1 << 16;

    /// <summary>The bits of a tint's fraction: a shade in 256ths times one fits 32 bits.</summary>
    private const int TintBits = 15;

    [ProcessWide]
    private static readonly ConditionalWeakTable<SKImage, Source> Sources = [];

    [ProcessWide]
    private static readonly SKPixmap Pixels = new();

    [ProcessWide]
    private static readonly SKPaint Touch = new() { Color = SKColors.White, BlendMode = SKBlendMode.DstIn };

    /// <summary>A canvas's own pixels, and the rectangle of them that its clip lets through.</summary>
    internal readonly struct Target(uint* pixels, int stride, SKRectI clip, bool redFirst)
    {
        public uint* Pixels { get; } = pixels;

        public int Stride { get; } = stride;

        public SKRectI Clip { get; } = clip;

        public bool RedFirst { get; } = redFirst;

        /// <summary>The same pixels, clipped to a rectangle of them within the clip.</summary>
        public Target Within(SKRectI clip) => new(Pixels, Stride, clip, RedFirst);
    }

    /// <summary>
    /// A picture's pixels with a border of one more all round, each a copy of its nearest edge pixel, so that sampling beside
    /// an edge reads the edge as the library's does.
    /// </summary>
    internal sealed class Source(uint[] pixels, int width, int height, SKColorType type)
    {
        public uint[] Pixels { get; } = pixels;

        public int Width { get; } = width;

        public int Height { get; } = height;

        public SKColorType Type { get; } = type;
    }

    /// <summary>
    /// The canvas's own pixels, where what is drawn with no matrix lands on them as they are: a canvas over a raster, with no
    /// layer pushed and a rectangle for a clip. False where the library must draw.
    /// </summary>
    public static bool TryTarget(Painter painter, SKCanvas canvas, out Target target)
    {
        target = default;
        if (!BlendsOwn || !painter.OnProcessor || painter.InLayer || !Vector128.IsHardwareAccelerated
            || canvas.Surface is not { } surface || !canvas.IsClipRect || !canvas.TotalMatrix.IsIdentity)
        {
            return false;
        }

        SKRectI clip = canvas.DeviceClipBounds;
        if (clip.IsEmpty)
        {
            return false;
        }

        // A picture taken of the surface shares its pixels until the surface is next drawn on: a drawing that changes nothing
        // has them copied first, so that it keeps what it showed.
        canvas.DrawRect(SKRect.Create(clip.Left, clip.Top, 1, 1), Touch);
        if (!surface.PeekPixels(Pixels) || Pixels.AlphaType != SKAlphaType.Premul
            || Pixels.ColorType is not (SKColorType.Bgra8888 or SKColorType.Rgba8888))
        {
            return false;
        }

        clip = SKRectI.Intersect(clip, new SKRectI(0, 0, Pixels.Width, Pixels.Height));
        target = new Target((uint*)Pixels.GetPixels(), Pixels.RowBytes / sizeof(uint), clip, Pixels.ColorType == SKColorType.Rgba8888);
        return !clip.IsEmpty;
    }

    /// <summary>The picture of a raster ready to be sampled, made once; null where the library must draw it.</summary>
    public static Source? SourceOf(Raster raster, in Target target)
    {
        if (raster.Sampling.Filter != SKFilterMode.Linear || raster.Sampling.Mipmap != SKMipmapMode.None)
        {
            return null;
        }

        if (!Sources.TryGetValue(raster.Image, out Source? source))
        {
            source = Pad(raster.Image);
            Sources.AddOrUpdate(raster.Image, source);
        }

        SKColorType wanted = target.RedFirst ? SKColorType.Rgba8888 : SKColorType.Bgra8888;
        return source.Type == wanted ? source : null;
    }

    /// <summary>
    /// Lays down the part of a picture that <paramref name="toCanvas"/> takes from its pixels (y down) to the canvas's, tinted
    /// by a colour whose alpha fades it.
    /// </summary>
    public static void Blend(in Target target, Source source, SKRect part, in SKMatrix toCanvas, SKColor tint)
    {
        var corners = new Corners(toCanvas, part, target.Clip);
        if (!corners.Shows || tint.Alpha == 0)
        {
            return;
        }

        float det = toCanvas.ScaleX * toCanvas.ScaleY - toCanvas.SkewX * toCanvas.SkewY;
        if (det == 0 || !float.IsFinite(det))
        {
            return;
        }

        Blended++;
        Span<Edge> edges = stackalloc Edge[4];
        int count = corners.Edges(edges, out int top, out int bottom);
        top = Math.Max(top, target.Clip.Top);
        bottom = Math.Min(bottom, target.Clip.Bottom);
        if (count < 2 || top >= bottom)
        {
            return;
        }

        // From the canvas back to the picture's pixels.
        float a = toCanvas.ScaleY / det, b = -toCanvas.SkewX / det, d = -toCanvas.SkewY / det, e = toCanvas.ScaleX / det;
        float c = -(a * toCanvas.TransX + b * toCanvas.TransY), f = -(d * toCanvas.TransX + e * toCanvas.TransY);
        var steps = new Steps(a, d);
        Vector128<uint> tinting = Tinting(tint, target.RedFirst);
        fixed (uint* pixels = source.Pixels)
        {
            for (int y = top; y < bottom; y++)
            {
                (int left, int right) = Span(edges[..count], y);
                left = Math.Max(left, target.Clip.Left);
                right = Math.Min(right, target.Clip.Right);
                if (left >= right)
                {
                    continue;
                }

                // The picture's pixels are sampled about their middles, a half from their corners, and the border adds one.
                float x = left + 0.5f, middle = y + 0.5f;
                int u = (int)((a * x + b * middle + c) * One) + One / 2;
                int v = (int)((d * x + e * middle + f) * One) + One / 2;
                BlendRow(target.Pixels + (long)y * target.Stride, left, right, u, v, steps, pixels, source, tinting);
            }
        }
    }

    /// <summary>How far the sampled place moves in the picture, in 16.16, for a pixel to the right on the canvas.</summary>
    private readonly record struct Steps(int U, int V)
    {
        public Steps(float u, float v)
            : this((int)MathF.Round(u * One), (int)MathF.Round(v * One))
        {
        }
    }

    private static void BlendRow(uint* row, int left, int right, int u, int v, Steps steps, uint* pixels, Source source, Vector128<uint> tinting)
    {
        int stride = source.Width + 2;
        var half = Vector128.Create((ushort)128);
        var halfWeight = Vector128.Create(128u);
        var halfTint = Vector128.Create(1u << (TintBits + 7));
        var opaque = Vector128.Create((ushort)byte.MaxValue);
        for (int x = left; x < right; x++, u += steps.U, v += steps.V)
        {
            // A middle that the shape's edge let in may lie a hair outside the picture: it reads the border.
            int column = Math.Clamp(u >> 16, 0, source.Width);
            int line = Math.Clamp(v >> 16, 0, source.Height);
            uint* at = pixels + (line * stride) + column;
            ulong upper = *(ulong*)at;
            ulong lower = *(ulong*)(at + stride);
            if ((upper | lower) == 0)
            {
                continue;
            }

            // Between the rows and then the columns, in 256ths of a shade, rounded once, and tinted.
            uint across = (uint)(u >> 8) & byte.MaxValue;
            ushort down = (ushort)((v >> 8) & byte.MaxValue);
            Vector128<ushort> above = Vector128.WidenLower(Vector128.CreateScalar(upper).AsByte());
            Vector128<ushort> below = Vector128.WidenLower(Vector128.CreateScalar(lower).AsByte());
            Vector128<ushort> between = (above * (ushort)(256 - down)) + (below * down);
            Vector128<uint> sampled = ((Vector128.WidenLower(between) * (256 - across)) + (Vector128.WidenUpper(between) * across) + halfWeight) >> 8;
            Vector128<uint> tinted = ((sampled * tinting) + halfTint) >> (TintBits + 8);
            Vector128<ushort> colour = Vector128.Narrow(tinted, tinted);

            // Source over: what is there shows through as much as the piece is clear.
            Vector128<ushort> clear = opaque - Vector128.Shuffle(colour.AsByte(), AlphaLanes).AsUInt16();
            Vector128<ushort> under = (Vector128.WidenLower(Vector128.CreateScalar(row[x]).AsByte()) * clear) + half;
            under = (under + (under >> 8)) >> 8;
            Vector128<ushort> laid = Vector128.Min(colour + under, opaque);
            row[x] = Vector128.Narrow(laid, laid).AsUInt32().ToScalar();
        }
    }

    private static Vector128<byte> AlphaLanes => Vector128.Create((byte)6, 7, 6, 7, 6, 7, 6, 7, 6, 7, 6, 7, 6, 7, 6, 7);

    /// <summary>The tint and its alpha as what each channel is multiplied by, in fractions of <see cref="TintBits"/>, in the pixels' order.</summary>
    private static Vector128<uint> Tinting(SKColor tint, bool redFirst)
    {
        const int Whole = byte.MaxValue * byte.MaxValue;
        uint Of(byte channel) => (uint)((((long)channel * tint.Alpha << TintBits) + (Whole / 2)) / Whole);
        (byte first, byte third) = redFirst ? (tint.Red, tint.Blue) : (tint.Blue, tint.Red);
        return Vector128.Create(Of(first), Of(tint.Green), Of(third), Of(byte.MaxValue));
    }

    private static Source Pad(SKImage image)
    {
        using SKPixmap? pixels = image.PeekPixels();
        if (pixels == null || pixels.AlphaType != SKAlphaType.Premul || pixels.BytesPerPixel != sizeof(uint))
        {
            return new Source([], 0, 0, SKColorType.Unknown);
        }

        (int width, int height) = (pixels.Width, pixels.Height);
        var padded = new uint[(width + 2) * (height + 2)];
        uint* from = (uint*)pixels.GetPixels();
        int stride = pixels.RowBytes / sizeof(uint);
        for (int y = -1; y <= height; y++)
        {
            for (int x = -1; x <= width; x++)
            {
                padded[((y + 1) * (width + 2)) + x + 1] = from[(Math.Clamp(y, 0, height - 1) * stride) + Math.Clamp(x, 0, width - 1)];
            }
        }

        return new Source(padded, width, height, pixels.ColorType);
    }

    /// <summary>
    /// Where a row's pixels run from and to: those whose middles lie between the shape's edges, each edge's place at the row's
    /// middle rounded to the nearest pixel's corner.
    /// </summary>
    private static (int Left, int Right) Span(Span<Edge> edges, int y)
    {
        (int least, int most) = (int.MaxValue, int.MinValue);
        foreach (ref Edge edge in edges)
        {
            if (y >= edge.Top && y < edge.Bottom)
            {
                int x = edge.XAt(y);
                (least, most) = (Math.Min(least, x), Math.Max(most, x));
            }
        }

        return least > most ? (0, 0) : ((least + (One / 2)) >> 16, (most + (One / 2)) >> 16);
    }

    /// <summary>One side of the shape, over the rows whose middles it spans; its place along them in 16.16.</summary>
    private struct Edge
    {
        public int Top;
        public int Bottom;
        public int X;
        public int Slope;

        /// <summary>The edge's place at a row's middle, stepped from its first row as the library steps it.</summary>
        public readonly int XAt(int y) => X + (Slope * (y - Top));
    }

    /// <summary>The four corners of the shape on the canvas, in 64ths of a pixel, cut as the library cuts them.</summary>
    private readonly struct Corners
    {
        private readonly int _x0, _y0, _x1, _y1, _x2, _y2, _x3, _y3;

        public Corners(in SKMatrix m, SKRect part, SKRectI clip)
        {
            SKPoint p0 = Map(m, part.Left, part.Top), p1 = Map(m, part.Right, part.Top);
            SKPoint p2 = Map(m, part.Right, part.Bottom), p3 = Map(m, part.Left, part.Bottom);
            var bounds = new SKRect(
                Math.Min(Math.Min(p0.X, p1.X), Math.Min(p2.X, p3.X)), Math.Min(Math.Min(p0.Y, p1.Y), Math.Min(p2.Y, p3.Y)),
                Math.Max(Math.Max(p0.X, p1.X), Math.Max(p2.X, p3.X)), Math.Max(Math.Max(p0.Y, p1.Y), Math.Max(p2.Y, p3.Y)));
            Shows = bounds.Left > -FarthestPixel && bounds.Top > -FarthestPixel && bounds.Right < FarthestPixel
                && bounds.Bottom < FarthestPixel && bounds.IntersectsWith(clip);
            (_x0, _y0) = Cut(p0);
            (_x1, _y1) = Cut(p1);
            (_x2, _y2) = Cut(p2);
            (_x3, _y3) = Cut(p3);
        }

        /// <summary>Whether it meets the clip, and lies near enough for its corners to fit the numbers.</summary>
        public bool Shows { get; }

        /// <summary>The shape's sides that span a row's middle, and the rows between its first and last.</summary>
        public int Edges(Span<Edge> edges, out int top, out int bottom)
        {
            (top, bottom) = (int.MaxValue, int.MinValue);
            int count = 0;
            count += Side(edges[count..], _x0, _y0, _x1, _y1, ref top, ref bottom);
            count += Side(edges[count..], _x1, _y1, _x2, _y2, ref top, ref bottom);
            count += Side(edges[count..], _x2, _y2, _x3, _y3, ref top, ref bottom);
            count += Side(edges[count..], _x3, _y3, _x0, _y0, ref top, ref bottom);
            return count;
        }

        private static int Side(Span<Edge> edges, int x0, int y0, int x1, int y1, ref int top, ref int bottom)
        {
            if (y0 > y1)
            {
                (x0, y0, x1, y1) = (x1, y1, x0, y0);
            }

            // Rows whose middles lie between the ends, from the ends rounded to whole rows.
            int first = (y0 + 32) >> 6, last = (y1 + 32) >> 6;
            if (first == last)
            {
                return 0;
            }

            int run = x1 - x0, rise = y1 - y0;
            int slope = run == (short)run ? (run << 16) / rise : (int)(((long)run << 16) / rise);
            int toMiddle = (first << 6) + 32 - y0;
            edges[0] = new Edge { Top = first, Bottom = last, X = (x0 + (int)(((long)slope * toMiddle) >> 16)) << 10, Slope = slope };
            (top, bottom) = (Math.Min(top, first), Math.Max(bottom, last));
            return 1;
        }

        private static SKPoint Map(in SKMatrix m, float u, float v) =>
            new((m.ScaleX * u) + (m.SkewX * v) + m.TransX, (m.SkewY * u) + (m.ScaleY * v) + m.TransY);

        private static (int X, int Y) Cut(SKPoint corner) =>
            float.IsFinite(corner.X) && float.IsFinite(corner.Y)
            && MathF.Abs(corner.X) < FarthestPixel && MathF.Abs(corner.Y) < FarthestPixel
                ? ((int)(corner.X * CornerSteps), (int)(corner.Y * CornerSteps))
                : (0, 0);
    }
}
