using Ulnavee.Game.Ads;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Characters;
using Ulnavee.Game.Characters.Paths;
using Ulnavee.Game.Characters.Pets;
using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.MapEvents;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Sounds;
using Ulnavee.Game.Economy.Boosters;
using Ulnavee.Game.Economy.Calendar;
using Ulnavee.Game.Economy.Mails;
using Ulnavee.Game.Economy.Roulettes;
using Ulnavee.Game.Events;
using Ulnavee.Game.Events.Calendar;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Notifications;
using Ulnavee.Game.Notifications.Badges;
using Ulnavee.Game.Notifications.Local;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Album;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Social;
using Ulnavee.Game.Tournaments;
using Ulnavee.Game.Tutorials;

namespace Ulnavee.Game.Composition;

/// <summary>The managers and the game units, in the order the game makes them.</summary>
public sealed partial class GameFeatures
{
    public void MakeManagers(GameController game)
    {
        AddLevelEndHooks();
        QuestSystem.CreateInstance(dontDestroyOnLoad: true);
        ActionManager.CreateInstance(dontDestroyOnLoad: true);
        AudioAssistant.Instance?.LoadSounds();
        AudioManager.Existing?.UpdateBoardSources();

        game.SetFeature(new MailSystem());
        game.SetFeature(new JournalController());
        var magicBox = game.SetFeature(new MagicBoxController());
        magicBox.ReadShopElementsData();
        magicBox.ApplyProgress();
        game.SetFeature(new NotificationsController());
        game.SetFeature(new LocationController());
        game.SetFeature(new FUEController());
        GameManager.Match3Module.Initialize();
    }

    /// <summary>Game events reach the units in this order.</summary>
    public void MakeUnits(GameController game)
    {
        game.AddGameUnit(game.SetFeature(new InviteController()));
        game.AddGameUnit(game.GardenSceneGameEventsQueue = new GameEventsQueue());
        game.AddGameUnit(game.SetFeature(new CharactersController()));
        game.AddGameUnit(game.SetFeature(new PetsController()));
        game.AddGameUnit(game.SetFeature(new SpecialEventsController()));
        game.AddGameUnit(game.SetFeature(new GameResourcesController()));
        game.AddGameUnit(game.SetFeature(new UINotificationsController()));
        game.AddGameUnit(game.SetFeature(new WPController()));
        game.AddGameUnit(game.SetFeature(new RouletteController()));
        game.AddGameUnit(game.SetFeature(new DailyBonusController()));
        game.AddGameUnit(game.SetFeature(new CalendarController()));
        game.AddGameUnit(game.SetFeature<IMatch3TournamentController>(new IdleM3TournamentController()));
        game.AddGameUnit(game.SetFeature(new RemindersController()));
        game.AddGameUnit(game.SetFeature(new UserFeedbackController()));
        game.AddGameUnit(game.SetFeature(new PNController()));
        game.AddGameUnit(game.SetFeature(new MyShopController()));
        game.AddGameUnit(game.SetFeature(new AdsController()));
    }
}
