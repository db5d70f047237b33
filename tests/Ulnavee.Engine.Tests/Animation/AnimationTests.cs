/*
 * Tests clip playback through ClipPlayer, Animator and Skeleton on one small figure built from
 * inline content. Make joins the figure, the driver, the shared clips and any extra members into a
 * template and stores the instance in _figure, which the helper properties read, so they work only
 * after Make. The tests then step the game's time and compare the pose with values worked out from
 * the clips. Clip events and state callbacks write to the same ClipDiary, which shows their order.
 */
namespace Ulnavee.Engine.Tests.Animation;

public sealed class AnimationTests : EngineTest
{
    /// <summary>
    /// The rest pose that expected values build on: Body at height 2, Arm at -10 degrees, a heart
    /// for a sprite and Hat hidden.
    /// </summary>
    private const string Figure = """
        ClipDiary: {}
        children:
          Body:
            at: [0, 2]
            SpriteRenderer: { sprite: Icons/heart }
            children:
              Arm: { rotation: -10 }
              Hat: { active: false }
        """;

    /// <summary>
    /// Tracks with + add to the rest pose and those with * multiply it. Tail is missing from the
    /// figure on purpose. The indent puts these lines under the driver's name that Make writes.
    /// </summary>
    private const string Clips = """
          clips:
            Idle: { loop: true, Body.y+: 0=0 0.5=1 1=0, events: [0=Write(in), 1=Write(out)] }
            Wave:
              ease: Linear
              Arm.rotation+: 0=0 1=90
              Body.scale*: 0=1 1=3,5:InQuad
              Body.fillAmount: 0=0 1=1
              Body@Material._Flash: 0=0 1=1
              Body.alpha: 0=1 1=0
              Body.sprite: 0=Icons/heart 0.5=Icons/coin
              Body/Hat.active: 0=off 0.5=on
              Tail.x: 0=0 1=1
              events: 0.5=Write(half)
            Walk: { loop: true, Arm.x: 0=0 2=2:Linear }
        """;

    /// <summary>
    /// Talking has no clip of its own, and Walk plays at the speed that forward gives.
    /// </summary>
    private const string Machine = """
          machine:
            blend: 0
            parameters: { forward: Float }
            states:
              Idle: Walk if forward > 0.1 over 0.5
              Walk: { speedParameter: forward, to: Idle if forward < 0.1 at 0.5 }
            triggered: Wave
            triggeredBehaviours: StateDiary
            switched: Talking
        """;

    private SceneObject _figure = null!;

    private Transform Body => _figure.Transform.Find("Body")!;

    private Transform Arm => Body.Find("Arm")!;

    private SpriteRenderer Art => Body.Require<SpriteRenderer>();

    private List<string> Diary => _figure.Require<ClipDiary>().Lines;

    [Fact]
    public void A_clip_drives_every_kind_of_track_and_passes_over_missing_objects()
    {
        var player = Make<ClipPlayer>();
        Assert.True(player.Play("Wave"));
        Game.Advance(0.6f);

        // Linear at 0.6 s gives 54 of the 90 degrees, added to the resting -10.
        Assert.Equal(44, Arm.LocalEulerAngles.Z, 0.01f);
        // InQuad at 0.6 is 0.36, so the scale is 1 + 2 × 0.36 = 1.72 by 1 + 4 × 0.36 = 2.44.
        Assert.True(Vector3.Distance(new Vector3(1.72f, 2.44f, 1), Body.LocalScale) < 0.001f);
        Assert.Equal(0.6f, Art.FillAmount, 0.001f);
        Assert.Equal(0.6f, Art.Material!.GetFloat(Material.Flash), 0.001f);
        Assert.Equal(0.4f, Art.Color.A, 0.001f);
        Assert.Equal("coin", Art.Sprite!.Name);
        Assert.True(Body.Find("Hat")!.SceneObject.ActiveSelf);
        Assert.Equal(["half"], Diary);

        Game.Logs.Expect("has no clip 'Missing'");
        Assert.False(player.Play("Missing"));
        Assert.Equal("Wave", player.Current);
    }

    [Fact]
    public void Queued_clips_follow_and_each_pass_of_a_loop_sends_its_events_once()
    {
        var player = Make<ClipPlayer>();
        player.Play("Wave");
        player.Queue("Idle");
        // Wave lasts 60 steps: the 59th leaves it unfinished, and the 60th already shows the
        // queued Idle.
        Game.Step(59);
        Assert.False(player.IsDone);
        Game.Step();
        Assert.Equal(("Idle", true), (player.Current, player.IsDone));

        Game.Advance(2.5f);
        // Passes start at 0, 1 and 2 s and end at 1 and 2 s, hence three "in" and two "out".
        // Halfway through the third, Body is 1 above its rest of 2.
        Assert.Equal(["half", "in", "out", "in", "out", "in"], Diary);
        Assert.Equal(3, Body.LocalPosition.Y, 0.001f);

        player.Stop();
        Assert.Equal((2, false), (Body.LocalPosition.Y, player.IsPlaying));
    }

    [Fact]
    public void Playing_drops_the_queue_and_hiding_the_object_releases_whoever_waits()
    {
        var player = Make<ClipPlayer>();
        player.Play("Idle");
        player.Queue("Walk");
        player.Play("Wave");
        // Wave ends after its second, and nothing follows because Play dropped Walk from the
        // queue.
        Game.Advance(1);
        Assert.False(player.IsPlaying);

        player.Sample("Wave", 0);
        Assert.Equal(1, Body.LocalScale.X);
        player.Play("Wave");
        _figure.SetActive(false);
        Assert.True(player.IsDone);
    }

    [Theory]
    [InlineData("Body.x: 1=0 0=1", "order")]
    [InlineData("Body.x: 0=1:Wobbly", "Wobbly")]
    [InlineData("Body.sprite: 0=Icons/nothing", "nothing")]
    [InlineData("events: Step", "time=Method")]
    public void A_broken_clip_is_reported_with_its_line(string track, string complaint)
    {
        // The track lands on the third line of the content, which the error must name as ":3".
        var error = Assert.Throws<ContentException>(() => InlineContent.Asset<ClipSet>($"ClipSet:\n  Bad:\n    {track}"));
        Assert.Contains(complaint, error.Message);
        Assert.Contains(":3", error.Message);
    }

    [Fact]
    public void A_trigger_plays_its_state_once_and_the_pose_returns_to_rest()
    {
        var animator = Make<Animator>(Machine);
        animator.SetTrigger("Wave");
        animator.SetTrigger("Unknown");
        // One step goes to entering Wave, and the other 30 bring it to half of its 60.
        Game.Step(31);
        Assert.Equal(new StateInfo("Wave", 1, 0.5f, false),
            animator.State with { NormalizedTime = MathF.Round(animator.State.NormalizedTime, 3) });

        Game.Step(30);
        Assert.Equal("Idle", animator.CurrentClipName);
        Assert.Equal(["in", "enter Wave", "half", "exit Wave after 60"], Diary);
        // The resting -10 degrees, read back as 350.
        Assert.Equal(350, Arm.LocalEulerAngles.Z, 0.01f);
        Assert.Equal(("heart", false), (Art.Sprite!.Name, Body.Find("Hat")!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Parameters_steer_the_machine_and_states_blend()
    {
        var animator = Make<Animator>(Machine);
        Game.Step(29);
        animator.SetFloat("forward", 2);
        Game.Step(16);
        // 15 of the blend's 30 steps have passed, so half of the raise of 1 that Idle had reached
        // is left.
        Assert.Equal(2.5f, Body.LocalPosition.Y, 0.01f);

        Game.Step(60);
        // 75 steps at speed 2 cover 2.5 s of Walk's 2 s clip, hence 1.25. Walk does not move
        // Body's height, so it is back at rest.
        Assert.Equal(1.25f, animator.State.NormalizedTime, 0.001f);
        Assert.Equal(2, Body.LocalPosition.Y);

        animator.Rebind();
        Assert.Equal(("Idle", 0, 0), (animator.State.Name, animator.GetFloat("forward"), Arm.LocalPosition.X));
        animator.SetBool("Talking", true);
        Game.Advance(3);
        Assert.Equal(("Talking", null), (animator.State.Name, animator.CurrentClipName));
    }

    [Fact]
    public void Hiding_an_animator_leaves_its_state_and_showing_it_starts_over()
    {
        var animator = Make<Animator>(Machine);
        animator.Play("Wave", 0.5f);
        _figure.SetActive(false);
        // Hiding exits the state at once, before any update was counted.
        Assert.Equal("exit Wave after 0", Diary[^1]);
        _figure.SetActive(true);
        Assert.Equal(("Idle", 1), (animator.State.Name, Body.LocalScale.X));
    }

    [Fact]
    public void A_skeleton_layers_tracks_queues_animations_and_changes_skins()
    {
        var skeleton = Make<Skeleton>("  skin: rich\n  skins: { rich: { sprites: { Body: Icons/coin }, show: Hat }, plain: {} }");
        Assert.Equal(("coin", true), (Art.Sprite!.Name, skeleton.FindBone("Hat")!.SceneObject.ActiveSelf));
        // The plain skin names nothing, so what rich had changed must return to the figure's own.
        skeleton.SetSkin("plain");
        Assert.Equal(("heart", false), (Art.Sprite!.Name, skeleton.FindBone("Hat")!.SceneObject.ActiveSelf));

        var completed = new List<string>();
        skeleton.Completed += (track, name) => completed.Add($"{track} {name}");
        skeleton.SetAnimation(0, "Wave", loop: false);
        // The delay counts from Wave's end at 1 s, so at 1.4 s Wave still holds its last scale of
        // 3, and Idle starts at 1.5 s.
        skeleton.AddAnimation(0, "Idle", loop: true, delay: 0.5f);
        skeleton.SetAnimation(1, "Walk", loop: false);
        Game.Logs.Expect("has no clip 'Missing'");
        Assert.False(skeleton.SetAnimation(0, "Missing", loop: false));
        Game.Advance(1.4f);
        Assert.Equal(("Wave", 3), (skeleton.AnimationOn(0), Body.LocalScale.X));
        Assert.Equal(1.4f, Arm.LocalPosition.X, 0.001f);

        Game.Advance(2.2f);
        // Walk ends at 2 s and Idle's passes at 2.5 and 3.5 s; each pass of a loop counts as
        // completed.
        Assert.Equal(["0 Wave", "1 Walk", "0 Idle", "0 Idle"], completed);
        Assert.Equal(1, Body.LocalScale.X);
    }

    [Fact]
    public void A_running_machine_allocates_nothing()
    {
        // Both diaries build strings or grow a list, so they are taken out before allocations are
        // measured.
        var animator = Make<Animator>(Machine.Replace("triggeredBehaviours: StateDiary", ""));
        _figure.Require<ClipDiary>().DestroyNow();
        var allocated = 0L;
        // The first round warms up code and buffers; its figure is overwritten, and only the
        // second is asserted.
        for (var round = 0; round < 2; round++)
        {
            allocated = GC.GetAllocatedBytesForCurrentThread();
            animator.SetTrigger("Wave");
            for (var frame = 0; frame < 200; frame++)
            {
                AnimationDriver.UpdateAll();
            }

            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        }

        Assert.Equal(0, allocated);
    }

    private T Make<T>(string members = "") where T : AnimationDriver =>
        (_figure = InlineContent.Template($"{Figure}\n{typeof(T).Name}:\n{Clips}\n{members}").Instantiate()).Require<T>();

    public sealed class ClipDiary : Component
    {
        public List<string> Lines { get; } = [];

        public void Write(string line) => Lines.Add(line);
    }

    /// <summary>
    /// Attached by name in Machine's triggeredBehaviours. Its exit line tells how many updates the
    /// state was given.
    /// </summary>
    public sealed class StateDiary : StateBehaviour
    {
        private int _frames;

        public override void OnStateEnter(Animator animator, StateInfo state) =>
            animator.Require<ClipDiary>().Write($"enter {state.Name}");

        public override void OnStateUpdate(Animator animator, StateInfo state) => _frames++;

        public override void OnStateExit(Animator animator, StateInfo state) =>
            animator.Require<ClipDiary>().Write($"exit {state.Name} after {_frames}");
    }
}
