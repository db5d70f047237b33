using SkiaSharp;

namespace Ulnavee.Engine.Tests.Interface;

/// <summary>
/// A canvas kept whole while a badge pulses, drawn as the window on the processor draws it: on pixels of the window's own that
/// hold the frame before. The frame is kept in those pixels, drawn again only where the badge changed, with no copy laid over
/// the rest; a screenshot, a resize or a frame drawn whole in between has the next frame drawn whole there. Every frame looks
/// as the frame drawn afresh.
/// </summary>
public sealed class KeptInWindowTests : InterfaceTest
{
    /// <summary>A shade, where a kept picture blends a smoothed edge once more.</summary>
    private const int Tolerance = 6;

    private const string Scene = """
        { name: Screen, Canvas: {}, children: [
          { name: Backdrop, stretch: true, Image: { sprite: KitArt/rounded, color: "#2a6f3a" } },
          { name: Badge, at: [-400, 200], size: 90, Image: { sprite: KitArt/circle, color: "#e8364a" } },
          { name: Card, size: [260, 320], Image: { sprite: KitArt/rounded, color: "#fff4e0" } } ] }
        """;

    private static readonly SKColor Stray = new(255, 0, 255);

    private int _frame;

    /// <summary>The share of the screen that the last frame drawn in a window drew again.</summary>
    private float _redrawn;

    /// <summary>A pixel far from the badge, which a frame kept in the window never draws again.</summary>
    private static SKPointI Corner => new(Screen.Width - 80, Screen.Height - 70);

    [Fact]
    public void A_frame_kept_in_the_windows_pixels_draws_again_only_where_something_changed_and_looks_as_fresh()
    {
        ShowTemplate(Scene);
        var window = NewWindow();
        Settle(window);

        // A stray pixel where nothing changes stays: the frame was not copied over the window, yet every frame looks as fresh.
        for (var frame = 1; frame <= 6; frame++)
        {
            MarkCorner(window);
            DrawInWindow(window);
            Assert.True(_redrawn is > 0 and < 0.2f, $"frame {frame} drew {_redrawn:0.##} again");
            Assert.True(Pixel(window, Corner) == Stray, $"frame {frame} was laid down whole");
            AssertLooksFresh(window, $"frame {frame}", except: Corner);
        }

        // Whatever else drew in between, the next frame is drawn whole in the window, and the one after kept there again.
        (string Doing, Action Between)[] between =
        [
            ("a screenshot", () => FrameRenderer.Capture()),
            ("a frame drawn afresh", () =>
            {
                StillLayer.Keeping = false;
                DrawInWindow(window);
                StillLayer.Keeping = true;
            }),
            ("a frame kept in another window", () =>
            {
                using var other = NewWindow();
                DrawInWindow(other);
            }),
            ("a frame kept on a canvas that holds nothing", () =>
            {
                using var other = NewWindow();
                DrawInWindow(other, holdsLastFrame: false);
            }),
        ];
        foreach (var (doing, action) in between)
        {
            action();
            MarkCorner(window);
            DrawInWindow(window);
            Assert.True(Pixel(window, Corner) != Stray, $"the frame after {doing} left a pixel as it was");
            AssertLooksFresh(window, $"the frame after {doing}");
            AssertKeptAgain(window, doing);
        }
    }

    [Fact]
    public void A_resized_window_is_drawn_whole_and_then_kept_in_its_new_pixels()
    {
        ShowTemplate(Scene);
        var window = NewWindow();
        Settle(window);
        Game.Resize(1000, 650);

        // The art for the new size is made first: a frame that made do with other art is drawn whole again.
        FrameRenderer.Capture();
        FrameRenderer.FinishArt();
        window.Dispose();
        window = NewWindow();
        window.Canvas.Clear(Stray);
        DrawInWindow(window);
        AssertLooksFresh(window, "the first frame at the new size");
        AssertKeptAgain(window, "a resize");
        window.Dispose();
    }

    /// <summary>What the canvas keeps may take a few frames to be kept again; then the frame is kept in the window once more.</summary>
    private void AssertKeptAgain(SKSurface window, string doing)
    {
        var keptAgain = 0;
        for (var frame = 1; frame <= 6 && keptAgain == 0; frame++)
        {
            MarkCorner(window);
            DrawInWindow(window);
            keptAgain = Pixel(window, Corner) == Stray ? frame : 0;
            AssertLooksFresh(window, $"frame {frame} after {doing}", except: Corner);
        }

        Assert.True(keptAgain > 0, $"the frame was never kept in the window again after {doing}");
        Assert.True(_redrawn < 0.2f, $"after {doing}, the frame kept in the window drew {_redrawn:0.##} again");
    }

    private static void MarkCorner(SKSurface window)
    {
        using var paint = new SKPaint { Color = Stray };
        window.Canvas.DrawRect(SKRect.Create(Corner.X, Corner.Y, 1, 1), paint);
    }

    private static SKSurface NewWindow() =>
        SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height, SKColorType.Bgra8888, SKAlphaType.Premul));

    private void Settle(SKSurface window)
    {
        for (var frame = 0; frame < 30; frame++)
        {
            DrawInWindow(window);
        }
    }

    /// <summary>The next frame, the badge swelling and shrinking as the display's do beneath a dialog.</summary>
    private void DrawInWindow(SKSurface window, bool holdsLastFrame = true)
    {
        _frame++;
        The<AnchoredRect>("Screen/Badge").LocalScale = Vector3.One * (1 + (0.06f * MathF.Sin(_frame * 0.4f)));
        Game.Step();
        FrameRenderer.Draw(window.Canvas, Screen.Width, Screen.Height, holdsLastFrame);
        _redrawn = FrameRenderer.RedrawnInLastFrame;
        FrameRenderer.FinishArt();
    }

    private static SKColor Pixel(SKSurface window, SKPointI at)
    {
        using var pixels = window.PeekPixels();
        return pixels.GetPixelColor(at.X, at.Y);
    }

    private static void AssertLooksFresh(SKSurface window, string when, SKPointI? except = null)
    {
        // Drawn afresh as the window draws, with the art it has: a screenshot waits for art at the exact size.
        using var afresh = NewWindow();
        StillLayer.Keeping = false;
        FrameRenderer.Draw(afresh.Canvas, Screen.Width, Screen.Height);
        StillLayer.Keeping = true;
        using var pixels = window.PeekPixels();
        using var fresh = afresh.PeekPixels();
        for (var y = 0; y < fresh.Height; y++)
        {
            for (var x = 0; x < fresh.Width; x++)
            {
                if (except is { } skipped && skipped.X == x && skipped.Y == y)
                {
                    continue;
                }

                SKColor a = pixels.GetPixelColor(x, y);
                SKColor b = fresh.GetPixelColor(x, y);
                var off = Math.Max(Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)), Math.Abs(a.Blue - b.Blue));
                Assert.True(off <= Tolerance, $"{when}: the window differs from the frame drawn afresh by {off} at {x}, {y}");
            }
        }
    }
}
