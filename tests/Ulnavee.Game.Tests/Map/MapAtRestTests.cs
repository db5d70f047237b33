/*
 * Runs shipped map decorations in an empty headless game and adds up the bytes each frame
 * allocates on this thread. Both tests first let the decoration run for a while, then measure 600
 * frames and also check that something really happened in them, since a decoration standing still
 * would allocate nothing either.
 */
using Ulnavee.Game.Map.Props;

namespace Ulnavee.Game.Tests.Map;

/// <summary>What goes on all the time on a map at rest, which must leave no garbage behind.</summary>
public sealed class MapAtRestTests : IDisposable
{
    /// <summary>
    /// Ten seconds at 60 frames a second.
    /// </summary>
    private const int Frames = 600;

    private readonly HeadlessGame _game = HeadlessGame.Empty();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_shipped_garland_lights_and_fades_its_groups_for_ten_seconds_without_allocating()
    {
        var garland = BuiltIn.Require<SceneObject>("Maps/Life/Parts/Garland").Instantiate();
        // Takes only sprites two levels below "Glows", that is, the lights inside each group.
        var glows = garland.GetAllInChildren<SpriteRenderer>().Where(sprite => sprite.Transform.Parent?.Parent?.Name == "Glows").ToList();
        _game.Advance(0.1f);
        var (lit, dark, allocated) = (0, 0, 0L);
        for (var frame = 0; frame < Frames; frame++)
        {
            // Only the step lies between the two readings, so the test's own queries are not
            // counted.
            var before = GC.GetAllocatedBytesForCurrentThread();
            GameLoop.Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            // Counts frames in which at least one light is full; the next line counts those in
            // which all are out.
            lit += glows.Exists(glow => glow.Color.A > 0.99f) ? 1 : 0;
            dark += glows.TrueForAll(glow => glow.Color.A < 0.01f) ? 1 : 0;
        }

        Assert.Equal(0, allocated);
        Assert.True(lit > 0 && lit < Frames, "some lights burn at times, not always");
        Assert.True(dark < Frames / 2, "the garland is mostly lit somewhere");
    }

    [Fact]
    public void The_shipped_darts_player_throws_for_ten_seconds_without_allocating_once_his_darts_have_been_in_the_board()
    {
        BuiltIn.Require<SceneObject>("Maps/Life/Parts/DartsCorner").Instantiate();

        // A dart sticks for eight seconds and one is thrown about every three, so the first few are new.
        _game.Advance(12f);
        var (throws, allocated) = (0, 0L);
        for (var frame = 0; frame < Frames; frame++)
        {
            // Counted outside the measured stretch, because the search itself may allocate.
            var flying = Flying();
            var before = GC.GetAllocatedBytesForCurrentThread();
            GameLoop.Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            // A throw is a rise in the number of flying darts from one frame to the next.
            throws += Flying() > flying ? 1 : 0;
        }

        Assert.Equal(0, allocated);
        Assert.InRange(throws, 3, 4);
        int Flying() => Stage.FindAll<DartAnim>().Count(dart => dart.flying);
    }
}
