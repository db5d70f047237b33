using SkiaSharp;
using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Tests.Drawing;

/// <summary>
/// A display over the world, as the map's: a bar along the top and buttons in the corners below, kept, with a badge that moves
/// between them drawn afresh. What the display keeps looks as it does drawn afresh, on the GPU only as large as what it holds, and a
/// camera hidden beneath another that covers the screen keeps nothing.
/// </summary>
public sealed class KeptPiecesTests : DrawingTest
{
    private const int Width = 640;
    private const int Height = 360;

    /// <summary>How far a pixel of the kept picture may differ from the picture drawn afresh: a shade.</summary>
    private const int Shade = 6;

    private const int ScreenBytes = 4 * Width * Height;

    private readonly Camera _display;
    private readonly Transform _badge;

    public KeptPiecesTests()
    {
        Screen.Resize(Width, Height);
        Camera.LayerMask = Layers.Mask("Default");
        Spawn("{ scale: [3, 1.6, 1], SpriteRenderer: { sprite: Art/quarters } }");
        _display = Spawn("{ at: [0, 0, -10], Camera: { orthographicSize: 1, depth: 1, layers: UI } }").Require<Camera>();
        Spawn("{ layer: UI, at: [0, 0.88, 0], scale: [3.2, 0.2, 1], SpriteRenderer: { sprite: Art/white, color: '#3070c0' } }");
        Spawn("{ layer: UI, at: [1.5, -0.8, 0], scale: 0.25, SpriteRenderer: { sprite: Art/quarters } }");
        _badge = Spawn("{ layer: UI, scale: 0.3, SpriteRenderer: { sprite: Art/frame, sortingOrder: 1 } }").Transform;
        Spawn("{ layer: UI, at: [-1.5, -0.8, 0], scale: 0.25, SpriteRenderer: { sprite: Art/white, color: '#d04040', sortingOrder: 2 } }");
    }

    [Fact]
    public void On_the_gpu_the_display_looks_the_same_kept_and_keeps_pictures_only_as_large_as_what_it_holds()
    {
        using var gl = SoftwareGl.Start();
        using SKSurface screen = SKSurface.Create(gl.Gpu, budgeted: false, Raster.Format(Width, Height));
        try
        {
            for (int frame = 0; frame < 12; frame++)
            {
                MoveBadge(frame);
                FrameRenderer.FinishArt();
                FrameRenderer.Draw(screen.Canvas, Width, Height);
            }

            Assert.True(_display.PictureKeptInLastFrame, "The display was not kept.");

            // The bar and each button in a picture of its own, though the bar and the first button are drawn in one run: far
            // less than one of the screen's size.
            long kept = _display.KeptBytes;
            Assert.InRange(kept, 1, ScreenBytes / 4);

            using SKBitmap keptPixels = Read(screen);
            StillLayer.Keeping = false;
            FrameRenderer.Draw(screen.Canvas, Width, Height);
            StillLayer.Keeping = true;
            using SKBitmap fresh = Read(screen);
            ExpectSame(fresh, keptPixels, "on the GPU");
        }
        finally
        {
            // The frame renderer goes back to the processor before the context goes.
            using var processor = SKSurface.Create(Raster.Format(Width, Height));
            FrameRenderer.Draw(processor.Canvas, Width, Height);
        }
    }

    [Fact]
    public void A_camera_hidden_beneath_one_that_covers_the_screen_keeps_nothing_and_shows_as_before_once_uncovered()
    {
        Settle();
        Assert.True(_display.KeptBytes > 0, "The display kept nothing to begin with.");

        // A screen of its own over everything, as a level over the map: those beneath it are not drawn.
        Camera cover = Spawn("{ at: [0, 0, -10], Camera: { orthographicSize: 1, depth: 2, clearColor: '#204060', layers: UI } }")
            .Require<Camera>();
        Settle();
        Assert.Equal(0, _display.KeptBytes);
        Assert.Equal(0, Camera.KeptBytes);

        cover.Enabled = false;
        Settle();
        Assert.True(_display.KeptBytes > 0, "The display was not kept again once uncovered.");
        Texture kept = FrameRenderer.Capture();
        Assert.True(_display.PictureKeptInLastFrame);
        StillLayer.Keeping = false;
        Texture fresh = FrameRenderer.Capture();
        StillLayer.Keeping = true;
        (_, float most, _) = Apart(kept, fresh);
        Assert.True(most <= Shade, $"Uncovered, the kept picture differs from the picture drawn afresh by {most}.");
    }

    private void Settle()
    {
        for (int frame = 0; frame < 12; frame++)
        {
            MoveBadge(frame);
            FrameRenderer.Capture();
        }
    }

    private void MoveBadge(int frame) => _badge.Position = new Vector3(-1 + (frame * 0.15f), 0.1f * (frame % 3), 0);

    private static SKBitmap Read(SKSurface screen)
    {
        var pixels = new SKBitmap(Raster.Format(Width, Height));
        using SKImage image = screen.Snapshot();
        Assert.True(image.ReadPixels(pixels.Info, pixels.GetPixels(), pixels.RowBytes, 0, 0));
        return pixels;
    }

    private static void ExpectSame(SKBitmap expected, SKBitmap actual, string where)
    {
        (int worst, (int, int) at) = (0, (0, 0));
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                (SKColor a, SKColor b) = (expected.GetPixel(x, y), actual.GetPixel(x, y));
                int apart = Math.Max(Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)),
                    Math.Max(Math.Abs(a.Blue - b.Blue), Math.Abs(a.Alpha - b.Alpha)));
                if (apart > worst)
                {
                    (worst, at) = (apart, (x, y));
                }
            }
        }

        Assert.True(worst <= Shade, $"{where}: the kept picture differs from the picture drawn afresh by {worst} at {at}");
    }
}
