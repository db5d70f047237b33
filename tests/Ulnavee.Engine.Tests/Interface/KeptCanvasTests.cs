namespace Ulnavee.Engine.Tests.Interface;

/// <summary>
/// A canvas kept whole while a badge pulses near the start of its walk and hearts come, fly and go near its end, as over a
/// level's result: what is kept must look as the frame drawn afresh, where the badge with its mark, and the hearts side by side,
/// are each drawn alone in one picture to learn where they draw.
/// </summary>
public sealed class KeptCanvasTests : InterfaceTest
{
    private const string Scene = """
        { name: Screen, Canvas: {}, children: [
          { name: Backdrop, stretch: true, Image: { sprite: KitArt/rounded, color: "#2a6f3a" } },
          { name: Badge, at: [-400, 200], size: 90, Image: { sprite: KitArt/circle, color: "#e8364a" },
            children: [{ name: Mark, at: [30, 30], size: 36, Image: { sprite: KitArt/rounded, color: "#ffffff" } }] },
          { name: Buttons, at: [-300, -250], size: [500, 120], Image: { sprite: KitArt/rounded, color: "#f4c542" } },
          { name: Card, size: [260, 320], Image: { sprite: KitArt/rounded, color: "#fff4e0" },
            children: [{ name: Total, anchor: bottom, at: [0, 30], size: [180, 50], Image: { sprite: KitArt/rounded, color: "#8e0c33" } }] },
          { name: Flight, size: 10 } ] }
        """;

    private const string Heart = "{ name: Heart, size: 40, Image: { sprite: KitArt/circle, color: \"#ff5fa8\" } }";

    [Fact]
    public void Hearts_that_come_and_go_after_a_pulsing_badge_look_as_fresh()
    {
        ShowTemplate(Scene);
        var badge = Game.Find("Screen/Badge")!.Require<AnchoredRect>();
        var flight = Game.Find("Screen/Flight")!.Require<AnchoredRect>();
        var heart = InlineContent.Template(Heart);
        List<AnchoredRect> hearts = [];
        var comeOrGone = 0;
        for (var frame = 1; frame <= 90; frame++)
        {
            // The badge swells and shrinks on every frame, as the display's do beneath a dialog.
            badge.LocalScale = Vector3.One * (1 + (0.06f * MathF.Sin(frame * 0.15f)));

            // A heart sets off every eight frames for the first half, and each lands forty frames after it set off.
            if (frame <= 45 && frame % 8 == 1)
            {
                hearts.Add(heart.Instantiate(flight).Require<AnchoredRect>());
                comeOrGone += frame > 30 ? 1 : 0;
            }

            for (var i = 0; i < hearts.Count; i++)
            {
                hearts[i].AnchoredPosition += new Vector2(-3.3f, -4.1f);
            }

            if (hearts.Count > 0 && hearts[0].AnchoredPosition.Y < -160)
            {
                hearts[0].SceneObject.Destroy();
                hearts.RemoveAt(0);
                comeOrGone += frame > 30 ? 1 : 0;
            }

            Game.Step();
            var kept = FrameRenderer.Capture();
            if (frame <= 30)
            {
                continue;
            }

            if (frame % 3 == 0)
            {
                Assert.True(FrameRenderer.PictureKeptInLastFrame, $"frame {frame} kept nothing");
                AssertAlike(kept, CaptureAfresh(), $"frame {frame}");
            }
        }

        Assert.True(comeOrGone >= 5, $"only {comeOrGone} hearts came or went while the frames were compared");
    }

    /// <summary>
    /// Confetti that waits for its moment behind a card draws nothing and lets the canvas rest; once it bursts, every frame shows
    /// it where it flies, as the frame drawn afresh does.
    /// </summary>
    [Fact]
    public void Confetti_waiting_behind_a_card_lets_it_rest_and_shows_as_fresh_once_it_bursts()
    {
        ShowTemplate("""
            { name: Screen, Canvas: {}, children: [
              { name: Card, size: [260, 320], Image: { sprite: KitArt/rounded, color: "#fff4e0" } },
              { name: Sparkle, size: 10, EmbeddedRenderers: {}, children: [{ name: Burst, ParticleEmitter: {
                  sprites: [Effects/confetti], playOnEnable: false, burst: 30, duration: 0.1, lifetime: [0.8, 1.2], speed: [300, 600],
                  size: [14, 28], gravity: 700, spin: [-360, 360], startColor: "#ff5fa8" } }] } ] }
            """);
        for (var frame = 1; frame <= 12; frame++)
        {
            Game.Step();
            FrameRenderer.Capture();
        }

        Game.Step();
        FrameRenderer.Capture();
        Assert.True(FrameRenderer.PictureKeptInLastFrame);
        Assert.Equal(0, FrameRenderer.RedrawnInLastFrame);

        Game.Find("Screen/Sparkle/Burst")!.Require<ParticleEmitter>().Play();
        for (var frame = 1; frame <= 24; frame++)
        {
            Game.Step();
            var kept = FrameRenderer.Capture();
            Assert.True(FrameRenderer.RedrawnInLastFrame > 0, $"frame {frame} of the burst drew nothing again");
            AssertAlike(kept, CaptureAfresh(), $"the burst, frame {frame}");
        }
    }
}
