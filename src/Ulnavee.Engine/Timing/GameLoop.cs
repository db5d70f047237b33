/*
 * Advances the clock, then runs input, fixed ticks, normal ticks, animation, late ticks and
 * drawing preparation, so each stage sees the results of those before it.
 */
namespace Ulnavee.Engine.Timing;

/// <summary>One frame of the game, in the order things happen. The host calls it 60 times a second and draws in between.</summary>
public static class GameLoop
{
    private static double _fixedTime;

    public static void Step()
    {
        Time.Advance();
        MainThread.RunPosted();
        Lifecycle.RunStarts();

        ReadInput();
        RunFixedTicks();
        Triggers.Update();

        Lifecycle.Normal.Run();
        DelayedCalls.RunDue();
        // This phase also resumes routines waiting on a time, a condition or an awaitable, not
        // only those that yielded null.
        Routine.ResumeAll(WaitKind.NextFrame);

        Animate();

        Lifecycle.Late.Run();
        PrepareToDraw();

        Routine.ResumeAll(WaitKind.EndOfFrame);
        // Comes last, so that objects destroyed during the frame stay readable until its end.
        Lifecycle.ReleaseDestroyed();
    }

    private static void ReadInput()
    {
        InputFeed.Apply();
        Log.Guard(PointerRouter.Update);
    }

    private static void RunFixedTicks()
    {
        var frameDelta = Time.Delta;
        Time.Delta = Time.FixedDelta;
        // Catches up with game time, so a frame may hold no tick or several. With steps of 0.02,
        // _fixedTime at 0.04 and the clock at 0.07, one tick runs, and the remaining 0.01 carries
        // over.
        while (_fixedTime + 1.0 / Time.StepsPerSecond <= Time.PreciseNow + Time.Slack)
        {
            _fixedTime += 1.0 / Time.StepsPerSecond;
            Lifecycle.Fixed.Run();
            Routine.ResumeAll(WaitKind.FixedTick);
        }

        Time.Delta = frameDelta;
    }

    private static void Animate()
    {
        AnimationDriver.UpdateAll();
        Tweens.Update();
    }

    private static void PrepareToDraw()
    {
        Log.Guard(Canvas.UpdateAll);
        Visibility.Update();
        RasterCache.Shared.Stepped();
    }
}
