using System.Collections;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Characters;
using Ulnavee.Game.Characters.Animals;
using Ulnavee.Game.Characters.Passers;
using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Map;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Modes;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Loading;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Core.Flow;

/// <summary>The way into a level and back. The map stays loaded meanwhile: it is only frozen and hidden.</summary>
public static class GameLevels
{
    extension(GameController game)
    {
        public void UpdateGameStatus(Match3Type type) => GameManager.Match3Module.Match3Manager.SetCurrentMatch3Type(type);

        public IMatch3Manager GetCurrentMatch3TypeByType(Match3Type type) =>
            GameManager.Match3Module.Match3Manager.GetMatch3TypeByType(type);

        /// <summary>Runs the action once, on the next return from a level.</summary>
        public void AddActionOnGardenLoad(Action action) => game.ActionsOnGardenLoad.Add(action);

        /// <summary>Runs the action now on the map, or on the return to it during a level.</summary>
        public void AddActionOnGardenLoadOrInvoke(Action action)
        {
            if (GameManager.Match3Module.IsActive)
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

            game.GetMainCamera()?.SceneObject.SetActive(false);
            ActionManager.Instance.Pause(true);
            ActionManager.Instance.IsCutSceneOpen = true;
            game.Characters.DisableCharacters();
            PassersController.Existing?.PauseSystem(true);
            AnimalsController.Existing?.PauseSystem(true);
            LocationAssetsHolder.Instance?.SceneObject.SetActive(false);

            if (UIMainController.MapDisplay is { } hud)
            {
                hud.ShowHideIcons(false);
                hud.dialogueBubble?.HideAllBubbles(immediately: true);
                hud.iconsContainer?.DisableInteriorIcons();
                hud.HideHUD(UIAnimationMode.Default);
            }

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
        public void ReturnFromMatch3()
        {
            GameManager.Match3Module.End();
            game.ChangeGameState(GameState.Location);
            AppUtils.OnLocationStarted();
            ShowMap(game);
            ResumeStory(game);

            if (game.GetWinningStreakValue() > 0)
            {
                if (DialogManager.Instance.HasOpenedDialogs())
                {
                    game.StartRoutine(ShowHudOnceTheDialogsClose(game));
                    CheckSurvey(game);
                    return;
                }

                game.OpenJournal();
            }

            if (!DialogManager.Instance.HasOpenedDialogs())
            {
                UIMainController.MapDisplay?.ShowHUD();
            }
            else
            {
                game.StartRoutine(ShowHudOnceTheDialogsClose(game));
            }

            game.Characters.LoadAfterMatch3Idles();
            foreach (var part in game.SpecialEvents.GetParts<EventPart>())
            {
                part.OnReturnFromMatch3();
            }

            CheckSurvey(game);
        }
    }

    /// <summary>After a won story level the survey may be due; it waits in the dialogs' queue behind what the return opened.</summary>
    private static void CheckSurvey(GameController game)
    {
        if (game.UserFeedback.ConsumeStoryLevelWon())
        {
            game.CheckForLevelCompletedReminders();
        }
    }

    /// <summary>
    /// A dialog or a tutorial that the return brings up (one that waited in the queue during the level, a due tutorial)
    /// keeps the display hidden while it is up, and may not bring it back when it goes: the display comes back once the
    /// map is free again, unless a level or a scene has taken the screen meanwhile. The level's start dialog, which such a
    /// tutorial may open, stands on the map with its counters in sight, as it does when Play is tapped there.
    /// </summary>
    private static IEnumerator ShowHudOnceTheDialogsClose(GameController game)
    {
        yield return Wait.Until(() => MapIsFree() || !game.IsLocationState);
        if (game.IsLocationState && ActionManager.Existing is not { IsRunning: true })
        {
            UIMainController.MapDisplay?.ShowHUD();
        }
    }

    /// <summary>No dialog is up but the level's start, which leaves the display in sight.</summary>
    private static bool MapIsFree()
    {
        foreach (var dialog in DialogManager.Instance.GetDialogs())
        {
            if (dialog.nameId != UIConstants.DIALOG_TASK_FOR_LEVEL_ADVANCED)
            {
                return false;
            }
        }

        return true;
    }

    private static IEnumerator ReturnFromMatch3Routine(GameController game, UISceneLoadingScreen screen)
    {
        yield return Wait.While(screen.IsWindowPlayAnim);
        if (SubscriptionMainManager.Instance.PendingUpdate)
        {
            var subscription = new LoadSubscriptionOperation();
            subscription.Do();
            yield return subscription;
        }

        game.ReturnFromMatch3();
    }

    private static void ShowMap(GameController game)
    {
        UIMainController.MapDisplay?.ShowHideIcons(true);
        UIMainController.MapDisplay?.UpdateElements();
        game.Characters.EnableCharacters();
        game.GetMainCamera()?.SceneObject.SetActive(true);
        LocationAssetsHolder.Instance?.SceneObject.SetActive(true);
        game.Locations.LoadLocationAssets(null);
        game.MoveCameraToMainCharacter();
    }

    private static void ResumeStory(GameController game)
    {
        DialogManager.Instance.StopShowQueue = false;
        ActionManager.Instance.IsCutSceneOpen = false;
        ActionManager.Instance.Pause(false);
        GameManager.ReferralsModule.Initialize();
        game.ClearSelectedBoosters();
        game.GardenSceneGameEventsQueue.Activated = true;
        game.GardenSceneGameEventsQueue.Enqueue(new RunZeroQuestsGameEvent());

        Action[] waiting = [.. game.ActionsOnGardenLoad];
        game.ActionsOnGardenLoad.Clear();
        Array.ForEach(waiting, Log.Guard);
        game.FUE.ShowGardenSceneFUE();
    }
}
