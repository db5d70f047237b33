/*
 * Checks when routines and delayed calls run, and on which frame. Note stamps each entry with the
 * frame number, so one list shows both order and timing. At 60 frames a second, the 0.25 second
 * wait in Inner ends on frame 15. Inner is shared by several tests, and its finally block shows
 * whether a routine was ended properly.
 */
using System.Collections;

namespace Ulnavee.Engine.Tests.Timing;

public class RoutineTests : EngineTest
{
    private readonly List<string> _trace = [];
    private readonly Component _owner = new SceneObject().Add<Owner>();

    [Fact]
    public void A_routine_begins_inside_the_call_and_nesting_costs_no_frame()
    {
        _owner.StartRoutine(Outer());
        Assert.Equal(["inner began 0"], _trace);

        Game.Advance(1f);
        // Outer goes on in the same frame in which Inner ends, after Inner's finally block.
        Assert.Equal(["inner began 0", "inner ended 15", "finally 15", "outer ended 15"], _trace);

        IEnumerator Outer()
        {
            yield return _owner.StartRoutine(Inner());
            Note("outer ended");
        }
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void A_routine_that_is_cut_short_runs_its_finally(string how)
    {
        var routine = _owner.StartRoutine(Inner());
        // Three ways to end the routine from outside: directly, by hiding its object, or by
        // destroying it.
        Action cut = how switch
        {
            "stop" => routine.Stop,
            "deactivate" => () => _owner.SceneObject.SetActive(false),
            _ => _owner.SceneObject.DestroyNow,
        };

        cut();
        Game.Advance(1f);

        // The finally entry carries frame 0, so it ran inside the cut itself and not during the
        // second that follows.
        Assert.Equal(["inner began 0", "finally 0"], _trace);
    }

    [Fact]
    public void A_routine_that_stops_itself_runs_on_to_its_next_yield()
    {
        _owner.StartRoutine(Quitter());
        Game.Step(3);
        Assert.Equal(["still here 1"], _trace);

        IEnumerator Quitter()
        {
            yield return null;
            // Stopping cannot interrupt code that is already running, so the next line still
            // executes. The routine is then dropped at its next yield.
            _owner.StopAllRoutines();
            Note("still here");
            yield return null;
            Note("too far");
        }
    }

    [Fact]
    public void Delayed_calls_come_before_routines_due_with_them_and_die_with_their_owner()
    {
        var doomed = new SceneObject().Add<Owner>();
        _owner.StartRoutine(Inner());
        // Asked for after the routine began and due on the same frame, yet it must come first.
        _owner.CallLater(() => Note("call"), 0.25f);
        doomed.CallLater(() => Note("doomed call"), 0.25f);
        doomed.Destroy();

        Game.Advance(1f);

        Assert.Equal(["inner began 0", "call 15", "inner ended 15", "finally 15"], _trace);
    }

    [Fact]
    public void Only_real_waits_and_the_frames_end_come_while_time_stands_still()
    {
        Time.Scale = 0f;
        _owner.StartRoutine(After(Wait.Seconds(0.1f), "scaled"));
        _owner.StartRoutine(After(Wait.RealSeconds(0.1f), "real"));
        _owner.StartRoutine(After(Wait.EndOfFrame, "end"));
        Game.Advance(1f);
        // The frame's end comes on frame 1, and 0.1 real seconds are 6 frames. The scaled wait
        // never ends, because game time does not move.
        Assert.Equal(["end 1", "real 6"], _trace);

        IEnumerator After(Wait wait, string what)
        {
            yield return wait;
            Note(what);
        }
    }

    /// <summary>
    /// The finally block also runs when the routine is cut short at the yield, and then "inner
    /// ended" is missing from the trace.
    /// </summary>
    private IEnumerator Inner()
    {
        try
        {
            Note("inner began");
            yield return Wait.Seconds(0.25f);
            Note("inner ended");
        }
        finally
        {
            Note("finally");
        }
    }

    private void Note(string what) => _trace.Add($"{what} {Time.Frame}");

    private sealed class Owner : Component;
}
