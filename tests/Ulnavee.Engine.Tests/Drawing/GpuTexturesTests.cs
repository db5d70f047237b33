using SkiaSharp;
using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Tests.Drawing;

/// <summary>Art on a GPU of the process's own: GL in software, with no window and no display.</summary>
public class GpuTexturesTests
{
    private const int Width = 640;
    private const int Height = 360;

    [Fact]
    public void A_large_raster_draws_the_same_from_its_texture_comes_back_the_same_when_read_and_its_texture_is_given_back()
    {
        using var gl = SoftwareGl.Start();
        using RasterAtlas atlas = RasterAtlas.Create(gl.Gpu)!;
        using SKImage expected = Picture();
        var raster = new Raster(Picture(), remake: Picture) { IsArt = true };
        atlas.BeginFrame();

        // Too large for the shared page, it gets a texture of its own and lets go of its pixels on the processor.
        (SKImage image, SKPoint origin) = atlas.Find(raster);
        Assert.True(image.IsTextureBacked);
        Assert.Equal(SKPoint.Empty, origin);
        Assert.False(raster.HoldsPixels);
        using (SKSurface screen = SKSurface.Create(gl.Gpu, budgeted: false, Raster.Format(Width, Height)))
        {
            screen.Canvas.Clear();
            screen.Canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest));
            using SKImage drawn = screen.Snapshot();
            ExpectSame(expected, drawn);
        }

        ExpectSame(expected, raster.Image);
        Assert.True(raster.HoldsPixels);

        // Once the raster goes, the next frame has the context give its texture back rather than keep it as a spare.
        atlas.BeginFrame();
        gl.Gpu.GetResourceCacheUsage(out _, out long held);
        raster.Dispose();
        atlas.BeginFrame();
        gl.Gpu.GetResourceCacheUsage(out _, out long heldAfter);
        Assert.True(held - heldAfter >= raster.Bytes, $"{held - heldAfter} bytes given back of {raster.Bytes}");
    }

    [Fact]
    public void A_picture_drawn_from_the_processor_leaves_no_spare_texture_once_it_has_gone_unused()
    {
        using var gl = SoftwareGl.Start();
        using RasterAtlas atlas = RasterAtlas.Create(gl.Gpu)!;
        long waited = RasterAtlas.SpareMilliseconds;
        RasterAtlas.SpareMilliseconds = 0;
        try
        {
            atlas.BeginFrame();
            gl.Gpu.GetResourceCacheUsage(out _, out long before);

            // A picture that is not art (the text of a label, say) is drawn from its pixels, which the context takes to a
            // texture of its own and keeps, as a spare once the picture has gone.
            using (SKSurface screen = SKSurface.Create(gl.Gpu, budgeted: false, Raster.Format(Width, Height)))
            using (SKImage picture = Picture())
            {
                screen.Canvas.DrawImage(picture, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest));
                gl.Gpu.Flush();
            }

            gl.Gpu.GetResourceCacheUsage(out _, out long drawn);
            Assert.True(drawn - before >= (long)Width * Height * 4, "The picture was not taken to a texture.");
            for (int frame = 0; frame < 60; frame++)
            {
                atlas.BeginFrame();
            }

            gl.Gpu.GetResourceCacheUsage(out _, out long after);
            Assert.True(after <= before, $"{after - before} bytes kept as spares");
        }
        finally
        {
            RasterAtlas.SpareMilliseconds = waited;
        }
    }

    /// <summary>Bands of colour and a soft circle: rows and columns that differ, so that a picture moved or flipped shows it.</summary>
    private static SKImage Picture()
    {
        using var surface = SKSurface.Create(Raster.Format(Width, Height));
        using var paint = new SKPaint { IsAntialias = true };
        surface.Canvas.Clear(new SKColor(20, 90, 160));
        for (int band = 0; band < 8; band++)
        {
            paint.Color = new SKColor((byte)(band * 30), (byte)(200 - band * 20), 60);
            surface.Canvas.DrawRect(band * Width / 8, 0, Width / 16, Height * (band + 1) / 8, paint);
        }

        paint.Color = new SKColor(255, 240, 120, 180);
        surface.Canvas.DrawCircle(Width * 0.6f, Height * 0.4f, 90, paint);
        return surface.Snapshot();
    }

    private static void ExpectSame(SKImage expected, SKImage actual)
    {
        using SKBitmap want = SKBitmap.FromImage(expected);
        using var got = new SKBitmap(want.Info);
        Assert.True(actual.ReadPixels(got.Info, got.GetPixels(), got.RowBytes, 0, 0));
        int differing = 0;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                differing += want.GetPixel(x, y) == got.GetPixel(x, y) ? 0 : 1;
            }
        }

        Assert.Equal(0, differing);
    }
}
