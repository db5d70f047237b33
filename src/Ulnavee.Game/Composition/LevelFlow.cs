using System.Collections;
using Ulnavee.Game.Ads;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Characters;
using Ulnavee.Game.Characters.Animals;
using Ulnavee.Game.Characters.Passers;
using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Events;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Map;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Match3;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Social;
using Ulnavee.Game.Teams;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Composition;

/// <summary>What the features do on the way into a level and back to the map, and around the lives and the player.</summary>
public sealed partial class GameFeatures
{
    public void MapFallingAsleep(GameController game)
    {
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
    }

    /// <summary>A subscription that changed during the level is loaded before the map comes back.</summary>
    public object? BeforeMapReturns(GameController game)
    {
        if (!SubscriptionMainManager.Instance.PendingUpdate)
        {
            return null;
        }

        var subscription = new LoadSubscriptionOperation();
        subscription.Do();
        return subscription;
    }

    public void ReturnToMap(GameController game)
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

    public void FreezeMapCamera(GameController game, bool frozen) => game.GetMainCamera()?.IsFreezed = frozen;

    public bool LevelCostsNoLife => LevelLoadController.Match3Type == Match3Type.PVP;

    public void HeartsAdded(GameController game) => game.Ads?.UpdateAds();

    public void UserInputSaved(GameController game, string key, string value)
    {
        RefferalsManager.GetInstance().SaveUser(name: value);
        if (key == Constants.PlayerNameInput)
        {
            // Team mates and friends see the new name at once, not after the next start.
            GameManager.Managers.TeamsController.SendProfile();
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

    /// <summary>
    /// No dialog is up but the level's start, which leaves the display in sight, with the cards that running events put
    /// inside it (the streak's bonus, say).
    /// </summary>
    private static bool MapIsFree()
    {
        foreach (var dialog in DialogManager.Instance.GetDialogs())
        {
            if (dialog.nameId != Match3Dialogs.DIALOG_TASK_FOR_LEVEL_ADVANCED && !dialog.IsDialogPart)
            {
                return false;
            }
        }

        return true;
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
