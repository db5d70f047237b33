/*
 * Loads the island, waits until the scene is current and its loading has finished, then kills and
 * restarts the game to check that the next boot returns to the island.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;

namespace Ulnavee.Game.Tests.Map;

public sealed class MapSwitchSaveTests : GameTest
{
    [Fact]
    public void A_map_that_has_loaded_is_the_one_the_game_comes_back_to()
    {
        Controller.LoadIsland();
        Game.WaitUntil(() => Game.IsOnMap && GameManager.SceneModule.CurrentScene == Constants.Scenes.Island
            && !GameManager.SceneModule.loadingInProgress, 60f, "the island");

        // Killed before anything else was saved: the switch itself was.
        Game.KillAndRestart();
        Game.BootToMap();
        Assert.Equal(Constants.Scenes.Island, GameManager.SceneModule.CurrentScene);
    }
}
