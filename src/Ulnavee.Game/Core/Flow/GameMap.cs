using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;

namespace Ulnavee.Game.Core.Flow;

/// <summary>The game controller's services for the map: switching scenes and holding its camera still.</summary>
public static class GameMap
{
    extension(GameController game)
    {
        public void LoadIsland() => GameManager.SceneModule.LoadGameScene(Constants.Scenes.Island, saveProgress: true);

        public void LoadGarden() => GameManager.SceneModule.LoadGameScene(Constants.Scenes.Garden, saveProgress: true);

        /// <summary>Stops or lets the map's camera answer the pointer, as a window opens over it or closes.</summary>
        public void FreezeMapCamera(bool frozen) => GameMakeUp.Current.FreezeMapCamera(game, frozen);
    }
}
