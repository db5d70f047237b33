using Ulnavee.Game.Characters;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Server;

namespace Ulnavee.Game.Tests.Match3.Flow;

/// <summary>A level left alone, while the map sleeps behind it, and the map when it wakes.</summary>
public sealed class LevelRestTests : LevelFlowTest
{
    // Every first arrival of the map's visitors falls due within this, and then each one's next arrival, which the level drops.
    private const float BeforeTheArrivals = 50f;
    private const int Frames = 60 * 60;
    private const float ArrivalLimit = 150f;

    [Fact]
    public void A_level_at_rest_allocates_nothing_and_the_visitors_come_again_on_the_map()
    {
        GameServer.Instance.DisableAutoChecker();
        StartLevelFromMap();
        Game.Advance(BeforeTheArrivals);
        GameLoop.Step();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < Frames; frame++)
        {
            GameLoop.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        GiveUpThroughThePause();
        WaitForTheMap();
        var names = GameManager.SceneModule.CurrentSettings.passerDatabase!.data.Select(passer => passer.characterName).ToList();
        var came = false;
        for (var time = 0f; time < ArrivalLimit && !came; time += 1f / 60f)
        {
            Game.Step();
            came = names.Exists(name => Controller.Characters.GetCharacterByName(name) is not null);
        }

        Assert.True(came, "no visitor came back to the map after the level");
    }
}
