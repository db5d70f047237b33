namespace Ulnavee.Engine.Timing;

/// <summary>One frame of the game, in the order things happen. The host calls it 60 times a second and draws in between.</summary>
public static class GameLoop
{
    private static double _fixedTime;

    public static double[] DiagPhases = new double[12];
    private static long _dt;
    private static void Mark(int i) { var n = System.Diagnostics.Stopwatch.GetTimestamp(); DiagPhases[i] = (n - _dt) * 1000.0 / System.Diagnostics.Stopwatch.Frequency; _dt = n; }
    public static void Step()
    {
        _dt = System.Diagnostics.Stopwatch.GetTimestamp();
        Time.Advance();
        MainThread.RunPosted(); Mark(0);
        Lifecycle.RunStarts(); Mark(1);

        ReadInput(); Mark(2);
        RunFixedTicks(); Mark(3);
        Triggers.Update(); Mark(4);

        Lifecycle.Normal.Run(); Mark(5);
        DelayedCalls.RunDue(); Mark(6);
        Routine.ResumeAll(WaitKind.NextFrame); Mark(7);

        Animate(); Mark(8);

        Lifecycle.Late.Run(); Mark(9);
        PrepareToDraw(); Mark(10);

        Routine.ResumeAll(WaitKind.EndOfFrame);
        Lifecycle.ReleaseDestroyed(); Mark(11);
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
