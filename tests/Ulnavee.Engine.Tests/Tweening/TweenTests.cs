/*
 * Checks tweens, sequences, paths and authored animations by advancing game time and reading the
 * values they have set. Nearly all tests move the one Mover along X through MoveTo, whose linear
 * ease makes positions easy to work out. Callbacks made by Note add their names to _calls, which
 * shows their order and number. Story builds the sequence that two of the tests share.
 */
namespace Ulnavee.Engine.Tests.Tweening;

public sealed class TweenTests : EngineTest
{
    private readonly List<string> _calls = [];

    /// <summary>
    /// Created on first use and then kept, so all tweens of a test act on the same transform.
    /// </summary>
    private Transform Mover => field ??= new SceneObject("Mover").Transform;

    private float X => Mover.LocalPosition.X;

    /// <summary>
    /// The enum is reached by number because stored content holds numbers, so renumbering it would
    /// change existing curves. For example, 7 at 0.25 gives 2 * 0.25 * 0.25 = 0.125, and 9 at 0.5
    /// gives 1 - 0.5 * 0.5 * 0.5 = 0.875.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f, 0.75f)]
    [InlineData(2, 0.5f, 0.2929f)]
    [InlineData(7, 0.25f, 0.125f)]
    [InlineData(9, 0.5f, 0.875f)]
    [InlineData(20, 0.6f, 0.2f)]
    [InlineData(27, 0.5f, 1.0877f)]
    [InlineData(30, 0.5f, 0.7656f)]
    [InlineData(32, 0.6667f, 0)]
    [InlineData(36, 1, 0)]
    public void Stored_ease_numbers_give_their_curves(int number, float progress, float expected) =>
        Assert.Equal(expected, ((Ease)number).Evaluate(progress), 0.001f);

    [Fact]
    public void Every_ease_leaves_0_and_reaches_1_without_a_jump()
    {
        Assert.All(Enum.GetValues<Ease>().Except([Ease.Zero]), ease =>
        {
            // Sampled just inside the ends, so that a curve which only returns the right value at
            // exactly 0 or 1 does not pass.
            Assert.Equal(0, ease.Evaluate(0.0001f), 0.02f);
            Assert.Equal(1, ease.Evaluate(0.9999f), 0.02f);
        });
    }

    [Fact]
    public void A_tween_reads_its_start_after_the_delay_and_ends_on_the_exact_frame()
    {
        var tween = MoveTo(10, 1).SetDelay(0.5f).OnStart(Note("start")).OnComplete(Note("done")).OnKill(Note("dead"));
        Game.Advance(0.4f);
        // Moved during the delay. The tween must start from 6 at 0.5 seconds, so at 1 second it is
        // halfway to 10, at 8. A start read on creation would give 5.
        Mover.LocalPosition = new Vector3(6, 0);
        Game.Advance(0.6f);
        Assert.Equal(8, X, 0.001f);

        Game.Advance(0.5f);
        Assert.Equal(10, X);
        Assert.Equal(["start", "done", "dead"], _calls);

        // The tween was killed when it completed, so restarting it does nothing.
        tween.Restart();
        Game.Step();
        Assert.Equal(10, X);
    }

    [Fact]
    public void From_relative_speed_based_and_yoyo_shape_the_way()
    {
        Mover.LocalPosition = new Vector3(2, 0);
        // Relative makes the end 2 + 6 = 8. Speed based reads the 3 as units a second, so each way
        // takes 2 seconds, and the yoyo brings it back to 2 after 4.
        MoveTo(6, 3).SetRelative().SetSpeedBased().SetLoops(2, yoyo: true).OnLoop(Note("loop"));
        Game.Advance(2);
        Assert.Equal(8, X, 0.001f);
        Game.Advance(2);
        Assert.Equal(2, X);
        Assert.Equal(["loop", "loop"], _calls);

        // From swaps the ends: the mover jumps to -4 at once and travels to where it stood.
        MoveTo(-4, 1).From();
        Assert.Equal(-4, X);
        Game.Advance(1);
        Assert.Equal(2, X);
    }

    [Fact]
    public void A_rotation_takes_the_short_way_and_wobbles_end_where_they_began()
    {
        Mover.TweenLocalRotation(new Vector3(0, 0, 340), 1).SetEase(Ease.Linear);
        Mover.PunchScale(Vector3.One, 1);
        Mover.ShakePosition(Vector3.One, 1);
        Game.Advance(0.1f);
        // The short way to 340 is 20 degrees backwards. A tenth of that is -2, which reads as 358.
        Assert.Equal(358, Mover.LocalEulerAngles.Z, 0.01f);
        Assert.Equal(2, Mover.LocalScale.X, 0.01f);
        Assert.NotEqual(Vector3.Zero, Mover.LocalPosition);

        Game.Advance(0.9f);
        // Compared exactly, so the punch and the shake may leave no remainder behind.
        Assert.Equal((Vector3.One, Vector3.Zero), (Mover.LocalScale, Mover.LocalPosition));
    }

    [Fact]
    public void Only_unscaled_tweens_run_in_a_pause_and_a_destroyed_target_ends_its_tweens_silently()
    {
        Time.Scale = 0;
        MoveTo(1, 1).OnComplete(Note("done")).OnKill(Note("dead"));
        Mover.TweenScale(3, 0.5f).SetUnscaled();
        Game.Advance(1);
        Assert.Equal((0, 3), (X, Mover.LocalScale.X));

        Time.Scale = 1;
        Mover.SceneObject.Destroy();
        Game.Advance(2);
        // Even the kill callback stays silent when the target is destroyed.
        Assert.Empty(_calls);
        Assert.Equal(0, Tweens.PlayingCount);
    }

    [Fact]
    public void A_sequence_runs_its_parts_in_order_and_again_after_a_restart()
    {
        string[] all = ["inserted", "first", "between", "nested", "done"];
        // Without SetReusable the sequence would be killed on completion and could not be
        // restarted below.
        var sequence = Story().SetReusable();
        Game.Advance(2);
        // At 2 seconds the nested move is halfway from 4 to 10.
        Assert.Equal(7, X, 0.001f);
        Assert.Equal(2, Mover.LocalScale.X);
        Game.Advance(0.5f);
        Assert.Equal(all, _calls);

        sequence.Restart();
        // Restart puts the values back within the call, before time moves on.
        Assert.Equal((0, 1), (X, Mover.LocalScale.X));
        Game.Advance(2.5f);
        Assert.Equal([.. all, .. all], _calls);

        sequence.PlayBackwards();
        Game.Advance(1.5f);
        // 1.5 seconds back from the end at 2.5 is 1.0, which is halfway through the first move
        // from 0 to 4.
        Assert.Equal(2, X, 0.001f);
        Game.Advance(1);
        // The count is still 10, so playing backwards makes no callbacks.
        Assert.Equal((0, 10, false), (X, _calls.Count, sequence.IsPlaying));
    }

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 0)]
    public void Completing_jumps_to_the_end_with_or_without_callbacks(bool withCallbacks, int calls)
    {
        Story().SetId("story");
        Tweens.Complete("story", withCallbacks);
        // The sequence has not run at all yet, so the jump covers its whole length and all five
        // callbacks.
        Assert.Equal((10, calls), (X, _calls.Count));
        Assert.False(Tweens.IsPlaying("story"));
    }

    [Fact]
    public void A_callback_may_throw_or_kill_its_own_sequence()
    {
        Game.Logs.Expect("spilt");
        var sequence = Tweens.Sequence();
        // The callbacks are all due at time 0. The one that throws is logged and the next still
        // runs, while the kill drops what follows, completion included.
        sequence.AppendCallback(() => throw new InvalidOperationException("spilt")).AppendCallback(Note("after"))
            .AppendCallback(() => sequence.Kill()).AppendCallback(Note("never")).OnComplete(Note("never"));
        Game.Step(2);
        Assert.Equal(["after"], _calls);
    }

    [Fact]
    public void A_looping_sequence_misses_no_callback_in_a_long_frame()
    {
        // One step now covers 60 / 60 = 1 second of game time, more than the three loops of 0.25
        // seconds together.
        Time.Scale = 60;
        Tweens.Sequence().AppendCallback(Note("tick")).AppendInterval(0.25f).SetLoops(3);
        Game.Step();
        Assert.Equal(3, _calls.Count);
    }

    [Theory]
    [InlineData(PathType.Linear)]
    [InlineData(PathType.CatmullRom)]
    public void A_path_keeps_an_even_pace_and_reports_every_waypoint(PathType type)
    {
        var reached = new List<int>();
        var steps = new List<float>();
        // The legs are uneven on purpose, about 1.4, 8 and 3.2 long. Giving each leg the same time
        // would make the pace jump.
        Mover.TweenPath([new(1, 1), new(9, 1), new(12, 0)], 1, type).SetEase(Ease.Linear).OnWaypoint(reached.Add);
        for (var frame = 0; frame < 60; frame++)
        {
            var before = Mover.Position;
            Game.Step();
            steps.Add(Vector3.Distance(before, Mover.Position));
        }

        // Waypoints are counted from the first point given, and the start is not reported.
        Assert.Equal([0, 1, 2], reached);
        Assert.Equal(new Vector3(12, 0), Mover.Position);
        Assert.InRange(steps.Min() / steps.Max(), 0.9f, 1);
    }

    [Fact]
    public void Authored_tweens_are_replayed_by_id_and_played_back()
    {
        var door = InlineContent.Template("""
            at: [5, 0]
            TweenAnimation#slide: { id: open, property: x+, to: 4, duration: 1, ease: Linear }
            TweenAnimation#grow: { id: open, property: scale, from: 0, duration: 0.5, delay: 0.5 }
            """).Instantiate();
        // An unknown id starts nothing, and the second that follows shows that the tweens do not
        // start by themselves either.
        door.RestartTweens("missing");
        Game.Advance(1);
        Assert.Equal(5, door.Transform.LocalPosition.X);

        for (var round = 0; round < 2; round++)
        {
            door.RestartTweens("open");
            // Restarting sets both start values at once, even the scale, whose tween has a delay.
            // In the second round x starts from 5 again, so the relative 4 leads to 9 and does not
            // add up.
            Assert.Equal((5, 0), (door.Transform.LocalPosition.X, door.Transform.LocalScale.X));
            Assert.True(door.IsTweening("open"));
            Game.Advance(1);
            Assert.Equal((9, 1), (door.Transform.LocalPosition.X, door.Transform.LocalScale.X));
            Assert.False(door.IsTweening("open"));
        }

        // Require gives the slide, the first of the two. After 0.75 seconds backwards x is 9 - 3 =
        // 6.
        door.Require<TweenAnimation>().PlayBackwards();
        Game.Advance(0.75f);
        Assert.Equal(6, door.Transform.LocalPosition.X, 0.001f);
    }

    [Fact]
    public void Running_tweens_allocate_nothing()
    {
        Tweens.Sequence().Append(MoveTo(1, 0.1f)).Join(Mover.ShakeScale(Vector3.One, 0.2f)).AppendCallback(() => { })
            .Append(Mover.TweenPath([Vector3.One, Vector3.Zero], 0.1f, PathType.CatmullRom)).SetLoops(Tween.Forever);
        // The sequence lasts 0.3 seconds, so this goes through several loops and gets one-time
        // allocations out of the way before counting.
        Game.Advance(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 60; frame++)
        {
            // Tweens are updated directly, so that what the rest of a game step allocates is not
            // counted.
            Tweens.Update();
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private ValueTween MoveTo(float x, float seconds) => Mover.TweenLocalPositionX(x, seconds).SetEase(Ease.Linear);

    private Action Note(string call) => () => _calls.Add(call);

    /// <summary>
    /// PrependInterval shifts what was added before it by 0.5 seconds, while the callback inserted
    /// afterwards stays at 0.25. The first move then runs from 0.5 to 1.5, the scale from 0.5 to 1,
    /// "between" comes at 1.5 and the nested move ends at 2.5.
    /// </summary>
    private TweenSequence Story() => Tweens.Sequence()
        .Append(MoveTo(4, 1).OnStart(Note("first")))
        .Join(Mover.TweenScale(2, 0.5f))
        .AppendCallback(Note("between"))
        .Append(Tweens.Sequence().Append(MoveTo(10, 1)).OnStart(Note("nested")))
        .PrependInterval(0.5f)
        .InsertCallback(0.25f, Note("inserted"))
        .OnComplete(Note("done"));
}
