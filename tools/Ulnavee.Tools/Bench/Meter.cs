using System.Diagnostics;

namespace Ulnavee.Tools.Bench;

/// <summary>Ways to measure a piece of work.</summary>
internal static class Meter
{
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(0.5);

    public static double Milliseconds(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The median time of many runs, once the runtime has had time to optimise the code.</summary>
    public static double TypicalMilliseconds(Action work, int runs = 200)
    {
        for (var start = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(start) < WarmUp;)
        {
            work();
        }

        return Enumerable.Range(0, runs).Select(_ => Milliseconds(work)).Order().ElementAt(runs / 2);
    }

    /// <summary>The mean number of bytes that a run allocates on this thread.</summary>
    public static double Bytes(Action work, int runs = 200)
    {
        work();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var run = 0; run < runs; run++)
        {
            work();
        }

        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)runs;
    }
}
