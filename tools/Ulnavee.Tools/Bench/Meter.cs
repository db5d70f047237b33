using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ulnavee.Tools.Bench;

/// <summary>Ways to measure a piece of work.</summary>
internal static class Meter
{
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(0.5);

    private const int ThreadClock = 3;

    public static double Milliseconds(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// The time on the wall and the processor time of the calling thread that a piece of work takes. Other programs on a busy
    /// machine can hold the thread up, which shows in the first but not in the second.
    /// </summary>
    public static (double Wall, double Work) WallAndWorkMilliseconds(Action work)
    {
        var startWork = WorkMilliseconds();
        var start = Stopwatch.GetTimestamp();
        work();
        var wall = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return (wall, WorkMilliseconds() - startWork);
    }

    /// <summary>The processor time of the calling thread so far; where the system has no such clock, the wall clock stands in.</summary>
    public static double WorkMilliseconds() => OperatingSystem.IsLinux() && ClockGetTime(ThreadClock, out var time) == 0
        ? time.Seconds * 1000.0 + time.Nanoseconds / 1e6
        : Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;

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

    /// <summary>
    /// As <see cref="Bytes"/>, for work that should allocate nothing. If it does, says which runs allocated and how much, and
    /// which types go on being made if it is every run.
    /// </summary>
    public static double BytesOrNamed(Action work, int runs = 200)
    {
        work();
        List<string> allocating = [];
        var total = 0L;
        for (var run = 0; run < runs; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            if (bytes > 0)
            {
                allocating.Add($"#{run} {bytes} bytes");
            }
        }

        if (allocating.Count > 0)
        {
            Console.WriteLine($"    allocated in {allocating.Count} of {runs} runs: {string.Join(", ", allocating.Take(5))}");
            Console.WriteLine($"    types made over many more runs: {AllocationWatch.Name(work)}");
        }

        return total / (double)runs;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
