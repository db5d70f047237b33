/*
 * Checks the animations that play when a building changes or is tapped: transitions, skin fades,
 * tap reactions and the recipes they are built from. Make turns a piece of YAML into live objects,
 * and InlineContent.Asset does the same for a recipe on its own. The tests then start an effect
 * and move game time by amounts chosen to fall inside or past its duration. Recipes work on a
 * CachedGameObject made from the part, so that has to be created before CreateAnimation,
 * AddAnimation or Reset is called.
 */
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Map.Buildings.Reactions;
using Ulnavee.Game.Map.Buildings.Recipes;
using Ulnavee.Game.Map.Buildings.Skins;
using Ulnavee.Game.Map.Buildings.Transitions;
using Ulnavee.Game.Map.Props;

namespace Ulnavee.Game.Tests.Map;

public sealed class BuildingEffectsTests : GameTest
{
    /// <summary>
    /// A name after $ in the YAML points to an object by its path from the template's root, and a
    /// bare $ is the root itself.
    /// </summary>
    private static SceneObject Make(string yaml) => InlineContent.Template(yaml).Instantiate();

    [Fact]
    public void A_template_transition_staggers_its_parts_and_waits_for_the_one_before()
    {
        var root = Make("""
            children:
              - { name: A, children: [{ name: P0 }, { name: P1 }, { name: P2 }, { name: P3 }] }
              - name: First
                BuildingTemplateTransitionAnimation:
                  delay: 0.1
                  globalDelay: 0.5
                  gameObjects: [$A/P0, $A/P1, $A/P2, $A/P3]
                  templateAnimations: [{ TweenMoveScriptableAnimation: { duration: 0.5 } }, { TweenScaleScriptableAnimation: { duration: 0.8, scale: 1 } }]
              - name: Second
                BuildingTemplateTransitionAnimation:
                  globalDelay: 0.2
                  waitForOther: $First
                  gameObjects: [$A/P0]
                  templateAnimations: [{ TweenMoveScriptableAnimation: { duration: 0.5 } }]
            """);
        var first = root.Transform.Find("First")!.Require<BuildingTemplateTransitionAnimation>();
        var second = root.Transform.Find("Second")!.Require<BuildingTemplateTransitionAnimation>();
        // The last of the four parts starts after three gaps of 0.1, and the longer recipe takes
        // 0.8, so 0.3 + 0.8 = 1.1. The transition's own globalDelay of 0.5 is not part of its
        // duration.
        Assert.Equal(1.1f, first.CalculateDuration(), 4);
        // Waiting for the first adds its global delay and its duration to the second's own delay:
        // 0.2 + 0.5 + 1.1 = 1.8.
        Assert.Equal(1.8f, second.GetGlobalDelay(), 4);
        // The value is the gap before the next part, not a running total, so it is 0.1 at each
        // index asked for.
        Assert.Equal([0.1f, 0.1f, 0.1f], Enumerable.Range(0, 3).Select(first.EvaluateDelayValue));
    }

    /// <summary>
    /// The first case matches on all three counts. Each of the others changes just one of them, in
    /// turn the state, the kind and the skin, and that alone stops the transition.
    /// </summary>
    [Theory]
    [InlineData(BuildingTransitionType.Progress, Building.State.Built, "Var_1", "", true)]
    [InlineData(BuildingTransitionType.Progress, Building.State.WaitingForButton, "Var_1", "", false)]
    [InlineData(BuildingTransitionType.MakeCustomizable, Building.State.Built, "Var_1", "", false)]
    [InlineData(BuildingTransitionType.Progress, Building.State.Built, "Var_2", "", false)]
    public void A_transition_plays_only_for_its_kind_state_and_skin(
        BuildingTransitionType type, Building.State state, string skin, string previous, bool plays)
    {
        var transition = Make("BuildingParticlesTransition: { targetType: Progress, targetState: Built, targetSkinName: Var_1 }")
            .Require<BuildingParticlesTransition>();
        Assert.Equal(plays, transition.ShouldPlay(type, state, skin, previous));
    }

    [Fact]
    public void A_transition_that_asks_for_a_previous_skin_never_matches_an_empty_one()
    {
        // No targetSkinName is given, so "New" is accepted and only the previous skin decides the
        // outcome.
        var transition = Make("BuildingParticlesTransition: { targetType: Progress, targetState: Built, targetPrevSkinName: Old }")
            .Require<BuildingParticlesTransition>();
        Assert.False(transition.ShouldPlay(BuildingTransitionType.Progress, Building.State.Built, "New", ""));
        Assert.True(transition.ShouldPlay(BuildingTransitionType.Progress, Building.State.Built, "New", "Old"));
    }

    [Fact]
    public void A_faded_out_skin_comes_back_in_its_own_colours()
    {
        var skin = Make("""
            BuildingSkinFadeComponent: { renderers: [$Ruin], duration: 0.3 }
            children: [{ name: Ruin, SpriteRenderer: { color: "#ffeeddff" } }]
            """);
        var fade = skin.Require<BuildingSkinFadeComponent>();
        var sprite = skin.Transform.Find("Ruin")!.Require<SpriteRenderer>();
        // The colour is read before any fade starts, and it is not white, so a fade that came back
        // to plain white would be caught.
        var own = sprite.Color;

        fade.SetSkin(false);
        // Half of the 0.3 second fade has run here, so the skin is called back while it is partly
        // transparent. Taking that half-faded colour as its own would leave it faint for good.
        Game.Advance(0.15f);
        fade.SetSkin(true);
        Game.Advance(0.5f);
        Assert.True(skin.ActiveSelf);
        Assert.Equal(own, sprite.Color);
    }

    [Fact]
    public void A_squash_ignores_taps_until_it_has_sprung_back()
    {
        var house = Make("DefaultBuildingTweenAnimation: { animRoot: $ }");
        Game.Step();
        var squash = house.Require<DefaultBuildingTweenAnimation>();
        squash.AnimateClick();
        // The second tap comes 0.2 seconds in. The scale is back to exactly one at 0.35, which it
        // could not be if that tap had started the squash again.
        Game.Advance(0.2f);
        squash.AnimateClick();
        Game.Advance(0.15f);
        Assert.Equal(Vector3.One, house.Transform.LocalScale);
        // Once at rest, the house must take a tap again; a few steps are enough for the scale to
        // leave one.
        squash.AnimateClick();
        Game.Step(4);
        Assert.NotEqual(Vector3.One, house.Transform.LocalScale);
    }

    [Fact]
    public void Tap_recipes_take_no_tap_while_they_run()
    {
        var prop = Make("TemplateBuildingAnimation: { templateAnimations: [{ TweenMoveScriptableAnimation: { duration: 0.4, offset: [0, 1, 0], movementType: From } }] }");
        var reaction = prop.Require<TemplateBuildingAnimation>();
        reaction.AnimateClick();
        // A From movement puts the part at its offset at once and brings it home, so Y is 1
        // straight after the tap and 0 at the end.
        Assert.Equal(1f, prop.Transform.LocalPosition.Y, 3);
        Game.Advance(0.2f);
        var during = prop.Transform.LocalPosition.Y;
        // Halfway through, a tap that was taken would throw the part back to Y = 1. An ignored one
        // leaves it exactly where it was.
        reaction.AnimateClick();
        Assert.Equal(during, prop.Transform.LocalPosition.Y);
        // 0.2 + 0.3 = 0.5 seconds, past the 0.4 the recipe lasts.
        Game.Advance(0.3f);
        Assert.Equal(0f, prop.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void An_on_off_prop_makes_its_effect_once_and_then_switches_it()
    {
        var lamp = Make("""
            BuildingOnOff: { gameObject: $Glow }
            children: [{ name: Glow, active: false, ParticleEmitter: { playOnEnable: false, looping: true, rate: 10 } }]
            """);
        Game.Step();
        var prop = lamp.Require<BuildingOnOff>();
        prop.Toggle();
        Assert.True(prop.isOn);
        // The list is filled by the first switch-on, from the inactive object named in the
        // template.
        Assert.Single(prop.particles);
        prop.Toggle();
        Assert.False(prop.isOn);
        prop.Toggle();
        // The entry made by the first switch-on is the one that must be emitting after the third.
        Assert.True(prop.particles[0].IsEmitting);
    }

    [Fact]
    public void A_material_sweep_built_again_mid_run_still_gives_the_part_its_own_material_back()
    {
        var part = Make("SpriteRenderer: { material: Materials/Grey }");
        // The part's own material is taken before the first sweep, as the part wears another one
        // while a sweep runs.
        var own = part.Require<SpriteRenderer>().Material;
        var recipe = InlineContent.Asset<MaterialScriptableAnimation>(
            "MaterialScriptableAnimation: { material: Materials/Sepia, duration: 0.2, animParam: _SepiaIntensity, startValue: 0, endValue: 1, setOriginalMat: true }");
        var cached = CachedGameObject.CreateCachedGameObject(part)!;
        recipe.CreateAnimation(cached, default, 1f).Play();
        Game.Advance(0.1f);
        // At 0.1 of 0.2 seconds the part still wears the sweep's material. If the second build
        // took that for the original, the part would keep it after both had ended.
        recipe.CreateAnimation(cached, default, 1f).Play();
        Game.Advance(0.5f);
        Assert.Same(own, part.Require<SpriteRenderer>().Material);
    }

    /// <summary>
    /// Each recipe starts away from the part's pose and ends on it, covering offset, rotation,
    /// scale and colour, the two Triple variants included.
    /// </summary>
    [Theory]
    [InlineData("TweenMoveScriptableAnimation: { duration: 0.3, offset: [0, 2, 0], movementType: From }")]
    [InlineData("TweenRotateScriptableAnimation: { duration: 0.3, rotation: [0, 0, 30], movementType: From }")]
    [InlineData("TweenScaleScriptableAnimation: { duration: 0.3, scale: [0, 0, 1], relative: true, movementType: From }")]
    [InlineData("MultipleTweenColorScriptableAnimation: { duration: 0.3, color: \"#ffffff00\", movementType: From }")]
    [InlineData("TweenMoveTripleScriptableAnimation: { duration: 0.3, offset: [1, 2, 0], movementType: From }")]
    [InlineData("TweenScaleTripleScriptableAnimation: { duration: 0.3, scale: [0.5, 2, 1], movementType: From }")]
    public void A_recipe_coming_from_its_pose_leaves_the_part_as_it_found_it(string yaml)
    {
        var part = Make("SpriteRenderer: {}\nchildren: [{ name: Leaf, SpriteRenderer: {} }]");
        var recipe = InlineContent.Asset<ScriptableAnimation>(yaml);
        var cached = CachedGameObject.CreateCachedGameObject(part)!;
        // Reset puts the part in the recipe's starting pose. Without the check that it really
        // moved, a recipe that did nothing would pass the comparisons that follow.
        recipe.Reset(cached);
        var moved = (part.Transform.LocalPosition, part.Transform.LocalScale, part.Transform.LocalRotation, part.Require<SpriteRenderer>().Color);
        Assert.NotEqual((Vector3.Zero, Vector3.One, Quaternion.Identity, Color.White), moved);

        recipe.AddAnimation(cached, default, 1f, 0.1f);
        Game.Advance(0.6f);
        Assert.Equal(Vector3.Zero, part.Transform.LocalPosition);
        Assert.Equal(Vector3.One, part.Transform.LocalScale);
        Assert.Equal(Color.White, part.Require<SpriteRenderer>().Color);
        // Position, scale and colour must come back exactly; the rotation is compared as an angle
        // to two decimals.
        Assert.Equal(0f, part.Transform.LocalRotation.EulerAngles.Z, 2);
    }

    [Fact]
    public void The_other_transitions_play_their_tweens_particles_clips_and_spawns()
    {
        var root = Make("""
            children:
              - name: Pop
                active: false
                BuildingTweenTransition: { resetLocalScale: true }
                TweenAnimation: { id: start, property: scale, to: 1, duration: 0.2 }
              - name: Sparks
                BuildingParticlesTransition: { targetParticleSystem: $Sparks/Burst }
                children: [{ name: Burst, ParticleEmitter: { playOnEnable: false, burst: 6, duration: 0.1 } }]
              - name: Spawn
                BuildingInstantiateObj: { objs: [{ objData: Maps/MapParts/Dust, destroyDelay: 0.5 }] }
              - name: Wave
                BuildingPlayableTransition: { clipData: Maps/Clips/Hop, disableOnComplete: true }
            """);
        // Inactive objects are included because Pop starts switched off and its transition would
        // otherwise not be found.
        foreach (var transition in root.GetAllInChildren<BuildingTransitionAnimation>(includeInactive: true))
        {
            transition.PlayAnimation();
        }

        // The spawned object and the burst are checked early, since the object is destroyed after
        // 0.5 seconds and the emitter runs for only 0.1.
        Game.Step(2);
        var spawn = root.Transform.Find("Spawn")!;
        Assert.Single(spawn.Children);
        Assert.True(root.Transform.Find("Sparks/Burst")!.Require<ParticleEmitter>().ParticleCount > 0);
        // One second outlasts the 0.2 second tween and the 0.5 second destroyDelay; the clip must
        // have ended by then too.
        Game.Advance(1f);
        Assert.Equal((1f, 1f), (root.Transform.Find("Pop")!.LocalScale.X, root.Transform.Find("Pop")!.LocalScale.Y));
        Assert.Empty(spawn.Children);
        Assert.False(root.Transform.Find("Wave")!.SceneObject.ActiveSelf, "the clip's transition ends and rests");
    }

    [Fact]
    public void A_particle_recipe_bursts_a_copy_where_the_part_keeps_its_own_and_clears_it_away()
    {
        var part = Make("children: [{ name: Spot, at: [1, 2, 0], ParticleEmitter: { playOnEnable: false, burst: 6, duration: 0.1 } }]");
        var template = Make("ParticleEmitter: { playOnEnable: false, burst: 4, duration: 0.2 }");
        var recipe = InlineContent.Asset<ScriptableAnimation>("ScriptablePSAnimation: { delay: 0.2, customDuration: 0.3 }");
        // The delay counts towards the duration: 0.2 + 0.3 = 0.5.
        Assert.Equal(0.5f, recipe.CalculateDuration(), 3);

        var cached = CachedGameObject.CreateCachedGameObject(part)!;
        recipe.CreateAnimation(cached, new ScriptableAnimationParams(template), 1f).Play();
        Game.Step();
        // The copy becomes a child of the part, beside Spot, and takes Spot's position, so it is
        // found as the one child with another name.
        var copy = part.Transform.Children.Single(child => child.Name != "Spot");
        Assert.Equal(new Vector3(1, 2, 0), copy.LocalPosition);
        // The copy exists from the start but holds no particles until the 0.2 second delay has
        // passed, which the 0.25 seconds below make sure of.
        Assert.Equal(0, copy.Require<ParticleEmitter>().ParticleCount);
        Game.Advance(0.25f);
        Assert.True(copy.Require<ParticleEmitter>().ParticleCount > 0);
        // By now over 0.75 seconds have gone, more than the recipe's 0.5, so the copy must be gone
        // and only Spot is left.
        Game.Advance(0.5f);
        Assert.Single(part.Transform.Children);
        Assert.Equal(0, part.Transform.Find("Spot")!.Require<ParticleEmitter>().ParticleCount);
    }

    /// <summary>
    /// Four steps give five samples, and the nearest one is returned without blending: 0.6 * 4 =
    /// 2.4 gives sample 2, 0.63 * 4 = 2.52 gives sample 3. A time past the end stays on the last
    /// sample.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 2f)]
    [InlineData(0.63f, 3f)]
    [InlineData(1.2f, 4f)]
    public void Baked_samples_stand_in_for_the_curve(float t, float sample)
    {
        var recipe = InlineContent.Asset<TweenMoveScriptableAnimation>("TweenMoveScriptableAnimation: { approxPoints: 4, values: [0, 1, 2, 3, 4] }");
        Assert.Equal(sample, recipe.Evaluate(t));
    }

    [Fact]
    public void A_sound_recipe_skips_parts_between_those_that_sound()
    {
        // Two parts are skipped after each one that sounds, so the step is three: 0, 3, 6. The
        // others get something that is not a BuildingAudioPlayer.
        var recipe = InlineContent.Asset<AudioScriptableAnimation>("AudioScriptableAnimation: { skipValue: 2 }");
        var parts = Enumerable.Range(0, 7).Select(index => new CachedGameObject { gameObject = new SceneObject(), index = index });
        Assert.Equal([0, 3, 6], parts.Where(part => recipe.CreateAnimation(part, default, 1f) is BuildingAudioPlayer).Select(static part => part.index));
    }
}
