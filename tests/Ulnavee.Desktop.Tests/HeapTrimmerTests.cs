/*
 * Checks HeapTrimmer twice: on the live process, where resident memory is measured around a
 * give-back, and as a plain decision, where GaveBack records the last result and ShouldGiveBack is
 * asked about a new size.
 */
using System.Runtime.InteropServices;
using Ulnavee.Desktop;

namespace Ulnavee.Desktop.Tests;

public sealed class HeapTrimmerTests
{
    private const int Blocks = 1200;
    private const int BlockBytes = 64 << 10;

    [Fact]
    public unsafe void HolesLeftInTheHeapGoBackToTheSystem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // Blocks small enough to come from the heap, each held in place by a small one after it, as the driver's are.
        var blocks = new byte*[Blocks];
        var pins = new void*[Blocks];
        for (int i = 0; i < Blocks; i++)
        {
            blocks[i] = (byte*)NativeMemory.Alloc(BlockBytes);
            // A write every 4096 bytes makes the block resident; memory that is only allocated
            // might not show in the measurement.
            for (int b = 0; b < BlockBytes; b += 4096)
            {
                blocks[i][b] = 1;
            }

            pins[i] = NativeMemory.Alloc(64);
        }

        for (int i = 0; i < Blocks; i++)
        {
            NativeMemory.Free(blocks[i]);
        }

        // 1200 blocks of 64 KiB are 75 MB, so more than 56 MB must go back while the pins are
        // still held.
        long freed = (long)Blocks * BlockBytes;
        long before = HeapTrimmer.ResidentBytes();
        Assert.True(HeapTrimmer.TryGiveBack());
        long after = HeapTrimmer.ResidentBytes();
        for (int i = 0; i < Blocks; i++)
        {
            NativeMemory.Free(pins[i]);
        }

        Assert.True(before - after > freed * 3 / 4, $"{(before - after) >> 20} MB of {freed >> 20} went back");
    }

    /// <summary>
    /// After a pass that found nothing at 100 MB, 100.5 is too small a move, while 101 and 99 are
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(null, false, 100.0, true)]
    [InlineData(100.0, true, 100.0, true)]
    [InlineData(100.0, false, 100.0, false)]
    [InlineData(100.0, false, 100.5, false)]
    [InlineData(100.0, false, 101.0, true)]
    [InlineData(100.0, false, 99.0, true)]
    public void GivesBackWhileThereIsSomeToGiveOrOnceTheHeldMemoryHasMoved(double? afterLastMb, bool foundAny, double nowMb, bool givesBack)
    {
        var trimmer = new HeapTrimmer();
        if (afterLastMb is { } after)
        {
            trimmer.GaveBack((long)(after * (1 << 20)), foundAny);
        }

        Assert.Equal(givesBack, trimmer.ShouldGiveBack((long)(nowMb * (1 << 20))));
    }
}
