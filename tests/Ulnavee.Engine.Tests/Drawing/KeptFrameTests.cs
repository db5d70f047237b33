namespace Ulnavee.Engine.Tests.Drawing;

/// <summary>
/// A frame kept on the processor, over a still plate with a panel on it, while what moves on it comes and goes as rewards do that
/// set off to a counter one by one and land there: every frame looks as the frame drawn afresh, within a shade, and draws again
/// only where something changed, came or went, not the whole screen.
/// </summary>
public sealed class KeptFrameTests : EngineTest
{
    /// <summary>How far a pixel of the kept frame may differ from the frame drawn afresh: a shade.</summary>
    private const int Shade = 6;

    /// <summary>Frames for the plate to hold still long enough to be kept.</summary>
    private const int SettleFrames = 12;

    private const string Scene = """
        name: Screen
        Canvas: {}
        children:
          - { name: Plate, stretch: true, Image: { color: "#2a5d8f" } }
          - { name: Panel, size: [200, 140], Image: { sprite: KitArt/rounded, color: "#f3d9a4" } }
          - { name: Counter, anchor: top-left, at: [40, -30], size: [60, 24], Label: { text: "0", fontSize: 20 } }
          - { name: Flights, stretch: true }
          - { name: Corner, anchor: bottom-right, at: [-30, 30], size: 40, Image: { sprite: KitArt/circle, color: "#d04040" } }
        """;

    private readonly List<Transform> _flying = [];

    public KeptFrameTests()
    {
        Screen.Resize(400, 300);
        InlineContent.Template(Scene).Instantiate();
        Game.Step();
    }

    [Theory]
    [InlineData("each coin in turn", 0)]
    [InlineData("the first before the others", 1)]
    public void Rewards_that_set_off_and_land_one_by_one_are_drawn_again_only_where_they_fly(string order, int at)
    {
        DrawFrames(SettleFrames);
        var flights = Game.Find("Flights")!.Transform;
        var counter = Game.Find("Counter")!.Require<Label>();
        var partly = 0;
        for (var frame = 1; frame <= 30; frame++)
        {
            // A coin sets off every third frame, and lands on the counter, which counts it, after nine.
            if (frame % 3 == 1 && frame <= 21)
            {
                var coin = InlineContent.Template("{ name: Coin, size: 24, Image: { sprite: KitArt/circle, color: '#ffcc33' } }")
                    .Instantiate(flights);
                coin.Transform.SiblingIndex = at == 1 ? 0 : int.MaxValue;
                coin.Require<AnchoredRect>().AnchoredPosition = new Vector2(60, -40);
                _flying.Add(coin.Transform);
            }

            foreach (var coin in _flying.ToList())
            {
                var rect = coin.SceneObject.Require<AnchoredRect>();
                rect.AnchoredPosition += new Vector2(-13, 9);
                if (rect.AnchoredPosition.X < -50)
                {
                    _flying.Remove(coin);
                    coin.SceneObject.Destroy();
                    counter.Text = (int.Parse(counter.Text) + 1).ToString();
                }
            }

            Game.Step();
            var redrawn = AssertKeptLooksFresh($"{order}, frame {frame}");
            partly += redrawn is > 0 and < 0.5f ? 1 : 0;
        }

        Assert.True(partly >= 27, $"{order}: the whole frame was drawn again in {30 - partly} of 30 frames");
    }

    private static void DrawFrames(int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            FrameRenderer.Capture();
        }
    }

    /// <returns>The share of the screen that the kept frame drew again.</returns>
    private static float AssertKeptLooksFresh(string when)
    {
        var kept = FrameRenderer.Capture();
        var redrawn = FrameRenderer.RedrawnInLastFrame;
        Assert.True(FrameRenderer.PictureKeptInLastFrame, $"{when}: nothing was kept");
        StillLayer.Keeping = false;
        var fresh = FrameRenderer.Capture();
        StillLayer.Keeping = true;

        var (worst, at) = (0, (0, 0));
        for (var y = 0; y < kept.Height; y++)
        {
            for (var x = 0; x < kept.Width; x++)
            {
                var (a, b) = (kept.GetPixel(x, y), fresh.GetPixel(x, y));
                var difference = (int)MathF.Round(255 * MathF.Max(
                    MathF.Max(MathF.Abs(a.R - b.R), MathF.Abs(a.G - b.G)), MathF.Max(MathF.Abs(a.B - b.B), MathF.Abs(a.A - b.A))));
                if (difference > worst)
                {
                    (worst, at) = (difference, (x, y));
                }
            }
        }

        Assert.True(worst <= Shade, $"{when}: the kept frame differs from the frame drawn afresh by {worst} at {at}");
        return redrawn;
    }
}
