namespace Ulnavee.Game.Tests.Map;

/// <summary>The map left alone, with its lights, water and walkers going on.</summary>
public sealed class MapAtRestTests : GameTest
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
