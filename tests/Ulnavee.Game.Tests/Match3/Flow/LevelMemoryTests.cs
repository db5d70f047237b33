/*
 * Checks that the scene object of a left level can be collected once a second level has been
 * started and left, holding it through a WeakReference alone.
 */
using System.Runtime.CompilerServices;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Tests.Match3.Flow;

public sealed class LevelMemoryTests : LevelFlowTest
{
    [Fact]
    public void A_level_that_was_left_is_not_kept_alive_by_the_next()
    {
        StartLevelFromMap();
        var first = Watch(LevelLoadController.Existing!.SceneObject);
        GiveUpThroughThePause();
        WaitForTheMap();
        StartLevelFromMap();
        GiveUpThroughThePause();
        WaitForTheMap();

        // The second collection takes what the first one only queued for finalization.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(first.IsAlive);
    }

    // Made apart, so that no local of the test keeps the object alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Watch(object target) => new(target);
}
