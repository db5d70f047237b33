using SkiaSharp;
using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Tests.Drawing;

/// <summary>
/// A clear picture kept for the map's upper layers or the display is blended only over the runs of its rows that hold ink: laid
/// down so over a busy background it must give the very pixels that blending all of it gives.
/// </summary>
public sealed class InkRunsTests
{
    private const int Side = 256;

    public static TheoryData<string> Pictures => ["dots", "gaps", "blobs", "edges", "faint"];

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_laid_down_over_its_ink_runs_looks_as_laid_down_whole(string kind)
    {
        using SKImage picture = Picture(kind);
        SKRectI[] strips = [new(0, 0, Side, 64), new(0, 64, 96, 192), new(160, 64, Side, Side), new(0, 192, 96, Side)];
        using SKPixmap pixels = picture.PeekPixels();
        using SKRegion runs = InkRows.RunsOf(pixels, strips);

        using SKImage whole = LaidDown(picture, strips, clip: null);
        using SKImage clipped = LaidDown(picture, strips, runs);
        (int worst, int at) = Apart(whole, clipped);
        Assert.True(worst == 0, $"{kind}: laid down over its runs, a pixel differs by {worst} at {at % Side},{at / Side}");

        // What the runs leave out is clear: a sparse picture is blended over far less than its strips.
        long stripArea = strips.Sum(strip => (long)strip.Width * strip.Height);
        Assert.True(Area(runs) < stripArea * 0.8, $"{kind}: the runs cover {Area(runs)} of the strips' {stripArea} pixels");
    }

    [Fact]
    public void Clear_gaps_shorter_than_a_few_pixels_are_blended_with_their_row_and_longer_ones_are_left_out()
    {
        using var surface = SKSurface.Create(new SKImageInfo(64, 1, SKColorType.Bgra8888, SKAlphaType.Premul));
        surface.Canvas.Clear();
        using var paint = new SKPaint { Color = new SKColor(200, 40, 40, 128) };

        // Ink at 0-3, a gap of 7, ink at 11-14, a gap of 8, ink at 23-24, and a last pixel at the row's end.
        foreach ((int from, int to) in (ReadOnlySpan<(int, int)>)[(0, 4), (11, 15), (23, 25), (63, 64)])
        {
            surface.Canvas.DrawRect(new SKRect(from, 0, to, 1), paint);
        }

        using SKImage picture = surface.Snapshot();
        using SKPixmap pixels = picture.PeekPixels();
        using SKRegion runs = InkRows.RunsOf(pixels, [new SKRectI(0, 0, 64, 1)]);
        using var iterator = runs.CreateRectIterator();
        List<(int, int)> found = [];
        while (iterator.Next(out SKRectI run))
        {
            found.Add((run.Left, run.Right));
        }

        Assert.Equal([(0, 15), (23, 25), (63, 64)], found);
    }

    private static SKImage Picture(string kind)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Side, Side, SKColorType.Bgra8888, SKAlphaType.Premul));
        SKCanvas canvas = surface.Canvas;
        canvas.Clear();
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(30, 160, 60, 220) };
        var random = new Random(kind.GetHashCode(StringComparison.Ordinal) & 0xffff);
        switch (kind)
        {
            case "dots":
                for (int i = 0; i < 60; i++)
                {
                    canvas.DrawCircle(random.Next(Side), random.Next(Side), 0.7f + (float)random.NextDouble() * 2, paint);
                }

                break;
            case "gaps":
                // Rows of short dashes with clear gaps about as long as the ones that are blended, and a little longer.
                for (int y = 0; y < Side; y += 5)
                {
                    for (int x = y % 11; x < Side; x += 4 + (y / 5 % 9))
                    {
                        canvas.DrawRect(SKRect.Create(x, y, 2, 2), paint);
                    }
                }

                break;
            case "blobs":
                for (int i = 0; i < 5; i++)
                {
                    paint.Shader = SKShader.CreateRadialGradient(
                        new SKPoint(random.Next(Side), random.Next(Side)), 40, [new SKColor(250, 220, 90), new SKColor(120, 40, 10, 90)], SKShaderTileMode.Clamp);
                    canvas.DrawOval(SKRect.Create(random.Next(Side - 60), random.Next(Side - 60), 20 + random.Next(60), 20 + random.Next(50)), paint);
                }

                paint.Shader = null;
                break;
            case "edges":
                // Ink on the first and last pixels of each strip, and across the border between two.
                paint.IsAntialias = false;
                foreach (SKRect line in (ReadOnlySpan<SKRect>)[new(0, 0, 1, Side), new(Side - 1, 0, Side, Side), new(95, 60, 161, 70), new(0, 63, Side, 65)])
                {
                    canvas.DrawRect(line, paint);
                }

                break;
            case "faint":
                // Ink of the least alpha there is, which is not clear.
                paint.IsAntialias = false;
                paint.Color = new SKColor(1, 1, 1, 1);
                for (int i = 0; i < 40; i++)
                {
                    canvas.DrawRect(SKRect.Create(random.Next(Side - 9), random.Next(Side), 1 + random.Next(9), 1), paint);
                }

                break;
        }

        return surface.Snapshot();
    }

    /// <summary>The picture's strips blended over a background that differs at every pixel, through a clip or none.</summary>
    private static SKImage LaidDown(SKImage picture, SKRectI[] strips, SKRegion? clip)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Side, Side, SKColorType.Bgra8888, SKAlphaType.Premul));
        SKCanvas canvas = surface.Canvas;
        using var background = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Side, Side), [SKColors.Navy, SKColors.Orange], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(SKRect.Create(Side, Side), background);
        canvas.Save();
        if (clip != null)
        {
            canvas.ClipRegion(clip);
        }

        foreach (SKRectI strip in strips)
        {
            canvas.DrawImage(picture, strip, strip, new SKSamplingOptions(SKFilterMode.Nearest));
        }

        canvas.Restore();
        return surface.Snapshot();
    }

    private static (int Worst, int At) Apart(SKImage one, SKImage other)
    {
        using SKPixmap a = one.PeekPixels();
        using SKPixmap b = other.PeekPixels();
        ReadOnlySpan<byte> left = a.GetPixelSpan<byte>();
        ReadOnlySpan<byte> right = b.GetPixelSpan<byte>();
        (int worst, int at) = (0, 0);
        for (int i = 0; i < left.Length; i++)
        {
            int apart = Math.Abs(left[i] - right[i]);
            if (apart > worst)
            {
                (worst, at) = (apart, i / 4);
            }
        }

        return (worst, at);
    }

    private static long Area(SKRegion region)
    {
        using var iterator = region.CreateRectIterator();
        long area = 0;
        while (iterator.Next(out SKRectI rectangle))
        {
            area += (long)rectangle.Width * rectangle.Height;
        }

        return area;
    }
}
