using SkiaSharp;

namespace Ulnavee.Engine.Tests.Drawing;

public class RendererTests : DrawingTest
{
    [Theory]
    [InlineData("", "", "-25 25 #f00, 25 25 #0f0, -25 -25 #00f, 49 -50 #fff, 50 0 #000, 0 -51 #000")]
    [InlineData("", "flipX: true", "-25 25 #0f0, 25 -25 #00f")]
    [InlineData("", "flipY: true", "-25 25 #00f")]
    [InlineData("rotation: 90,", "", "-25 -25 #f00, -25 25 #0f0")]
    [InlineData("rotation: [0, 120, 0],", "", "-20 25 #0f0, 20 25 #f00, 30 25 #000")]
    [InlineData("rotation: [60, 120, 0],", "billboard: true", "-45 45 #f00, 45 45 #0f0")]
    [InlineData("scale: [1, 1, 0],", "", "-25 25 #f00")]
    [InlineData("scale: 0,", "", "0 0 #000")]
    [InlineData("at: [0, 0, -11],", "", "0 0 #000")]
    [InlineData("", "color: '#ff800080'", "25 -25 #804000")]
    [InlineData("", "mode: Tiled, size: [2, 1.5]", "-75 -50 #00f, 25 -50 #00f, 75 0 #0f0, -75 60 #00f, 0 80 #000")]
    [InlineData("", "mode: Filled, fillAmount: 0.25", "-30 25 #f00, -20 25 #000")]
    [InlineData("", "mode: Filled, fillAmount: 0.25, fillOrigin: Top", "25 30 #0f0, 25 20 #000")]
    [InlineData("", "mode: Filled, fillAmount: 0.375, fillOrigin: Top, fillMethod: Radial",
        "47 47 #0f0, 40 -20 #fff, 20 -40 #000, -9 9 #000")]
    [InlineData("", "material: Materials/Grey", "-25 25 #4c4c4c, 25 -25 #fff")]
    [InlineData("", "material: Materials/Sepia", "25 25 #b7966c")]
    [InlineData("", "material: { floats: { _Flash: 0.5 } }", "-25 25 #ff8080, 60 0 #000")]
    [InlineData("", "material: { floats: { _Glow: 1 }, colors: { _GlowColor: blue } }", "-25 25 #f0f, 60 0 #000")]
    [InlineData("", "material: { floats: { _Filled: 0.7, _Direction: 0 } }", "-25 15 #f00, -25 25 #000")]
    [InlineData("", "material: { floats: { _Shine: 0.5 } }", "-5 5 #ff9090, -45 45 #f00")]
    [InlineData("", "material: { vectors: { _Tiling: [2, 1], _Offset: [0.5, 0] } }", "-40 25 #0f0, -10 25 #f00, 10 25 #0f0")]
    public void A_sprite_is_drawn_as_its_settings_say(string pose, string settings, string expected)
    {
        Spawn($$"""{ {{pose}} SpriteRenderer: { sprite: Art/quarters, {{settings}} } }""");
        ExpectPixels(expected);
    }

    [Theory]
    [InlineData("[0, 0]", "#ffffff38", true)]
    [InlineData("[0.13, -0.21]", "#80c0ff", true)]
    [InlineData("[0.005, 0]", "#ffffff", false)]
    public void A_repeated_sprite_on_whole_pixels_looks_the_same_repeated_pixel_for_pixel(string at, string tint, bool pixelForPixel)
    {
        // Over a picture beneath, faint as the loading screen's pattern or tinted, in part tiles at its edges; half a pixel
        // along, it is still drawn as triangles. At the screen's height that art is made for, with a hundred pixels to a unit,
        // each pixel of the sprite's raster is one of the screen's.
        Screen.Resize(300, 720);
        Camera.OrthographicSize = 3.6f;
        Spawn("SpriteRenderer: { sprite: Art/frame, mode: Sliced, size: [3, 3] }");
        Spawn($$"""{ at: {{at}}, SpriteRenderer: { sprite: Art/quarters, mode: Tiled, size: [1.7, 1.3], color: "{{tint}}", sortingOrder: 1 } }""");
        long before = SpritePainting.PixelRepeats;
        var (mean, most, _) = ApartOffAndOn(on => SpritePainting.RepeatsPixels = on);
        Assert.True(most <= 1, $"{mean:F2}/255 apart on average, {most:F1} at most");
        Assert.Equal(pixelForPixel, SpritePainting.PixelRepeats > before);
    }

    [Theory]
    [InlineData("[1.8, 1.6]", "-81 0 #f00, -79 0 #00f, 78 0 #00f, 81 0 #f00, 0 71 #f00, 0 68 #00f, 0 -58 #00f, 0 -62 #f00")]
    [InlineData("[0.1, 1.6]", "0 0 #f00, 4 0 #f00, 6 0 #000")]
    public void A_sliced_sprite_keeps_its_border_while_there_is_room(string size, string expected)
    {
        Spawn($$"""SpriteRenderer: { sprite: Art/frame, mode: Sliced, size: {{size}} }""");
        ExpectPixels(expected);
    }

    [Theory]
    [InlineData("Additive", "#c0c040")]
    [InlineData("Multiply", "#202000")]
    public void Blending_meets_what_is_beneath(string material, string expected)
    {
        Camera.ClearColor = Color.Parse("#804040");
        Spawn($$"""SpriteRenderer: { sprite: Art/white, color: "#408000", material: Materials/{{material}} }""");
        ExpectPixels($"0 0 {expected}");
    }

    [Fact]
    public void Order_is_by_layer_then_order_then_depth_then_age()
    {
        SpriteRenderer red = Square("red");
        SpriteRenderer blue = Square("blue");
        red.Enabled = false;
        red.Enabled = true;
        ExpectPixels("0 0 #00f");
        red.Transform.Position = Vector3.Back;
        ExpectPixels("0 0 #f00");
        blue.SortingOrder = 100;
        ExpectPixels("0 0 #00f");
        (red.SortingLayer, red.SortingOrder) = (SortingLayers.Particles, -5);
        ExpectPixels("0 0 #f00");
        red.SceneObject.Destroy();
        ExpectPixels("0 0 #00f");
    }

    [Fact]
    public void A_group_is_sorted_and_faded_as_one()
    {
        Square("blue").SortingOrder = 5;
        SortingGroup group = Spawn("""
            SortingGroup: { sortingOrder: 1 }
            children:
              - { name: Inner, SortingGroup: { sortingOrder: 9 }, SpriteRenderer: { sprite: Art/white, color: red } }
              - { name: Under, SpriteRenderer: { sprite: Art/white, color: green, sortingOrder: 8 } }
            """).Require<SortingGroup>();
        ExpectPixels("0 0 #00f");
        (group.SortingOrder, group.Alpha) = (6, 0.5f);
        ExpectPixels("0 0 #800080");
    }

    [Theory]
    [InlineData("sprite: Effects/circle", "0 0 #fff, 45 0 #fff, 45 45 #000, 80 0 #000")]
    [InlineData("sprite: Effects/circle, inverted: true", "0 0 #000, 45 45 #fff, 80 0 #fff")]
    [InlineData("size: [1.6, 0.4]", "75 15 #fff, 75 25 #000")]
    public void A_mask_cuts_its_children(string mask, string expected)
    {
        Spawn($$"""{ SpriteMask: { {{mask}} }, children: [{ scale: 2, SpriteRenderer: { sprite: Art/white } }] }""");
        ExpectPixels(expected);
    }

    [Fact]
    public void A_veil_is_open_exactly_where_its_hole_says()
    {
        var hole = new Cutout(new Vector2(0.2f, 0), new Vector2(1.4f, 0.6f), CornerRadius: 0.3f, Rotation: 30);
        Spawn("ScreenVeil: {}").Require<ScreenVeil>().Hole = hole;
        ExpectPixels("20 0 #000, 70 30 #000, 70 -30 #fff, -99 99 #fff, 99 -99 #fff");

        Texture picture = FrameRenderer.Capture();
        int wrong = Enumerable.Range(0, 200 * 200).Select(i => (X: i % 200, Y: i / 200)).Count(pixel =>
            hole.Contains(Camera.ScreenToWorldPoint(new Vector3(pixel.X + 0.5f, pixel.Y + 0.5f)))
            != picture.GetPixel(pixel.X, pixel.Y).R < 0.05f);
        Assert.InRange(wrong, 0, 100);
    }

    [Fact]
    public void A_hole_can_have_the_shape_of_a_sliced_sprite()
    {
        Sprite shape = BuiltIn.Require<Sprite>("Effects/rounded");
        Camera.Rendered += painter => painter.FillAround(Screen.SafeArea, Color.White, shape, new Rect(20, 60, 160, 80));
        ExpectPixels("0 0 #000, 50 38 #000, 78 38 #fff, 0 45 #fff, -99 -99 #fff");
    }

    [Fact]
    public void A_mask_texture_hides_cells_of_a_sprite()
    {
        var cells = new Texture(2, 2) { Smooth = false };
        cells.SetPixel(0, 1, Color.White);
        Square("red").OwnMaterial.SetTexture(Material.MaskTexture, cells);
        ExpectPixels("-25 25 #f00, 25 25 #000, -25 -25 #000");
    }

    [Fact]
    public void Lines_and_meshes_take_their_colours_from_their_points()
    {
        Spawn("LineRenderer: { points: [[-1, 0.5], [0, 0.5], [1, 0.5]], width: 0.2, startColor: red, endColor: blue }");
        MeshRenderer mesh = Spawn("MeshRenderer: { sprite: Art/quarters, color: yellow }").Require<MeshRenderer>();
        mesh.Mesh = Mesh.Quad(new Rect(0, -1, 1, 1));
        ExpectPixels("-98 50 #f00, 0 58 #800080, 98 42 #00f, 0 62 #000, 25 -25 #f00, 75 -75 #ff0");
    }

    [Fact]
    public void A_trail_follows_its_object_and_runs_out()
    {
        SceneObject comet = Spawn("{ at: [-0.8, 0], TrailRenderer: { duration: 1, width: 0.2 } }");
        for (int i = 0; i < 16; i++)
        {
            Game.Step();
            comet.Transform.Position += Vector3.Right * 0.1f;
        }

        ExpectPixels("-70 0 #fff, 75 0 #fff, 85 0 #000, 0 15 #000");
        Game.Advance(1.1f);
        ExpectPixels("0 0 #000");
    }

    [Fact]
    public void A_renderer_changes_its_own_material_without_touching_the_shared_one()
    {
        SceneObject first = Spawn("SpriteRenderer: { sprite: Art/quarters, material: Materials/Grey }");
        SceneObject second = first.Instantiate();
        second.Transform.Position = Vector3.Right;
        first.Require<Renderer>().OwnMaterial.SetFloat(Material.Grey, 0);
        ExpectPixels("-25 25 #f00, 75 25 #4c4c4c");
    }

    [Fact]
    public void A_renderer_that_throws_spoils_nothing_else()
    {
        new SceneObject().Add<Faulty>();
        Square("red");
        Game.Logs.Expect("broken");
        ExpectPixels("25 25 #f00");
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        Spawn("""
            SortingGroup: { alpha: 0.5 }
            children:
              - { name: A, SpriteRenderer: { sprite: Art/frame, mode: Sliced, material: { floats: { _Shine: 0.5, _Halo: 2 } } } }
              - { name: B, SpriteMask: { sprite: Effects/circle }, SpriteRenderer: { sprite: Art/quarters, mode: Tiled } }
              - { name: C, LineRenderer: { points: [[0, 0], [1, 1]], color: red } }
              - { name: D, ParticleEmitter: { sprites: Effects/glow, looping: true, rate: 60, size: 0.1, lifetime: 0.2 } }
            """).GetInChildren<Renderer>()!.VisibilityChanged += _ => { };
        Game.Advance(1);
        FrameRenderer.Capture();
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        SKCanvas canvas = surface.Canvas;
        long Frames(int count)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 0; frame < count; frame++)
            {
                GameLoop.Step();
                FrameRenderer.Draw(canvas, Screen.Width, Screen.Height);
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first frames make what the scene needs, and art that a frame could not wait for comes in when its workers are done.
        Frames(10);
        RasterCache.Shared.WaitUntilIdle();
        Frames(10);

        // Now and then a frame on a busy machine allocates a few bytes for reasons of the runtime's own, as after a collection
        // that other threads set off. What the frames themselves allocate shows in every run of them: each run is longer than
        // the second between the cache's looks for unseen art, the longest that anything in a frame waits to come round.
        const int Run = 64;
        long[] runs = [.. Enumerable.Range(0, 4).Select(_ => Frames(Run))];
        Assert.True(runs.Min() == 0, $"Steady frames allocated {string.Join(", ", runs)} bytes in runs of {Run}.");
    }

    private static SpriteRenderer Square(string color) =>
        Spawn($$"""SpriteRenderer: { sprite: Art/white, color: {{color}} }""").Require<SpriteRenderer>();

    private sealed class Faulty : Renderer
    {
        protected internal override void Draw(Painter painter)
        {
            painter.PushClip(new Rect(-1, -1, 0.1f, 0.1f));
            painter.Alpha = 0;
            throw new InvalidOperationException("broken");
        }
    }
}
