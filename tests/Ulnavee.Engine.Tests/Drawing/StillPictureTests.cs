using SkiaSharp;
using Ulnavee.Engine.Drawing.Cameras;
using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Tests.Drawing;

/// <summary>
/// Still scenery with a sea that keeps moving and a house over it, in a corner of one of the picture's squares: the house is
/// kept in a clear layer over the sea, in a surface only as large as the part of the square it covers, and the squares of that
/// layer with nothing on them keep no surface at all. As the house grows, moves to another square and shrinks again, the
/// screen looks as it does drawn afresh, on the processor and on the GPU.
/// </summary>
public sealed class StillPictureTests : DrawingTest
{
    private const int Width = 640;
    private const int Height = 512;

    /// <summary>
    /// How far a pixel may differ from the frame drawn afresh: a few shades, where a thin smoothed edge lands a little otherwise
    /// in a square than on the screen, or a clear layer blends it once more. A misplaced or missing piece differs by far more.
    /// </summary>
    private const float Shades = 12;

    /// <summary>Frames for the scenery to hold still long enough to be kept.</summary>
    private const int SettleFrames = 24;

    private const string Houses = """
        <svg xmlns="http://www.w3.org/2000/svg">
          <symbol id="house" viewBox="0 0 100 100">
            <path d="M10 45L50 8L90 45Z" fill="#c0392b"/><rect x="18" y="45" width="64" height="50" fill="#f5deb3"/>
            <circle cx="50" cy="66" r="11" fill="#3a6ea5" stroke="#222" stroke-width="3"/>
          </symbol>
          <symbol id="shed" viewBox="0 0 100 100">
            <path d="M5 40L50 15L95 40Z" fill="#6b4226"/><rect x="12" y="40" width="76" height="55" fill="#a0522d" stroke="#222" stroke-width="3"/>
          </symbol>
        </svg>
        """;

    private readonly SpriteRenderer _sea;
    private readonly Transform _house;
    private int _frame;

    public StillPictureTests()
    {
        // 256 pixels to a unit: the squares of the picture are the world's whole units, and meet at the middle of the screen.
        Screen.Resize(Width, Height);
        InlineContent.Bundle("houses", ("Houses.svg", Houses));
        Transform scenery = Spawn("{ name: Scenery, StillLayer: {} }").Transform;
        Place(scenery, "{ SpriteRenderer: { sprite: Art/quarters, size: [2.5, 2] } }");
        _sea = Place(scenery, "{ at: [0.75, -0.5], SpriteRenderer: { sprite: Art/white, size: 1, sortingOrder: 1 } }").Require<SpriteRenderer>();
        Place(scenery, "{ at: [-1, 0.5], SpriteRenderer: { sprite: Houses/shed, size: 0.3, sortingOrder: 2 } }");

        // Over the sea, one house reaches the edge of its square, smoothed pixels and all, and one stands near the left edge of
        // the square right of it.
        Place(scenery, "{ at: [0.8984375, -0.5], SpriteRenderer: { sprite: Houses/house, size: 0.1875, sortingOrder: 2 } }");
        _house = Place(scenery, "{ at: [1.1875, -0.8], SpriteRenderer: { sprite: Houses/house, size: 0.1875, sortingOrder: 2 } }").Transform;
    }

    private StillPicture Still => Camera.Still;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_house_kept_over_the_moving_sea_looks_as_drawn_afresh_and_only_its_part_of_the_square_is_kept(bool gpu)
    {
        using SoftwareGl? gl = gpu ? SoftwareGl.Start() : null;
        using SKSurface? screen = gl == null ? null : SKSurface.Create(gl.Gpu, budgeted: false, Raster.Format(Width, Height));
        try
        {
            Texture Shoot() => Shot(gl, screen);

            Settle(Shoot);
            ExpectKeptLooksFresh(Shoot, "the houses at rest");

            // In the clear layer, a surface for each house's corner of its square; the ground's squares are whole.
            SKSizeI corner = ExpectHouses(("at rest", [(0, 0), (1, 0)]))[(1, 0)];
            Assert.True(corner.Width <= 64 && corner.Height <= 64, $"the house's surface is {corner}");
            Assert.Empty(Still.SurfacesOf(2));
            Assert.All(Still.SurfacesOf(0), tile => Assert.Equal(new SKSizeI(StillPicture.TileSize, StillPicture.TileSize), tile.Room));

            // Grown across the edge between the two squares, it needs more of its own.
            _house.LocalScale = new Vector3(3, 3, 1);
            Settle(Shoot);
            ExpectKeptLooksFresh(Shoot, "the house grown");
            SKSizeI grown = ExpectHouses(("grown", [(0, 0), (1, 0)]))[(1, 0)];
            Assert.True(grown.Width > corner.Width && grown.Height > corner.Height, $"the grown house's surface is {grown}");

            // Moved into the other square and shrunk, it leaves nothing in the square it left.
            (_house.LocalPosition, _house.LocalScale) = (new Vector3(0.5f, -0.5f, 0), Vector3.One);
            Settle(Shoot);
            ExpectKeptLooksFresh(Shoot, "the house moved and shrunk");
            ExpectHouses(("moved", [(0, 0)]));

            // Gone, it leaves the other house's surface alone.
            _house.SceneObject.Destroy();
            Settle(Shoot);
            ExpectKeptLooksFresh(Shoot, "the house gone");
            ExpectHouses(("gone", [(0, 0)]));
        }
        finally
        {
            if (gl != null)
            {
                // A frame on the processor lets go of every texture while the context is still there to take them back.
                using var processor = SKSurface.Create(Raster.Format(Width, Height));
                FrameRenderer.Draw(processor.Canvas, Width, Height);
            }
        }
    }

    private static SceneObject Place(Transform scenery, string yaml) => InlineContent.Template(yaml).Instantiate(scenery);

    /// <summary>Checks which squares of the clear layer hold a surface, and gives their sizes.</summary>
    private Dictionary<(int X, int Y), SKSizeI> ExpectHouses((string When, (int X, int Y)[] Squares) expected)
    {
        Dictionary<(int X, int Y), SKSizeI> held = Still.SurfacesOf(1).ToDictionary(tile => (tile.X, tile.Y), tile => tile.Room);
        Assert.True(held.Keys.Order().SequenceEqual(expected.Squares.Order()), $"{expected.When}: squares {string.Join(" ", held.Keys)} hold surfaces");
        return held;
    }

    /// <summary>A frame drawn as the window draws it, on the GPU, or as a screenshot takes it on the processor.</summary>
    private static Texture Shot(SoftwareGl? gl, SKSurface? screen)
    {
        if (gl == null)
        {
            return FrameRenderer.Capture();
        }

        // The GPU's frames make do with the art that is ready: the last of them has it all.
        for (int pass = 0; pass < 2; pass++)
        {
            FrameRenderer.FinishArt();
            screen!.Canvas.Clear();
            FrameRenderer.Draw(screen.Canvas, Width, Height);
            gl.Gpu.Flush();
        }

        using SKImage drawn = screen!.Snapshot();
        return Texture.From(drawn.ToRasterImage(ensurePixelData: true));
    }

    /// <summary>Frames with the sea changing colour on each, long enough for the rest to be kept.</summary>
    private void Settle(Func<Texture> shoot)
    {
        for (int frame = 0; frame < SettleFrames; frame++)
        {
            NextFrame();
            shoot();
        }
    }

    private void NextFrame()
    {
        _frame++;
        _sea.Color = new Color(0.2f, 0.5f + 0.2f * MathF.Sin(_frame), 0.8f);
        GameLoop.Step();
    }

    private void ExpectKeptLooksFresh(Func<Texture> shoot, string when)
    {
        NextFrame();
        Texture kept = shoot();
        Assert.True(StillLayer.KeptInLastPicture > 0, $"{when}: nothing was kept");
        StillLayer.Keeping = false;
        Texture fresh = shoot();
        StillLayer.Keeping = true;
        (double mean, float most, _) = Apart(kept, fresh);
        Assert.True(most <= Shades, $"{when}: a pixel {most:F1}/255 apart from the frame drawn afresh, {mean:F3} on average");
    }
}
