using Ulnavee.Engine.Drawing.Cameras;
using Ulnavee.Engine.Drawing.Painting;
using Ulnavee.Engine.Drawing.Particles;

namespace Ulnavee.Engine.Tests.Drawing;

/// <summary>
/// A badge that wobbles on a dialog is a sprite drawn turned, and on the processor our own code blends it: it must look as the
/// library lays it down, within a few 255ths, and a frame kept while it wobbles, with the badge kept among what moves and
/// blended where that is laid down, must look as the frame drawn afresh.
/// </summary>
public sealed class TurnedSpriteTests : DrawingTest
{
    /// <summary>Sampling and blending in whole 256ths rounds a channel a little otherwise than the library does.</summary>
    private const float Shades = 3.5f;

    /// <summary>A round badge with a soft rim, on a clear square, and one whose ink reaches its sides.</summary>
    private const string Badges = """
        <svg xmlns="http://www.w3.org/2000/svg">
          <radialGradient id="soft"><stop stop-color="#ffe070"/><stop offset="0.7" stop-color="#e8402a"/><stop offset="1" stop-color="#8f1250" stop-opacity="0.4"/></radialGradient>
          <symbol id="round" viewBox="0 0 100 100"><circle cx="50" cy="50" r="40" fill="url(#soft)"/><rect x="35" y="30" width="30" height="12" fill="#fff"/></symbol>
          <symbol id="full" viewBox="0 0 100 100"><rect width="100" height="100" fill="url(#soft)"/></symbol>
        </svg>
        """;

    public TurnedSpriteTests() => InlineContent.Bundle("badges", ("Badges.svg", Badges));

    [Theory]
    [InlineData("Badges/round", true)]
    [InlineData("Badges/full", false)]
    public void A_turned_sprite_blended_by_our_code_looks_as_the_library_lays_it_down(string sprite, bool ours)
    {
        // Over a picture of its own quarters, turned, squashed, faded and on fractions of a pixel, as a wobbling badge is; drawn
        // afresh each time, not laid down from a copy of what it drew there before.
        SpritePainting.KeepsPlaces = false;
        Spawn("{ at: [0, 0, 1], SpriteRenderer: { sprite: Art/quarters, size: [2, 2] } }");
        Transform badge = Spawn($$"""{ SpriteRenderer: { sprite: {{sprite}}, size: [1.2, 1.1], color: "#ffffffd0" } }""").Transform;
        foreach ((float turn, float x, float scale) in (ReadOnlySpan<(float, float, float)>)[(6, 0, 1), (-5.3f, 0.0137f, 0.83f), (33, 0.004f, 1.4f), (141.5f, -0.2f, 0.6f)])
        {
            (badge.LocalEulerAngles, badge.LocalPosition, badge.LocalScale) = (new Vector3(0, 0, turn), new Vector3(x, 0.3f * x, 0), new Vector3(scale, scale * 0.9f, 1));
            long before = TurnedPieces.Blended;
            (_, float most, _) = ApartOffAndOn(on => SpritePainting.BlendsTurnedOwn = on);

            // Art whose ink reaches its sides keeps the library's smoothed edges.
            Assert.Equal(ours, TurnedPieces.Blended > before);
            Assert.True(most <= Shades, $"{sprite} turned {turn}°: a pixel {most:F1}/255 apart from the library's");
        }
    }

    [Fact]
    public void A_frame_kept_while_a_badge_wobbles_looks_as_the_frame_drawn_afresh()
    {
        // A camera that does not clear, over still pictures: its frame is kept whole, and the badge drawn again where it moves.
        Camera.ClearColor = null;
        Spawn("{ at: [0, 0, 1], SpriteRenderer: { sprite: Art/quarters, size: [2, 2] } }");
        Spawn("{ at: [0.5, -0.5, 0.5], rotation: 20, SpriteRenderer: { sprite: Badges/round, size: 0.6 } }");
        Transform badge = Spawn("{ at: [-0.2, 0.3], SpriteRenderer: { sprite: Badges/round, size: 0.9 } }").Transform;
        Spawn("{ at: [-0.1, 0.35, -0.5], SpriteRenderer: { sprite: Art/white, size: 0.2, color: '#00ff0080' } }");
        for (int frame = 0; frame < 24; frame++)
        {
            badge.LocalEulerAngles = new Vector3(0, 0, 6 * MathF.Sin(frame * 0.4f));
            GameLoop.Step();
            long before = TurnedPieces.Blended;
            Texture kept = FrameRenderer.Capture();
            if (frame < 8)
            {
                continue;
            }

            Assert.True(FrameRenderer.PictureKeptInLastFrame, $"frame {frame} was drawn afresh");
            Assert.True(FrameRenderer.RedrawnInLastFrame < 0.5f, $"frame {frame} drew {FrameRenderer.RedrawnInLastFrame:P0} of the screen again");
            Assert.True(TurnedPieces.Blended > before, $"frame {frame}: the badge was not blended by our code");
            StillLayer.Keeping = false;
            Texture fresh = FrameRenderer.Capture();
            StillLayer.Keeping = true;
            (double mean, float most, _) = Apart(kept, fresh);
            Assert.True(most <= 1, $"frame {frame}: a pixel {most:F1}/255 apart from the frame drawn afresh, {mean:F3} on average");
        }
    }
}
