using Ulnavee.Game.Server;

namespace Ulnavee.Game.Tests.Map;

/// <summary>The whole map, left alone just after it has come up: nothing that runs all the time may leave garbage behind.</summary>
public sealed class MapRestTests : GameTest
{
    private const int Frames = 900;

    [Fact]
    public void Fifteen_seconds_of_the_map_at_rest_allocate_nothing()
    {
        // The state check that goes to the server every twenty seconds is work, not rest.
        GameServer.Instance.DisableAutoChecker();

        // Long enough for every garland, flag and wheel to go round a few times.
        Game.Advance(3f);
        GameLoop.Step();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < Frames; frame++)
        {
            GameLoop.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
