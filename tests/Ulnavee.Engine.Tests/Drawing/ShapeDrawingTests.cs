using SkiaSharp;
using Ulnavee.Engine.Drawing.Art;

namespace Ulnavee.Engine.Tests.Drawing;

/// <summary>
/// Turning rays under a gradient that fades out, drawn where the raster they are first filled through cannot be had: far
/// larger than any screen, as on the map zoomed right in, or only touching the edge of what is drawn; and turning at rest,
/// filled from the gradient's picture made once.
/// </summary>
public sealed class ShapeDrawingTests : EngineTest
{
    private const string Rays = """
        <svg xmlns="http://www.w3.org/2000/svg">
          <defs><radialGradient id="beams" gradientUnits="userSpaceOnUse" cx="128" cy="128" r="126"><stop stop-color="#fff"/><stop offset="1" stop-color="#fff" stop-opacity="0"/></radialGradient></defs>
          <path d="M128 128L110 3L146 3ZM128 128L227 50L245 81ZM128 128L206 227L175 245ZM128 128L29 206L11 175Z" fill="url(#beams)"/>
        </svg>
        """;

    /// <summary>In the top ray, half way out; and between the rays.</summary>
    private static readonly SKPoint InARay = new(128, 60);

    private static readonly SKPoint BetweenRays = new(60, 60);

    [Fact]
    public void Rays_far_larger_than_a_raster_can_hold_are_drawn_as_at_an_ordinary_size()
    {
        byte inRay = AlphaAt(256, InARay);
        Assert.InRange(inRay, 100, 140);

        // 625 times the size: 160 000 pixels square, which no raster of the whole area could hold. Each frame asks again,
        // and from the second the gradient would be pictured whole.
        const float scale = 625;
        var drawing = ShapeDrawing.Read(Rays, new Rect(0, 0, 256, 256));
        for (int frame = 0; frame < 3; frame++)
        {
            using var recorder = new SKPictureRecorder();
            SKCanvas canvas = recorder.BeginRecording(SKRect.Create(200_000, 200_000));
            using (Painter painter = Painter.Begin(canvas, exact: true))
            {
                drawing.Draw(painter, canvas, SKRect.Create(256 * scale, 256 * scale), SKColors.White);
            }

            using SKPicture picture = recorder.EndRecording();
            Assert.Equal(new byte[] { inRay, 0 }, new[] { InARay, BetweenRays }.Select(point => AlphaOf(picture, point, scale)), new Near(3));
        }
    }

    [Fact]
    public void Rays_that_only_touch_the_edge_of_the_screen_draw_nothing_on_it()
    {
        // The rays reach right to x 245; inflated by a pixel for smoothing, their bounds end on the screen's left edge.
        using var surface = SKSurface.Create(new SKImageInfo(64, 64, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear();
        var drawing = ShapeDrawing.Read(Rays, new Rect(0, 0, 256, 256));
        using (Painter painter = Painter.Begin(surface.Canvas, exact: true))
        {
            drawing.Draw(painter, surface.Canvas, SKRect.Create(-246, 0, 256, 256), SKColors.White);
        }

        using SKPixmap pixels = surface.PeekPixels();
        Assert.All(pixels.GetPixelSpan<uint>().ToArray(), pixel => Assert.Equal(0u, pixel >> 24));
    }

    [Fact]
    public void Rays_turning_about_a_whole_pixel_are_filled_from_one_picture_of_their_gradient()
    {
        // A dialog's rays 900 pixels across, centred on a whole pixel, turning a fifth of a degree a frame: the turn maps their
        // centre a hair either side of that pixel, and their radius falls on the middle of a step of the gradient's pictures.
        using var surface = SKSurface.Create(new SKImageInfo(1280, 720, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        var drawing = ShapeDrawing.Read(Rays, new Rect(0, 0, 256, 256));
        long before = ShapeDrawing.GradientPicturesMade;
        for (int frame = 0; frame < 120; frame++)
        {
            SKCanvas canvas = surface.Canvas;
            canvas.Clear();
            using Painter painter = Painter.Begin(canvas, exact: false);
            canvas.Save();
            canvas.Translate(600, 390);
            canvas.RotateDegrees(frame * 0.2f);
            drawing.Draw(painter, canvas, SKRect.Create(-450, -450, 900, 900), new SKColor(0xffffd86a));
            canvas.Restore();
        }

        Assert.Equal(1, ShapeDrawing.GradientPicturesMade - before);
    }

    /// <summary>The alpha at a point of the rays drawn at a size on a screen of their own.</summary>
    private static byte AlphaAt(int side, SKPoint point)
    {
        using var surface = SKSurface.Create(new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear();
        var drawing = ShapeDrawing.Read(Rays, new Rect(0, 0, 256, 256));
        using (Painter painter = Painter.Begin(surface.Canvas, exact: true))
        {
            drawing.Draw(painter, surface.Canvas, SKRect.Create(side, side), SKColors.White);
        }

        using SKImage image = surface.Snapshot();
        return image.PeekPixels().GetPixelColor((int)point.X, (int)point.Y).Alpha;
    }

    /// <summary>The alpha of a recorded picture at a point of the rays, scaled up, played back into a few pixels around it.</summary>
    private static byte AlphaOf(SKPicture picture, SKPoint point, float scale)
    {
        using var surface = SKSurface.Create(new SKImageInfo(8, 8, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear();
        surface.Canvas.Translate(-point.X * scale + 4, -point.Y * scale + 4);
        surface.Canvas.DrawPicture(picture);
        using SKImage image = surface.Snapshot();
        return image.PeekPixels().GetPixelColor(4, 4).Alpha;
    }

    private sealed class Near(int within) : IEqualityComparer<byte>
    {
        public bool Equals(byte x, byte y) => Math.Abs(x - y) <= within;

        public int GetHashCode(byte value) => 0;
    }
}
