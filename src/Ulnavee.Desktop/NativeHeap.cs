using System.Runtime.InteropServices;

namespace Ulnavee.Desktop;

/// <summary>
/// How the C library hands out the memory of the drawing library and the GL driver. By default it gives each drawing thread a
/// heap of its own, and raises the size from which it maps a block apart each time it frees a large one, so that pictures
/// rasterised and let go of stay inside heaps that it never gives back. Held to two heaps, with large blocks mapped apart and
/// given back when freed, the window held some 30 MB less at its most on a new player's opening and on a middle save's map,
/// on software GL.
/// </summary>
internal static class NativeHeap
{
    /// <summary>The most heaps shared between threads.</summary>
    private const int MostHeaps = 2;

    /// <summary>Blocks from this size on are mapped apart, and unmapped when freed; the library's own first threshold.</summary>
    private const int MappedFrom = 128 << 10;

    /// <summary>Free memory at a heap's top past this is given back.</summary>
    private const int GivenBackPast = 128 << 10;

    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    /// <summary>Must come first, before the drawing threads start.</summary>
    public static void Settle()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            // Setting the threshold also stops the library from raising it by itself.
            _ = SetOption(ArenaMax, MostHeaps);
            _ = SetOption(MmapThreshold, MappedFrom);
            _ = SetOption(TrimThreshold, GivenBackPast);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own ways stand.
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int SetOption(int option, int value);
}
