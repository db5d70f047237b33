namespace Ulnavee.Engine.Tests.Interface;

/// <summary>
/// A canvas kept whole where what moves lies beneath something else: badges that pulse, and one that slides off its plate, beneath
/// rays turning over much of the screen, which hold them in one picture drawn again only where they change; and a badge pulsing
/// under an opaque card, which the frame need not draw again until the card moves off it. Every frame looks as the frame
/// drawn afresh.
/// </summary>
public sealed class KeptBeneathTests : InterfaceTest
{
    /// <summary>
    /// A few shades: the smoothed edges of circles swelling and shrinking over a plate come out up to 13/255 apart, kept or drawn
    /// afresh, however they are kept; a badge left behind or missing differs by far more.
    /// </summary>
    private const int EdgeShades = 16;

    /// <summary>Frames for what holds still to be kept.</summary>
    private const int SettleFrames = 30;

    /// <summary>
    /// A plate over the left half of the screen only, so that the picture beneath the rays is clear on the right; three badges
    /// pulse on it with still bars between them, more than the runs of what moves beneath the rays, so that the bars are drawn
    /// with the badges' runs; the button slides off the plate beneath the rays, with still parts on either side of it. Over the
    /// rays, a star pulses on the card.
    /// </summary>
    private const string UnderRays = """
        { name: Screen, Canvas: {}, children: [
          { name: Plate, at: [-320, 0], size: [640, 720], Image: { color: "#2a6f3a" } },
          { name: Sale, at: [-560, 250], size: 90, Image: { sprite: KitArt/circle, color: "#e8364a" } },
          { name: Bar, at: [-430, 250], size: [110, 40], Image: { sprite: KitArt/rounded, color: "#f4c542" } },
          { name: Journal, at: [-300, 250], size: 70, Image: { sprite: KitArt/circle, color: "#ffffff" } },
          { name: Hint, at: [-190, 250], size: [100, 30], Image: { sprite: KitArt/rounded, color: "#8e0c33" } },
          { name: Play, at: [-560, -250], size: 80, Image: { sprite: KitArt/circle, color: "#3c8cf0" } },
          { name: Label, at: [-460, -250], size: [120, 30], Image: { sprite: KitArt/rounded, color: "#1d3d5c" } },
          { name: Button, at: [-200, -60], size: 90, Image: { sprite: KitArt/circle, color: "#ff9a2e" } },
          { name: Caption, at: [480, 300], size: [160, 40], Image: { sprite: KitArt/rounded, color: "#1d3d5c" } },
          { name: Rays, size: 0, Image: { sprite: KitArt/rays, color: "#ffd86a60" } },
          { name: Card, at: [40, -40], size: [240, 300], Image: { sprite: KitArt/rounded, color: "#fff4e0" } },
          { name: Star, at: [40, -20], size: 100, Image: { sprite: KitArt/circle, color: "#ffc93c" } } ] }
        """;

    private const string UnderCard = """
        { name: Screen, Canvas: {}, children: [
          { name: Backdrop, stretch: true, Image: { color: "#2a6f3a" } },
          { name: Badge, at: [-300, 100], size: 90, Image: { sprite: KitArt/circle, color: "#e8364a" } },
          { name: Card, at: [-300, 100], size: [320, 320], Image: { color: "#fff4e0" } } ] }
        """;

    /// <summary>
    /// Rays over about two fifths of the screen have the frame kept and drawn again where they turn; over more than half, the frame
    /// is laid down whole from the picture beneath them.
    /// </summary>
    [Theory]
    [InlineData(600)]
    [InlineData(780)]
    public void Badges_pulsing_and_sliding_off_their_plate_beneath_turning_rays_look_as_fresh(int rays)
    {
        ShowTemplate(UnderRays);
        The<AnchoredRect>("Screen/Rays").Size = new Vector2(rays, rays);
        AnchoredRect[] pulsing = [.. new[] { "Sale", "Journal", "Play", "Star" }.Select(name => The<AnchoredRect>($"Screen/{name}"))];
        var button = The<AnchoredRect>("Screen/Button");
        var turning = Game.Find("Screen/Rays")!.Transform;
        for (var frame = 1; frame <= SettleFrames + 36; frame++)
        {
            for (var i = 0; i < pulsing.Length; i++)
            {
                pulsing[i].LocalScale = Vector3.One * (1 + (0.06f * MathF.Sin((frame * 0.2f) + i)));
            }

            turning.LocalEulerAngles = new Vector3(0, 0, frame * 0.4f);

            // From over the plate to the clear half of the picture beneath the rays.
            if (frame > SettleFrames)
            {
                button.AnchoredPosition += new Vector2(12, 0);
            }

            Game.Step();
            var kept = FrameRenderer.Capture();
            if (frame > SettleFrames && frame % 3 == 0)
            {
                Assert.True(FrameRenderer.PictureKeptInLastFrame, $"frame {frame} kept nothing");
                AssertAlike(kept, CaptureAfresh(), $"rays of {rays}, frame {frame}", EdgeShades);
            }
        }
    }

    [Fact]
    public void A_badge_pulsing_under_an_opaque_card_draws_nothing_again_until_the_card_moves_off_it()
    {
        ShowTemplate(UnderCard);
        var badge = The<AnchoredRect>("Screen/Badge");
        var card = The<AnchoredRect>("Screen/Card");
        for (var frame = 1; frame <= SettleFrames + 30; frame++)
        {
            // The card slides off the badge's left edge, then holds still over the rest of it.
            badge.LocalScale = Vector3.One * (1 + (0.06f * MathF.Sin(frame * 0.3f)));
            if (frame is > SettleFrames + 10 and <= SettleFrames + 14)
            {
                card.AnchoredPosition += new Vector2(31, -7);
            }

            Game.Step();
            var kept = FrameRenderer.Capture();
            var redrawn = FrameRenderer.RedrawnInLastFrame;
            if (frame <= SettleFrames)
            {
                continue;
            }

            var when = frame <= SettleFrames + 10 ? "under the card" : frame <= SettleFrames + 14 ? "as the card moves" : "partly in sight";
            Assert.True(FrameRenderer.PictureKeptInLastFrame, $"frame {frame} kept nothing");
            if (when == "under the card")
            {
                Assert.True(redrawn == 0, $"frame {frame}: the badge under the card had {redrawn:P1} of the screen drawn again");
            }
            else
            {
                Assert.True(redrawn > 0, $"frame {frame}: the badge {when} drew nothing again");
            }

            AssertAlike(kept, CaptureAfresh(), $"the badge {when}, frame {frame}");
        }
    }
}
