using SkiaSharp;
using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Tests.Drawing;

/// <summary>
/// A tinted copy of a raster is made by our own loop where the library's filter took a frame's worth of time over a large glow:
/// what either makes is laid down at rest, so the loop must give the filter's very bytes.
/// </summary>
public sealed class TintLoopTests
{
    [Fact]
    public void Every_channel_times_every_tint_comes_out_as_the_filter_makes_it()
    {
        // Each channel value against each value of a tint's channel, opaque, and the blue and red of the tint apart.
        var pixels = new SKColor[256 * 4];
        for (int value = 0; value < 256; value++)
        {
            pixels[value] = new SKColor((byte)value, (byte)(255 - value), (byte)(value / 2), 255);
            pixels[256 + value] = new SKColor((byte)(value / 3), (byte)value, 255, 255);
            pixels[512 + value] = new SKColor(0, 0, 0, 0);
            pixels[768 + value] = new SKColor((byte)value, (byte)value, (byte)value, 255);
        }

        using SKImage opaque = Image(pixels, 256, 4);
        for (int tint = 0; tint < 256; tint++)
        {
            Same(opaque, new SKColor((byte)tint, (byte)(255 - tint), (byte)(tint ^ 0x5a)));
        }
    }

    [Theory]
    [InlineData(0xffffe6a0u)]
    [InlineData(0xff1a0610u)]
    [InlineData(0xff808080u)]
    [InlineData(0xffffffffu)]
    public void Translucent_premultiplied_pixels_come_out_as_the_filter_makes_them(uint tint)
    {
        // A soft glow's edge: every alpha, with colours at and under it, over an odd width that leaves a tail for the plain loop.
        const int Width = 67;
        var random = new Random(46);
        var pixels = new SKColor[Width * 64];
        for (int i = 0; i < pixels.Length; i++)
        {
            byte alpha = (byte)random.Next(256);
            pixels[i] = new SKColor((byte)random.Next(alpha + 1), (byte)random.Next(alpha + 1), (byte)random.Next(alpha + 1), alpha);
        }

        using SKImage translucent = Image(pixels, Width, 64, premultiplied: true);
        Same(translucent, new SKColor(tint));
    }

    private static void Same(SKImage image, SKColor tint)
    {
        using SKImage? ours = TintLoop.Tinted(image, tint);
        Assert.NotNull(ours);
        using SKImage filtered = Filtered(image, tint);
        byte[] expected = Bytes(filtered);
        byte[] actual = Bytes(ours);
        int at = expected.AsSpan().CommonPrefixLength(actual);
        Assert.True(at == expected.Length,
            $"tinted by {tint}: byte {at} (pixel {at / 4}, channel {at % 4}) is {(at < actual.Length ? actual[at] : -1)}, the filter's {(at < expected.Length ? expected[at] : -1)}");
    }

    /// <summary>The copy as the library makes it: the raster drawn through its tint on clear pixels.</summary>
    private static SKImage Filtered(SKImage image, SKColor tint)
    {
        using var surface = SKSurface.Create(Raster.Format(image.Width, image.Height));
        using var filter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
        using var paint = new SKPaint { ColorFilter = filter };
        surface.Canvas.Clear();
        surface.Canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest), paint);
        return surface.Snapshot();
    }

    private static SKImage Image(SKColor[] colours, int width, int height, bool premultiplied = false)
    {
        var info = Raster.Format(width, height);
        using var bitmap = new SKBitmap(info);
        for (int i = 0; i < colours.Length; i++)
        {
            SKColor colour = colours[i];
            if (premultiplied)
            {
                // Already premultiplied: written as they stand.
                uint packed = info.ColorType == SKColorType.Bgra8888
                    ? (uint)colour.Blue | ((uint)colour.Green << 8) | ((uint)colour.Red << 16) | ((uint)colour.Alpha << 24)
                    : (uint)colour.Red | ((uint)colour.Green << 8) | ((uint)colour.Blue << 16) | ((uint)colour.Alpha << 24);
                System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan())[i] = packed;
            }
            else
            {
                bitmap.SetPixel(i % width, i / width, colour);
            }
        }

        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    private static byte[] Bytes(SKImage image)
    {
        using SKPixmap pixels = image.PeekPixels();
        return pixels.GetPixelSpan().ToArray();
    }
}
