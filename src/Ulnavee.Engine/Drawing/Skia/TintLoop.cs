using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using SkiaSharp;

namespace Ulnavee.Engine.Drawing.Skia;

/// <summary>
/// Multiplies a raster's pixels by an opaque tint, as the library's colour filter does, byte for byte: a dialog's large glow
/// in a colour took 10 ms of its opening frame through the filter, the loop a fraction of one.
/// </summary>
internal static class TintLoop
{
    /// <summary>
    /// The pixels of <paramref name="image"/> times <paramref name="tint"/>, in a new image of the same size; null if its
    /// pixels cannot be read here or are not premultiplied in the platform's order of four bytes.
    /// </summary>
    public static SKImage? Tinted(SKImage image, SKColor tint)
    {
        using SKPixmap? pixels = image.PeekPixels();
        if (pixels == null || pixels.AlphaType != SKAlphaType.Premul || pixels.ColorType != SKImageInfo.PlatformColorType
            || pixels.ColorType is not (SKColorType.Bgra8888 or SKColorType.Rgba8888))
        {
            return null;
        }

        var info = new SKImageInfo(pixels.Width, pixels.Height, pixels.ColorType, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        if (bitmap.GetPixels() == 0)
        {
            return null;
        }

        bool blueFirst = pixels.ColorType == SKColorType.Bgra8888;
        uint factors = blueFirst
            ? (uint)tint.Blue | ((uint)tint.Green << 8) | ((uint)tint.Red << 16) | 0xff000000u
            : (uint)tint.Red | ((uint)tint.Green << 8) | ((uint)tint.Blue << 16) | 0xff000000u;
        for (int y = 0; y < info.Height; y++)
        {
            Multiply(Row(pixels.GetPixels(), pixels.RowBytes, y, info.Width), Row(bitmap.GetPixels(), info.RowBytes, y, info.Width), factors);
        }

        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    private static unsafe Span<byte> Row(nint start, int rowBytes, int y, int width) =>
        new((byte*)start + ((long)y * rowBytes), width * sizeof(uint));

    /// <summary>Each byte of <paramref name="from"/> times its channel's factor over 255, rounded, into <paramref name="to"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void Multiply(ReadOnlySpan<byte> from, Span<byte> to, uint factors)
    {
        int i = 0;
        if (Vector128.IsHardwareAccelerated && from.Length >= Vector128<byte>.Count)
        {
            Vector128<ushort> scale = Vector128.WidenLower(Vector128.Create(factors).AsByte());
            for (; i <= from.Length - Vector128<byte>.Count; i += Vector128<byte>.Count)
            {
                var bytes = Vector128.LoadUnsafe(ref MemoryMarshal.GetReference(from), (nuint)i);
                (Vector128<ushort> low, Vector128<ushort> high) = Vector128.Widen(bytes);
                Vector128.Narrow(Divide(low * scale), Divide(high * scale)).StoreUnsafe(ref MemoryMarshal.GetReference(to), (nuint)i);
            }
        }

        for (; i < from.Length; i++)
        {
            to[i] = (byte)Divide((ushort)(from[i] * (byte)(factors >> (8 * (i & 3)))));
        }
    }

    /// <summary>A product of two bytes over 255, rounded to the nearest.</summary>
    private static Vector128<ushort> Divide(Vector128<ushort> product)
    {
        Vector128<ushort> half = product + Vector128.Create((ushort)128);
        return (half + (half >>> 8)) >>> 8;
    }

    private static ushort Divide(ushort product)
    {
        int half = product + 128;
        return (ushort)((half + (half >> 8)) >> 8);
    }
}
