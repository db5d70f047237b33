using System.Collections;
using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Loading;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Core.Flow;

/// <summary>
/// The way into a level and back. The map stays loaded meanwhile: it is only frozen and hidden. What the features do on
/// the way is the game's make-up's.
/// </summary>
public static class GameLevels
{
    extension(GameController game)
    {
        /// <summary>Runs the action once, on the next return from a level.</summary>
        public void AddActionOnGardenLoad(Action action) => game.ActionsOnGardenLoad.Add(action);

        /// <summary>Runs the action now on the map, or on the return to it during a level.</summary>
        public void AddActionOnGardenLoadOrInvoke(Action action)
        {
            if (MakeUp.IsLevelActive)
            {
                game.AddActionOnGardenLoad(action);
            }
            else
            {
                action();
            }
        }

        /// <summary>Puts the map to sleep for the level that is about to start.</summary>
        public void StartMatch3()
        {
            game.ChangeGameState(GameState.Match3);
            DialogManager.Instance.StopShowQueue = true;
            game.GardenSceneGameEventsQueue.Activated = false;
            UIMainController.Instance.BlockEscapeButton = false;
            AppUtils.OnMatch3Started();
            MakeUp.MapFallingAsleep(game);
            UIMainController.LoadingScreen?.CloseWindow(showHUD: false);
        }

        /// <summary>Covers the level with the loading screen and wakes the map behind it.</summary>
        public void TryReturnFromMatch3()
        {
            if (UIMainController.LoadingScreen is { } screen)
            {
                screen.ChangeLoadingMode(LoadingMode.FromMatch3);
                screen.OpenWindow();
                game.StartRoutine(ReturnFromMatch3Routine(game, screen));
            }
        }

        /// <summary>
        /// The location controller closes the loading screen, once it has loaded the assets that this asks for.
        /// </summary>
        public void ReturnFromMatch3() => MakeUp.ReturnToMap(game);
    }

    private static IEnumerator ReturnFromMatch3Routine(GameController game, UISceneLoadingScreen screen)
    {
        yield return Wait.While(screen.IsWindowPlayAnim);
        if (MakeUp.BeforeMapReturns(game) is { } waiting)
        {
            yield return waiting;
        }

        game.ReturnFromMatch3();
    }

    private static IGameMakeUp MakeUp => GameMakeUp.Current;
}
