/*
 * Forwards the fixed points of the game's flow to the features' managers, reached through the
 * GameController passed in, the static GameManager or the singletons. The assembly attribute names
 * GameFeatures as the make-up. The callbacks keep no state of their own, so what they touch must
 * already exist: LoadModules and LoadBundledModules set the modules, MakeManagers and MakeUnits
 * fill the controller. Members reached with ?. may still be missing, the others must be there.
 */
using Ulnavee.Game.Ads;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Characters.Passers;
using Ulnavee.Game.Characters.Pets;
using Ulnavee.Game.Collections;
using Ulnavee.Game.Composition;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Calendar;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy.Mails;
using Ulnavee.Game.Economy.Roulettes;
using Ulnavee.Game.Events;
using Ulnavee.Game.Events.Calendar;
using Ulnavee.Game.Map;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Notifications.Badges;
using Ulnavee.Game.Notifications.Local;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Social;
using Ulnavee.Game.Teams;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Windows;

[assembly: GameMakeUp(typeof(GameFeatures))]

namespace Ulnavee.Game.Composition;

/// <summary>
/// The one place that knows every feature of the game: which managers and units it makes and in what order, and what each
/// feature does at the fixed points of the game's flow.
/// </summary>
public sealed partial class GameFeatures : IGameMakeUp
{
    /// <summary>What a level that the last game left running loses as.</summary>
    private const string InterruptedLevel = "On game start";

    public bool IsLevelActive => GameManager.Match3Module.IsActive;

    /// <summary>
    /// Needs LoadBundledModules to have set ReferralsModule. ResumeStory initializes the same
    /// module again at each return from a level, so Initialize has to bear repeated calls.
    /// </summary>
    public void UnitsMade(GameController game)
    {
        GameManager.ReferralsModule.Initialize();
        game.UINotifications.Init();
    }

    public void MapLoaded(GameController game)
    {
        game.UpdateGameStatus(Match3Type.Default);
        game.SpecialEvents.ReloadFromServer();
        // A level still marked as started here was cut off with the last run, so it is counted as
        // lost before the load is reported to analytics.
        LoseInterruptedLevel();
        game.GetMainCamera()?.UpdateCameraSettings();
        UIMainController.Notify(UIEventType.ProgressLoaded, 0);
        UIMainController.Notify(UIEventType.UpdateFrendiesIcon);
        UIMainController.MapDisplay?.iconsContainer?.UpdateInteriorIcons(false);
        AnalyticsController.Existing?.TrackGameLoaded();
    }

    public void ProgressStarted(GameController game, int lastSaveTime)
    {
        game.CheckReliableInfinityHearts();
        // The return bonus is judged from the save time handed in; on a resume, PauseChanged reads
        // it from the progress instead.
        game.CheckForReturnBonus(lastSaveTime);
        game.WatchSocialLogin();
        game.FUE.ShowGardenSceneFUE();
    }

    public void StartBundledManagers(GameController game)
    {
        GameManager.Managers.TeamsController.Init();
        GameManager.Managers.RatingController.Init();
        GameManager.Managers.EnergyManager?.CheckReliableInfinityEnergy();
    }

    public void MapStarted(GameController game) => SocialServices.Init();

    /// <summary>
    /// First half of a swap of progress: clears what was built from the old progress and pauses
    /// passers and scripts. ProgressReplaced then refreshes the features that show the new one.
    /// </summary>
    public void ProgressReplacing(GameController game)
    {
        MessagesManager.isFilled = false;
        QuestSystem.Instance.Reset();
        game.Locations.UnloadAssets();

        // The designs bought in the discarded progress must not pass into the new one: the save's mask only adds.
        game.Locations.RestoreXmlOwnership();
        PassersController.Existing?.PauseSystem(true);
        ActionManager.Instance.Pause(true);
    }

    public void ProgressReplaced(GameController game)
    {
        game.MagicBox.Reset();
        game.MyShop.UpdateStatus();
        game.MyPets.RefreshPets();
    }

    public void LoadingScreenClosing(GameController game)
    {
        game.Roulette.NotifyIconUpdated();
        QuestSystem.Instance.TryRunZeroQuests();
    }

    public void LoadingScreenGone(GameController game)
    {
        // Replaces the Default status that MapLoaded set with the type the level loader holds.
        game.UpdateGameStatus(LevelLoadController.Match3Type);
        game.Calendar.LoadDataFromServer();
        game.DailyBonus.Refresh();
    }

    public void Tick(GameController game) => GameManager.Managers.EnergyManager?.UpdateEnergy();

    /// <summary>
    /// Local notifications are scheduled on leaving and cancelled on coming back. Ads and offers
    /// hear of both directions, so they are told after the branch.
    /// </summary>
    public void PauseChanged(GameController game, bool paused)
    {
        if (paused)
        {
            game.Notifications.ScheduleAllLocalNotifications();
        }
        else
        {
            game.CheckForReturnBonus(game.GetProgress().SaveTime);
            game.Notifications.CancelAllLocalNotifications();
        }

        game.Ads.OnAppPause(paused);
        GameManager.Managers.OfferManagerGetter.OnPause(paused);
    }

    /// <summary>
    /// Pausing schedules and cancels too, so losing focus and then pausing schedules twice in a
    /// row; both calls must stay repeatable.
    /// </summary>
    public void FocusChanged(GameController game, bool focused)
    {
        if (focused)
        {
            game.Notifications.CancelAllLocalNotifications();
        }
        else
        {
            game.Notifications.ScheduleAllLocalNotifications();
        }
    }

    /// <summary>
    /// Uses ?. where PauseChanged does not, so quitting before the notifications or ads are made
    /// does nothing for them.
    /// </summary>
    public void Quitting(GameController game)
    {
        game.Notifications?.ScheduleAllLocalNotifications();
        game.Ads?.OnAppQuit();
    }

    private static void LoseInterruptedLevel()
    {
        var levels = GameManager.Match3Module.CurrentMatch3Getter;
        if (levels.IsMatch3LevelWasStarted())
        {
            levels.LoseMatch3Level(InterruptedLevel);
        }
    }
}
