/*
 * Stops the server, restarts the game and checks that it still reaches the map and that the shared
 * asset manager still finds the position icons by name.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Tests.Storage.Bundles;

public class OfflineStartTests : GameTest
{
    [Fact]
    public void ALaterStartReachesTheMapAndItsBundlesWithoutTheServer()
    {
        Game.Server.Stop();

        Restart();

        Assert.Equal(GameState.Location, Controller.CurrentState);
        var shared = GameManager.Managers.AssetManager;
        Assert.Equal(["other", "first", "third", "other"],
            new[] { 0, 1, 3, 4 }.Select(place => shared.GetPositionIcon(place)?.Name));
    }
}
