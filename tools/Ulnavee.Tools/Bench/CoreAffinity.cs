using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ulnavee.Tools.Bench;

/// <summary>
/// Keeps whole processes to given cores. On Linux a process's affinity is each thread's own: setting
/// <see cref="Process.ProcessorAffinity"/> moves only its first thread, while the thread pool, the sockets' threads and the
/// server collector's threads, which a runtime starts at once, stay free to run on every core.
/// </summary>
internal static class CoreAffinity
{
    /// <summary>
    /// Keeps every thread of this process, and so every thread they start from now on, to the cores in the mask; on Linux and
    /// Windows, where the caller checks.
    /// </summary>
    public static void KeepThisProcessTo(long cores)
    {
        if (OperatingSystem.IsWindows())
        {
            using var self = Process.GetCurrentProcess();
            self.ProcessorAffinity = (nint)cores;
            return;
        }

        // A thread started while the others are moved would keep its starter's cores, so go round until none is new.
        var moved = new HashSet<int>();
        for (var threads = Threads(); !moved.SetEquals(threads); threads = Threads())
        {
            foreach (var thread in threads.Where(moved.Add))
            {
                var mask = (ulong)cores;

                // A thread that ended meanwhile is no longer there to move.
                _ = SetAffinity(thread, sizeof(ulong), ref mask);
            }
        }
    }

    /// <summary>The cores that this process was started on, as far as the system tells.</summary>
    public static long OfThisProcess()
    {
        using var self = Process.GetCurrentProcess();
        return OperatingSystem.IsLinux() || OperatingSystem.IsWindows() ? (long)self.ProcessorAffinity : -1;
    }

    /// <summary>
    /// Starts the program on the cores in the mask from its first instruction, so that the runtime sizes its collector and
    /// its pool for them and every thread that it starts keeps to them.
    /// </summary>
    public static Process Start(ProcessStartInfo start, long cores)
    {
        if (OperatingSystem.IsLinux())
        {
            start.ArgumentList.Insert(0, start.FileName);
            start.ArgumentList.Insert(0, ListOf(cores));
            start.ArgumentList.Insert(0, "--cpu-list");
            start.FileName = "taskset";
        }

        var process = Process.Start(start)!;
        if (OperatingSystem.IsWindows())
        {
            // A Windows process's affinity is the whole process's.
            process.ProcessorAffinity = (nint)cores;
        }

        return process;
    }

    private static string ListOf(long cores) =>
        string.Join(',', Enumerable.Range(0, 64).Where(core => (cores & (1L << core)) != 0));

    private static HashSet<int> Threads() =>
        [.. Directory.EnumerateDirectories("/proc/self/task").Select(path => int.Parse(Path.GetFileName(path)))];

    [DllImport("libc", EntryPoint = "sched_setaffinity")]
    private static extern int SetAffinity(int thread, nint size, ref ulong mask);
}
