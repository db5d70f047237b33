/*
 * Tests particle emitters by what can be counted or seen from outside: how many particles live,
 * which pixels they colour, when stopping is reported. The later tests compare two ways of
 * painting the same particles, by flipping a static switch of the painting code and measuring how
 * far the pictures differ. Scenes are spawned from short text, time moves only through
 * Game.Advance or Game.Step, and frames are captured between those steps, so both pictures of a
 * pair show particles of the same age.
 */
using Ulnavee.Engine.Drawing.Painting;
using Ulnavee.Engine.Drawing.Particles;

namespace Ulnavee.Engine.Tests.Drawing;

public class ParticleTests : DrawingTest
{
    /// <summary>
    /// The ranges follow from rate, time and lifetime. A rate of 20 over 0.5 seconds gives 10, one
    /// fewer allowed for rounding; bursts of 2 every 0.25 seconds fall at 0, 0.25, 0.5 and 0.75, so
    /// 8 by 0.9 seconds. These counts need the default lifetime to outlast the wait.
    /// </summary>
    [Theory]
    [InlineData("burst: 7", 0.1f, 7, 7)]
    [InlineData("burst: [3, 5]", 0.1f, 3, 5)]
    [InlineData("burst: 7, delay: 0.2", 0.1f, 0, 0)]
    [InlineData("rate: 20, duration: 0.5", 0.9f, 9, 10)]
    [InlineData("burst: 2, duration: 0.25, looping: true", 0.9f, 8, 8)]
    [InlineData("rate: 30, looping: true, prewarm: true", 0.02f, 28, 32)]
    [InlineData("burst: 50, maxParticles: 10", 0.1f, 10, 10)]
    [InlineData("burst: 5, playOnEnable: false", 0.1f, 0, 0)]
    public void It_emits_as_many_as_asked(string settings, float seconds, int least, int most)
    {
        ParticleEmitter emitter = Emitter(settings);
        Game.Advance(seconds);
        Assert.InRange(emitter.ParticleCount, least, most);
    }

    /// <summary>
    /// A hundred pixels make one unit, counted from the middle of the screen. At speed 1 the
    /// particle is 50 pixels to the right after half a second; moving the emitter down by 0.5 then
    /// takes it along to 50 -50 in local space and leaves it at 50 0 in world space.
    /// </summary>
    [Theory]
    [InlineData(false, "50 -50 #f00, 50 0 #000")]
    [InlineData(true, "50 0 #f00, 50 -50 #000")]
    public void Particles_fly_in_their_space_and_can_be_recoloured_alive(bool worldSpace, string expected)
    {
        ParticleEmitter emitter = Emitter($"burst: 1, direction: 0, spread: 0, speed: 1, size: 0.2, worldSpace: {worldSpace}");
        Game.Advance(0.5f);
        emitter.Transform.Position = Vector3.Down * 0.5f;
        emitter.Color = Color.Red;
        ExpectPixels(expected);
    }

    [Fact]
    public void It_reports_stopping_once_after_its_children_and_leaves_the_games_random_numbers_alone()
    {
        // The value that seed 5 yields first is noted and the source seeded anew. If the emitter
        // drew even one number from Rng for its random speeds, the last assertion would get a
        // later value.
        Rng.Source = new Random(5);
        float expected = Rng.Value;
        Rng.Source = new Random(5);
        ParticleEmitter emitter = Spawn("""
            ParticleEmitter: { rate: 30, looping: true, lifetime: 0.2, speed: [1, 2], destroyWhenStopped: true }
            children: [{ ParticleEmitter: { rate: 30, looping: true, lifetime: 1 } }]
            """).Require<ParticleEmitter>();
        int stops = 0;
        emitter.Stopped += () => stops++;
        Game.Advance(2);
        emitter.Stop();
        Game.Advance(0.5f);
        // Half a second after the stop, the emitter's own particles, which live 0.2 seconds, are
        // gone, but the child's live for 1 second and hold the report back. Another second
        // outlasts them too.
        Assert.Equal(0, stops);
        Game.Advance(1);

        Assert.Equal(1, stops);
        Assert.False(emitter.Exists());
        Assert.Equal(expected, Rng.Value);
    }

    [Fact]
    public void A_single_particle_goes_where_and_as_it_is_told()
    {
        ParticleEmitter emitter = Emitter("playOnEnable: false, size: 0.1");
        emitter.Transform.LocalScale = Vector3.One * 2;
        // The emitter's scale doubles the particle's size but not its position: it stays at -50
        // 50, and its half width is 0.1 * 2 * 100 / 2 = 10 pixels, so 8 pixels from its centre is
        // blue and 12 is black.
        emitter.Emit(new Vector3(-0.5f, 0.5f), Color.Blue);
        Game.Step();
        ExpectPixels("-50 50 #00f, -42 50 #00f, -38 50 #000");
    }

    [Theory]
    [InlineData("")]
    [InlineData("startColor: \"#f80a\", endSize: 2.5, fadeOut: 0.8")]
    public void Upright_particles_laid_down_as_images_look_as_turned_ones_drawn_as_triangles(string settings)
    {
        // A turn too small to see sends the particles down the way of triangles.
        var look = "burst: 1, direction: 30, spread: 0, speed: 0.6, size: 0.7, lifetime: 2";
        // With empty settings the text would end in a comma, which the trim takes off.
        ParticleEmitter upright = Emitter($"{look}, {settings}".TrimEnd(' ', ','));
        Game.Advance(0.3f);
        Texture asImages = FrameRenderer.Capture();
        // The first emitter has to go before the second is captured, or both particles would be in
        // the picture.
        upright.SceneObject.Destroy();
        Emitter($"{look}, rotation: 0.0001, {settings}".TrimEnd(' ', ','));
        Game.Advance(0.3f);
        ParticlePainting.DrawsTurnedImages = false;
        Texture asTriangles = FrameRenderer.Capture();
        // The switch is static and outlives the test, so it is put back before the assertions,
        // which may throw.
        ParticlePainting.DrawsTurnedImages = true;

        // Triangles and rectangles may round a hard edge to either side of a pixel; nothing more may differ.
        var (images, triangles) = (Lit(asImages), Lit(asTriangles));
        Assert.InRange(images.Count, triangles.Count * 0.97f, triangles.Count * 1.03f);
        Assert.True(Vector2.Distance(images.Centre, triangles.Centre) <= 1, $"{images.Centre} and {triangles.Centre}");
        Assert.True(images.Colour.R - triangles.Colour.R is > -0.02f and < 0.02f, $"{images.Colour} and {triangles.Colour}");
    }

    [Fact]
    public void Confetti_laid_down_as_turned_pictures_looks_as_it_does_drawn_as_triangles()
    {
        // Confetti as a celebration throws it: turning, tumbling, stretched, in several colours, some fading out.
        Emitter("""burst: 60, duration: 0.1, spread: 170, lifetime: [0.5, 1.2], speed: [0.5, 2], size: [0.08, 0.2], gravity: 2, """
            + """spin: [-360, 360], tumble: 1.5, stretch: 1.6, colors: ["#ee2737", "#ffc52e", "#45d6c8", "#9645e8"]""");
        // The waits add up: the pictures are compared at 0.2 and at 0.7 seconds, when the
        // shortest-lived pieces have already gone.
        foreach (float seconds in new[] { 0.2f, 0.5f })
        {
            Game.Advance(seconds);
            (double mean, float most, int off) = ApartOffAndOn(on => ParticlePainting.DrawsTurnedImages = on);
            // At most one pixel in 200 may be off by more than 8/255, which leaves room for edges
            // that round differently.
            Assert.True(mean < 0.5 && off < Screen.Width * Screen.Height / 200, $"after {seconds} s: {mean:F2}/255 apart on average, {off} pixels over 8/255, {most:F0} at most");
        }
    }

    [Fact]
    public void Confetti_blended_by_our_own_code_looks_as_the_library_lays_it_down()
    {
        // Confetti, streamers and stars as a celebration throws them, turning, tumbling and stretched, fading as they go; some
        // fly out of the view.
        Spawn("""
            at: [0.3, -0.4]
            ParticleEmitter: { sprites: [Effects/confetti, Effects/streamer, Effects/star], burst: 90, duration: 0.1, spread: 170,
                               lifetime: [0.8, 1.4], speed: [0.5, 2.5], size: [0.08, 0.3], gravity: 2, spin: [-360, 360],
                               tumble: 1.5, stretch: 1.4, colors: ["#ee2737", "#ffc52e", "#45d6c8", "#9645e8"] }
            """);
        foreach (float seconds in new[] { 0.1f, 0.3f, 0.3f })
        {
            Game.Advance(seconds);
            // The count runs on across captures, so only its growth shows that our own blending
            // really ran; without that check, two pictures painted the same way would pass.
            long before = TurnedPieces.Blended;
            (double mean, float most, int off) = ApartOffAndOn(on => TurnedPieces.BlendsOwn = on);
            Assert.True(TurnedPieces.Blended - before > 40, $"after {seconds} s: only {TurnedPieces.Blended - before} pieces were blended by our code");
            Assert.True(most < 3.5f, $"after {seconds} s: {mean:F3}/255 apart on average, {off} pixels over 8/255, {most:F0} at most");
        }
    }

    [Theory]
    [InlineData("spin: [-360, 360], tumble: 1.5")]
    [InlineData("spin: [-360, 360], stretch: 1.6, endSize: 0.5")]
    [InlineData("startColor: \"#ffe9a0c0\"")]
    public void Particles_laid_down_only_where_their_pictures_hold_ink_look_as_they_do_drawn_whole(string settings)
    {
        // Confetti, streamers and stars as a celebration throws them, turning or upright; each is a strip or a star across a
        // clear square. Some are shrunk far below their raster, and some fly out of the view.
        Spawn($$"""
            at: [0.3, -0.4]
            ParticleEmitter: { sprites: [Effects/confetti, Effects/streamer, Effects/star], burst: 80, duration: 0.1, spread: 170,
                               lifetime: [0.8, 1.4], speed: [0.5, 2.5], size: [0.05, 0.3], gravity: 2,
                               colors: ["#ee2737", "#ffc52e", "#45d6c8", "#9645e8"], {{settings}} }
            """);
        foreach (float seconds in new[] { 0.1f, 0.4f })
        {
            Game.Advance(seconds);
            (double mean, float most, int off) = ApartOffAndOn(on => SpritePainting.ClipsToInk = on);
            // Leaving out clear parts should change no colour, so the limit is one step of 255,
            // far tighter than for triangles.
            Assert.True(mean < 0.01 && most <= 1, $"after {seconds} s: {mean:F3}/255 apart on average, {off} pixels over 8/255, {most:F0} at most");
        }
    }

    /// <summary>How many pixels are lit, the middle of them and their mean colour.</summary>
    private static (int Count, Vector2 Centre, Color Colour) Lit(Texture picture)
    {
        (int count, Vector2 sum, float red) = (0, Vector2.Zero, 0);
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                // Red alone decides what is lit, which suits the white and orange particles
                // compared here over black.
                if (picture.GetPixel(x, y) is { R: > 0.1f } pixel)
                {
                    (count, sum, red) = (count + 1, sum + new Vector2(x, y), red + pixel.R);
                }
            }
        }

        // The divisor is at least 1, so a picture with nothing lit gives zeros instead of a
        // division by zero.
        return (count, sum / Math.Max(count, 1), new Color(red / Math.Max(count, 1), 0, 0));
    }

    private static ParticleEmitter Emitter(string settings) =>
        Spawn($$"""ParticleEmitter: { sprites: Art/white, {{settings}} }""").Require<ParticleEmitter>();
}
