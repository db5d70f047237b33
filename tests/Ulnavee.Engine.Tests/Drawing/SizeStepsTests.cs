namespace Ulnavee.Engine.Tests.Drawing;

/// <summary>
/// On the processor, a sprite whose size swells by itself is drawn at its size rounded to whole pixels, its anchor where it is,
/// so that it draws the same picture for frames on end between steps; whatever holds still or moves is drawn at its exact size.
/// </summary>
public sealed class SizeStepsTests : DrawingTest
{
    /// <summary>Bars five pixels wide, whose edges a fraction of a pixel further would blend otherwise.</summary>
    private const string Bars = """
        <svg xmlns="http://www.w3.org/2000/svg">
          <symbol id="bars" viewBox="0 0 100 100"><rect x="0" width="5" height="100" fill="#fff"/><rect x="5" width="5" height="100" fill="#f40"/><rect x="10" width="5" height="100" fill="#fff"/><rect x="15" width="5" height="100" fill="#f40"/><rect x="20" width="5" height="100" fill="#fff"/><rect x="25" width="5" height="100" fill="#f40"/><rect x="30" width="5" height="100" fill="#fff"/><rect x="35" width="5" height="100" fill="#f40"/><rect x="40" width="5" height="100" fill="#fff"/><rect x="45" width="5" height="100" fill="#f40"/><rect x="50" width="5" height="100" fill="#fff"/><rect x="55" width="5" height="100" fill="#f40"/><rect x="60" width="5" height="100" fill="#fff"/><rect x="65" width="5" height="100" fill="#f40"/><rect x="70" width="5" height="100" fill="#fff"/><rect x="75" width="5" height="100" fill="#f40"/><rect x="80" width="5" height="100" fill="#fff"/><rect x="85" width="5" height="100" fill="#f40"/><rect x="90" width="5" height="100" fill="#fff"/><rect x="95" width="5" height="100" fill="#f40"/></symbol>
        </svg>
        """;

    /// <summary>A 100-pixel square of bars whose anchor, its middle, lies on a fraction of a pixel.</summary>
    private readonly SpriteRenderer _square;

    public SizeStepsTests()
    {
        InlineContent.Bundle("bars", ("Bars.svg", Bars));
        _square = Spawn("{ at: [0.2037, 0.1], SpriteRenderer: { sprite: Bars/bars } }").Require<SpriteRenderer>();
    }

    [Fact]
    public void A_slow_swell_is_drawn_in_whole_pixel_steps_about_its_anchor_and_the_same_picture_between_them()
    {
        // 4.5 % across and 3 % up over 100 frames, as a palm's idle clip does: a twentieth of a pixel a frame.
        var (pictures, exactPictures) = (0, 0);
        (Texture? last, Texture? lastExact, int lastWidth) = (null, null, 0);
        for (var frame = 1; frame <= 100; frame++)
        {
            _square.Transform.LocalScale = new Vector3(1 + 0.045f * frame / 100, 1 + 0.03f * frame / 100, 1);
            GameLoop.Step();
            Texture picture = FrameRenderer.Capture();
            Texture exact = Exactly();
            (int width, float middle) = Across(picture);
            float size = 100 * _square.Transform.LocalScale.X;
            Assert.True(MathF.Abs(width - size) <= 0.5f, $"frame {frame}: {width} pixels wide for {size}");
            Assert.True(MathF.Abs(middle - (100 + 20.37f)) <= 0.5f, $"frame {frame}: the middle moved to {middle}");
            Assert.True(frame == 1 || width - lastWidth is 0 or 1, $"frame {frame}: from {lastWidth} to {width} pixels wide");
            pictures += last == null || !Same(last, picture) ? 1 : 0;
            exactPictures += lastExact == null || !Same(lastExact, exact) ? 1 : 0;
            (last, lastExact, lastWidth) = (picture, exact, width);
        }

        // Each whole pixel that the swell adds across or up is one picture, where drawn exactly it changes on every frame.
        Assert.InRange(pictures, 4, 9);
        Assert.True(exactPictures >= 90, $"drawn exactly, {exactPictures} pictures in 100 frames");
    }

    [Fact]
    public void What_has_come_to_rest_pops_or_moves_is_drawn_at_its_exact_size()
    {
        for (var frame = 1; frame <= 10; frame++)
        {
            _square.Transform.LocalScale = new Vector3(1 + 0.0015f * frame, 1, 1);
            GameLoop.Step();
            FrameRenderer.Capture();
        }

        Assert.False(Same(FrameRenderer.Capture(), Exactly()), "swelling, it was drawn at its exact size");

        // Held still for half a second, it is drawn exactly again.
        for (var frame = 0; frame < 30; frame++)
        {
            GameLoop.Step();
            FrameRenderer.Capture();
        }

        GameLoop.Step();
        Assert.True(Same(FrameRenderer.Capture(), Exactly()), "at rest, it was drawn in steps");

        // Popping, it grows by pixels a frame: it would hold a step for too few frames to gain by it.
        for (var frame = 1; frame <= 5; frame++)
        {
            _square.Transform.LocalScale = new Vector3(1.015f + 0.0417f * frame, 1 + 0.0377f * frame, 1);
            GameLoop.Step();
            Assert.True(Same(FrameRenderer.Capture(), Exactly()), $"popping, frame {frame}, it was drawn in steps");
        }

        // Swelling as it moves, it changes on every frame anyway.
        for (var frame = 1; frame <= 5; frame++)
        {
            _square.Transform.LocalScale = new Vector3(1.037f + 0.0031f * frame, 1, 1);
            _square.Transform.Position += new Vector3(0.0013f, 0, 0);
            GameLoop.Step();
            Assert.True(Same(FrameRenderer.Capture(), Exactly()), $"moving, frame {frame}, it was drawn in steps");
        }
    }

    /// <summary>The same frame with nothing drawn in steps.</summary>
    private static Texture Exactly()
    {
        SizeSteps.Steps = false;
        try
        {
            return FrameRenderer.Capture();
        }
        finally
        {
            SizeSteps.Steps = true;
        }
    }

    /// <summary>How many pixels of the square's middle row it covers, and where the middle of those lies.</summary>
    private static (int Width, float Middle) Across(Texture picture)
    {
        int row = picture.Height / 2 - 10;
        (int first, int count) = (-1, 0);
        for (var x = 0; x < picture.Width; x++)
        {
            Color pixel = picture.GetPixel(x, row);
            if (pixel.R + pixel.G + pixel.B > 0.5f)
            {
                (first, count) = (first < 0 ? x : first, count + 1);
            }
        }

        return (count, first + count / 2f);
    }

    private static bool Same(Texture a, Texture b)
    {
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                if (a.GetPixel(x, y) != b.GetPixel(x, y))
                {
                    return false;
                }
            }
        }

        return true;
    }
}
