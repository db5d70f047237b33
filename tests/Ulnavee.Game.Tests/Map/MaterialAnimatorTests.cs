/*
 * Checks which clock drives an animated material. Animators of a shared material follow the global
 * time, so props that appear at different moments show the same value, while a sprite with its own
 * material counts from its own appearance. Both cases use the same sweep and a 0.35 second gap
 * between two props.
 */
using Ulnavee.Game.Map.Props;

namespace Ulnavee.Game.Tests.Map;

public sealed class MaterialAnimatorTests : GameTest
{
    private const string Sweep = "{ paramName: _Wave, from: 0, to: 1, duration: 1, delay: 0.5 }";

    [Theory]
    [InlineData(nameof(AnimatedMaterial))]
    [InlineData(nameof(AnimatedMaterialOptimaze))]
    public void Shared_materials_pulse_in_step_whenever_their_animators_appear(string animator)
    {
        var first = Appear($"{animator}: {Sweep}");
        Game.Advance(0.35f);
        var second = Appear($"{animator}: {Sweep}");

        for (var i = 0; i < 6; i++)
        {
            Game.Advance(0.2f);
            Assert.Equal(first.GetVector("_Wave").X, second.GetVector("_Wave").X, 3);
            // The expected value comes from Time.Now alone, so agreeing with each other is not
            // enough: both must match the global clock.
            Assert.Equal(MaterialSweep.ValueAt(Time.Now, 0f, 1f, 1f, 0.5f), first.GetVector("_Wave").X, 3);
        }
    }

    [Fact]
    public void A_sprite_of_its_own_starts_its_loop_when_it_appears()
    {
        var first = AppearOnSprite();
        Game.Advance(0.35f);
        var second = AppearOnSprite();
        Game.Advance(0.2f);

        // The first sprite has run for 0.35 + 0.2 seconds and the second for 0.2. The 0.5 delay
        // does not hold back the first sweep, and the tolerance absorbs the single steps taken in
        // AppearOnSprite.
        Assert.Equal(0.55f, first.OwnMaterial.GetFloat("_Wave"), 0.05f);
        Assert.Equal(0.2f, second.OwnMaterial.GetFloat("_Wave"), 0.05f);
    }

    private static Material Appear(string component)
    {
        var material = InlineContent.Asset<Material>("Material: {}");
        var prop = InlineContent.Template($"{{ {component} }}").Instantiate();
        prop.Require<AnimatedMaterial>().material = material;
        return material;
    }

    private SpriteRenderer AppearOnSprite()
    {
        var prop = InlineContent.Template($"{{ SpriteRenderer: {{}}, AnimatedMaterialSP: {Sweep} }}").Instantiate();
        Game.Step();
        return prop.Require<SpriteRenderer>();
    }
}
