/*
 * Steps small scene props, each built from inline YAML, through game time and checks what their
 * components do. The clip, particle and cool-down tests advance the clock by sums of the delays
 * written in the YAML, so changing a delay there means recounting the times below it. The walk-by
 * test instead calls the overlap handlers directly, without moving a body.
 */
using Ulnavee.Game.Map.Buildings.Reactions;

namespace Ulnavee.Game.Tests.Map;

public sealed class MapPropsTests : GameTest
{
    private static SceneObject Make(string yaml) => InlineContent.Template(yaml).Instantiate();

    [Fact]
    public void A_clip_sequence_plays_its_start_then_its_idles_in_turn()
    {
        var prop = Make("""
            ClipPlayer: { clips: { Start: { length: 0.5 }, A: { length: 0.2 }, B: { length: 0.3 } } }
            PlayAnimationSequence: { playOnEnable: true, startDelay: 0.1, startAnimation: Start, idleAnimations: [A, B] }
            """);
        var player = prop.Require<ClipPlayer>();
        List<string?> seen = [];
        // The fifth clip starts 0.1 + 0.5 + 0.2 + 0.3 + 0.2 = 1.3 seconds in, which 140 steps at
        // 60 a second comfortably pass.
        for (var i = 0; i < 140; i++)
        {
            Game.Step();
            if (player.Current is { } current && (seen.Count == 0 || seen[^1] != current))
            {
                seen.Add(current);
            }
        }

        Assert.Equal(["Start", "A", "B", "A", "B"], seen.Take(5));
    }

    [Fact]
    public void A_particle_sequence_emits_at_its_steps_in_a_loop()
    {
        var prop = Make("""
            ParticleEmitter: { playOnEnable: false, lifetime: 10 }
            ParticleSequence:
              particleSystem: $@ParticleEmitter
              startDelay: 0.2
              sequence: [{ delay: 0.5, emitParams: [{ position: [0, 1, 0] }] }, { delay: 1, emitParams: [{ position: [1, 0, 0] }, { position: [2, 0, 0] }] }]
            """);
        var particles = prop.Require<ParticleEmitter>();
        // The first step is due at 0.2 + 0.5 = 0.7 seconds, between this check and the next. The
        // lifetime of 10 keeps every particle alive, so the counts only add up.
        Game.Advance(0.65f);
        Assert.Equal(0, particles.ParticleCount);
        Game.Advance(0.1f);
        Assert.Equal(1, particles.ParticleCount);
        Game.Advance(1f);
        Assert.Equal(3, particles.ParticleCount);
        // The second step fell at 1.7 seconds. The loop then emits again at 2.2, because the start
        // delay is not repeated; with it the fourth particle would come at 2.4, after this check
        // at 2.25.
        Game.Advance(0.5f);
        Assert.Equal(4, particles.ParticleCount);
    }

    [Fact]
    public void An_animator_prop_keeps_its_cool_down_and_a_periodic_caller_keeps_time()
    {
        var prop = Make("""
            Animator: { machine: { parameters: { poke: Trigger }, states: { Idle: {} } } }
            BuildingAnimationInteract: { paramName: poke, animator: $@Animator, useCooldown: true, cooldown: 1 }
            BoxShape: {}
            """);
        var tap = prop.Require<BuildingAnimationInteract>();
        var animator = prop.Require<Animator>();
        tap.OnClick(new PointerEvent());
        Assert.True(animator.GetBool("poke"));
        // No state consumes the trigger, so it is cleared by hand; a later true can then only come
        // from a new tap.
        animator.SetBool("poke", false);
        Game.Advance(0.5f);
        tap.OnClick(new PointerEvent());
        Assert.False(animator.GetBool("poke"), "still cooling down");
        // This makes 1.1 seconds since the first tap but only 0.6 since the refused one, so a
        // refused tap must not restart the cool-down.
        Game.Advance(0.6f);
        tap.OnClick(new PointerEvent());
        Assert.True(animator.GetBool("poke"));
    }

    [Fact]
    public void Walk_by_tweens_rest_only_when_the_last_character_has_left()
    {
        var prop = Make("""
            BoxShape: { size: [4, 4, 4], isTrigger: true }
            TweenColliderAnimation: { tweens: [$@TweenAnimation] }
            TweenAnimation: { property: y+, to: 1, duration: 5 }
            """);
        var walkBy = prop.Require<TweenColliderAnimation>();
        var tween = prop.Require<TweenAnimation>();
        Collider Walker() => Make("{ tag: Character, BoxShape: {} }").Require<BoxShape>();
        var (first, second) = (Walker(), Walker());

        walkBy.OnOverlapBegan(first);
        walkBy.OnOverlapBegan(second);
        Game.Advance(0.5f);
        Assert.True(tween.Tween.IsPlaying);
        // The tween lasts 5 seconds and only 0.5 have passed, so it cannot have ended by itself
        // when it stops below.
        walkBy.OnOverlapEnded(first);
        Assert.True(tween.Tween.IsPlaying);
        walkBy.OnOverlapEnded(second);
        Assert.False(tween.Tween.IsPlaying);
    }
}
