/*
 * Compares two ways of laying a picture down under a matrix: TurnedPieces.Blend, which writes into
 * the canvas's pixels, and SkiaSharp's DrawImage. Laid renders one piece either way over the same
 * background, and Apart measures their worst channel difference, which the first test bounds over
 * a grid of matrices. The other tests check when TryTarget must refuse a canvas, and that an
 * earlier snapshot stays unchanged. The direct path runs in a fixed order: Painter.Begin,
 * BeginPixels, TryTarget, SourceOf, Blend.
 */
using SkiaSharp;
using Ulnavee.Engine.Drawing.Painting;
using Ulnavee.Engine.Drawing.Particles;
using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Tests.Drawing;

/// <summary>
/// A small turned picture blended by our own code, straight into a raster's pixels, must cover the very pixels that the library
/// covers when it lays the picture down under the same matrix, each within a few 255ths of its colour: over turns, sizes,
/// squashed and flipped as a tumbling piece is, on fractions of a pixel, tinted and faded, and under a clip.
/// </summary>
public sealed class TurnedPiecesTests
{
    /// <summary>
    /// Large enough for the biggest piece at every turn: 50 pixels at scale 1.3 are 65 across and
    /// about 92 corner to corner, which fits in 96 around the middle.
    /// </summary>
    private const int Side = 96;

    /// <summary>Sampling and blending in whole 256ths rounds a channel a little otherwise than the library does.</summary>
    private const int Shades = 3;

    /// <summary>
    /// Each name goes to Picture, where anything but "strip" draws the blob; the test also picks
    /// the source part by it.
    /// </summary>
    public static TheoryData<string> Pictures => ["strip", "blob"];

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_turned_piece_blended_by_our_code_looks_as_the_library_lays_it_down(string kind)
    {
        using var raster = new Raster(Picture(kind));
        // The strip's part is cut close above and below its ink, which lies between 14.3 and 35.6,
        // while at the left and right the ink runs into the part's own edge, so there the
        // smoothing must come from the edge of the part.
        SKRect part = kind == "strip" ? new SKRect(0, 13, 50, 37) : SKRect.Create(50, 50);
        (int worst, int pieces, string at) = (0, 0, "");
        // The four loops make 7 × 3 × 3 × 4 = 252 pieces.
        foreach (float turn in (ReadOnlySpan<float>)[0, 7, 33, 90, 141.5f, 200, 299])
        {
            foreach (float scale in (ReadOnlySpan<float>)[0.36f, 0.72f, 1.3f])
            {
                foreach (float squash in (ReadOnlySpan<float>)[1, 0.3f, -0.6f])
                {
                    foreach ((float dx, float dy) in (ReadOnlySpan<(float, float)>)[(0, 0), (0.25f, 0.6f), (0.5f, 0.5f), (0.93f, 0.17f)])
                    {
                        // PostConcat applies each step after the ones before it: the picture's
                        // middle (25, 25) goes to the origin, is scaled and turned there, and then
                        // lands near the raster's middle, at (48.25, 48.6) for the second offset.
                        // A negative squash flips the piece.
                        SKMatrix toCanvas = SKMatrix.CreateTranslation(-25, -25)
                            .PostConcat(SKMatrix.CreateScale(scale, scale * squash))
                            .PostConcat(SKMatrix.CreateRotationDegrees(turn))
                            .PostConcat(SKMatrix.CreateTranslation((Side / 2) + dx, (Side / 2) + dy));
                        SKColor tint = Tints[pieces % Tints.Length];
                        // Every fifth piece is clipped, through its middle. As five and the four
                        // tints share no factor, each tint meets the clip within twenty pieces.
                        var clip = pieces % 5 == 0 ? new SKRectI(20, 30, 70, 64) : new SKRectI(0, 0, Side, Side);
                        using SKImage library = Laid(raster, part, toCanvas, tint, clip, own: false);
                        using SKImage own = Laid(raster, part, toCanvas, tint, clip, own: true);
                        (int apart, int x, int y) = Apart(library, own);
                        // Only a larger difference replaces the record, so the message names the
                        // first piece that reached the worst value, and the assertion waits until
                        // all have been compared.
                        if (apart > worst)
                        {
                            (worst, at) = (apart, $"{x},{y} turned {turn}° at {scale}×{squash} on {dx},{dy}");
                        }

                        pieces++;
                    }
                }
            }
        }

        Assert.True(worst <= Shades, $"{kind}: of {pieces} pieces, a pixel is {worst}/255 apart from the library's at {at}");
    }

    [Fact]
    public void The_library_draws_where_a_layer_is_pushed_or_the_canvas_has_no_pixels_of_its_own()
    {
        using var surface = SKSurface.Create(new SKImageInfo(Side, Side, SKColorType.Bgra8888, SKAlphaType.Premul));
        using (var painter = Painter.Begin(surface.Canvas, exact: true))
        {
            // The same painter is asked three times: on the bare canvas, inside a layer, and after
            // the pop, which must make the pixels available again. BeginPixels is called anew
            // before each question.
            Assert.True(TurnedPieces.TryTarget(painter, painter.BeginPixels(), out _));
            painter.PushLayer(0.5f);
            Assert.False(TurnedPieces.TryTarget(painter, painter.BeginPixels(), out _));
            painter.Pop();
            Assert.True(TurnedPieces.TryTarget(painter, painter.BeginPixels(), out _));
        }

        using var recorder = new SKPictureRecorder();
        // A recording canvas stores drawing commands and has no pixels to write into.
        using (var painter = Painter.Begin(recorder.BeginRecording(SKRect.Create(Side, Side)), exact: true))
        {
            Assert.False(TurnedPieces.TryTarget(painter, painter.BeginPixels(), out _));
        }

        using SKPicture nothing = recorder.EndRecording();
    }

    [Fact]
    public void A_picture_taken_of_the_canvas_before_keeps_what_it_showed()
    {
        using var raster = new Raster(Picture("blob"));
        using var surface = SKSurface.Create(new SKImageInfo(Side, Side, SKColorType.Bgra8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Navy);
        using SKImage before = surface.Snapshot();
        // Skia lets a snapshot share the surface's pixels until the canvas next draws, so writing
        // straight into memory without detaching them first would change the earlier picture too.
        using (var painter = Painter.Begin(surface.Canvas, exact: true))
        {
            Assert.True(TurnedPieces.TryTarget(painter, painter.BeginPixels(), out TurnedPieces.Target target));
            TurnedPieces.Blend(target, TurnedPieces.SourceOf(raster, target)!, SKRect.Create(50, 50), SKMatrix.CreateTranslation(20, 20), SKColors.White);
        }

        using SKImage after = surface.Snapshot();
        // Moved by 20, the blob shows its point (25, 25) at (45, 45), close to its bright centre,
        // so the piece surely changes this pixel.
        Assert.Equal(SKColors.Navy, before.PeekPixels().GetPixelColor(45, 45));
        Assert.NotEqual(SKColors.Navy, after.PeekPixels().GetPixelColor(45, 45));
    }

    /// <summary>
    /// White leaves the colours alone, the second tint only colours, and the last two also fade, to
    /// alphas of 156 and 48 out of 255.
    /// </summary>
    private static SKColor[] Tints => [SKColors.White, new(0xee, 0x27, 0x37, 0xff), new(0x45, 0xd6, 0xc8, 0x9c), new(0xff, 0xc5, 0x2e, 0x30)];

    /// <summary>A piece laid down over a busy background, by the library as a particle is, or by our own code.</summary>
    private static SKImage Laid(Raster raster, SKRect part, SKMatrix toCanvas, SKColor tint, SKRectI clip, bool own)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Side, Side, SKColorType.Bgra8888, SKAlphaType.Premul));
        SKCanvas canvas = surface.Canvas;
        using (var background = new SKPaint())
        {
            // Opaque everywhere, so GetPixelColor has no alpha to divide out, which would magnify
            // rounding differences. The gradient runs past its end towards the lower right corner,
            // to about 1.2 of its length, where Mirror turns it back to 0.8.
            background.Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 0), new SKPoint(Side, Side / 3f), [SKColors.DarkGreen, SKColors.SkyBlue, new SKColor(250, 180, 90)], SKShaderTileMode.Mirror);
            canvas.DrawRect(SKRect.Create(Side, Side), background);
        }

        canvas.Save();
        canvas.ClipRect(clip);
        if (own)
        {
            // Blend is not handed the clip, so the painter begins on a canvas that already carries
            // it.
            using var painter = Painter.Begin(canvas, exact: true);
            Assert.True(TurnedPieces.TryTarget(painter, painter.BeginPixels(), out TurnedPieces.Target target));
            TurnedPieces.Blend(target, TurnedPieces.SourceOf(raster, target)!, part, toCanvas, tint);
        }
        else
        {
            // The tint is split in two: the filter multiplies by its opaque colour, and its alpha
            // fades the whole piece through the paint. Leaving the alpha in the filter as well
            // would apply it twice.
            using var filter = SKColorFilter.CreateBlendMode(tint.WithAlpha(byte.MaxValue), SKBlendMode.Modulate);
            using var paint = new SKPaint { Color = SKColors.White.WithAlpha(tint.Alpha), ColorFilter = filter };
            canvas.Concat(in toCanvas);
            // Source and destination are the same rectangle, so the matrix alone places the piece.
            canvas.DrawImage(raster.Image, part, part, raster.Sampling, paint);
        }

        canvas.Restore();
        return surface.Snapshot();
    }

    /// <summary>A strip across a clear square whose ink reaches its sides, as confetti is, or a soft round blob.</summary>
    private static SKImage Picture(string kind)
    {
        using var surface = SKSurface.Create(new SKImageInfo(50, 50, SKColorType.Bgra8888, SKAlphaType.Premul));
        surface.Canvas.Clear();
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        if (kind == "strip")
        {
            surface.Canvas.DrawRoundRect(new SKRect(-2, 14.3f, 52, 35.6f), 3, 3, paint);
            paint.Color = new SKColor(190, 190, 190);
            surface.Canvas.DrawRect(new SKRect(0, 23.5f, 50, 26), paint);
        }
        else
        {
            // The gradient's centre lies off the middle of the square, so a piece flipped or
            // turned the wrong way would not match. Its colours pass through a half-clear yellow,
            // which exercises translucent source pixels.
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(23, 26), 22, [SKColors.White, new SKColor(255, 230, 120, 160), SKColors.Transparent], SKShaderTileMode.Clamp);
            surface.Canvas.DrawCircle(25, 25, 24, paint);
        }

        return surface.Snapshot();
    }

    /// <summary>How far apart two pictures are at their worst pixel, in 255ths of a channel, and where.</summary>
    private static (int Worst, int X, int Y) Apart(SKImage one, SKImage other)
    {
        using SKPixmap first = one.PeekPixels();
        using SKPixmap second = other.PeekPixels();
        (int worst, int atX, int atY) = (0, 0, 0);
        for (int y = 0; y < Side; y++)
        {
            for (int x = 0; x < Side; x++)
            {
                (SKColor a, SKColor b) = (first.GetPixelColor(x, y), second.GetPixelColor(x, y));
                // The largest channel difference counts, not the sum: channels 3, 1, 0 and 0 apart
                // give 3.
                int apart = Math.Max(
                    Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)),
                    Math.Max(Math.Abs(a.Blue - b.Blue), Math.Abs(a.Alpha - b.Alpha)));
                if (apart > worst)
                {
                    (worst, atX, atY) = (apart, x, y);
                }
            }
        }

        return (worst, atX, atY);
    }
}
