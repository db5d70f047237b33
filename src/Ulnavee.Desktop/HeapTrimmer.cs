using System.Runtime.InteropServices;

namespace Ulnavee.Desktop;

/// <summary>
/// Gives the C library's free pages back to the system while the window runs. Pictures and textures are mapped apart and
/// given back as they are freed (see <see cref="NativeHeap"/>), but the GL driver's and the drawing library's small blocks
/// stay in the heaps: what a level's board, its win dialog and the way back to the map make and let go of leaves some 15 MB
/// of holes there, which the library never gives back, as they lie below blocks still in use. On a new player's way through
/// the opening and two levels the window held 500 to 514 MB at its most on software GL, and with them given back 486 to 491.
/// </summary>
internal sealed class HeapTrimmer
{
    /// <summary>A change in the resident memory from this on is worth giving back after: the heaps have been at work.</summary>
    public const long WorthLooking = 1L << 20;

    /// <summary>How long the trimmer waits between looks.</summary>
    public static readonly TimeSpan Between = TimeSpan.FromSeconds(1);

    private long _residentAfter = -1;
    private bool _foundAny = true;

    /// <summary>
    /// Whether to give back now, with the process holding so much: while the last look found pages to give back, and once
    /// its resident memory has moved by a megabyte since, up as the heaps grow or down as pictures go. A window that stands
    /// still soon gives nothing back, and so takes the heaps' locks from no drawing thread.
    /// </summary>
    public bool ShouldGiveBack(long resident) => _foundAny || Math.Abs(resident - _residentAfter) >= WorthLooking;

    /// <summary>Notes what the process held once it had given back, and whether there was anything to give.</summary>
    public void GaveBack(long resident, bool foundAny)
    {
        _residentAfter = resident;
        _foundAny = foundAny;
    }

    /// <summary>Starts giving back on a thread of its own, on a C library that can; elsewhere does nothing.</summary>
    public static void Start()
    {
        if (!OperatingSystem.IsLinux() || ResidentBytes() < 0 || !TryGiveBack())
        {
            return;
        }

        var trimmer = new HeapTrimmer();
        new Thread(trimmer.Run) { IsBackground = true, Name = "Heap trimmer", Priority = ThreadPriority.BelowNormal }.Start();
    }

    /// <summary>The memory that the process holds, in bytes, or -1 where the system does not tell.</summary>
    public static long ResidentBytes()
    {
        try
        {
            // The second number is the resident pages.
            string[] counts = File.ReadAllText("/proc/self/statm").Split(' ');
            return long.Parse(counts[1], System.Globalization.CultureInfo.InvariantCulture) * Environment.SystemPageSize;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return -1;
        }
    }

    /// <summary>Has the C library give back the free pages of all its heaps; false where it cannot.</summary>
    public static bool TryGiveBack()
    {
        try
        {
            _ = Trim(0);
            return true;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private void Run()
    {
        while (true)
        {
            Thread.Sleep(Between);
            if (ShouldGiveBack(ResidentBytes()))
            {
                bool foundAny = Trim(0) != 0;
                GaveBack(ResidentBytes(), foundAny);
            }
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int Trim(nuint keep);
}
