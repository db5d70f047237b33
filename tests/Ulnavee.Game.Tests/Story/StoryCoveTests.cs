using Ulnavee.Game.Characters;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Hud;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Album;
using Ulnavee.Game.Quests.Cards;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Social;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tests.Ads;
using Ulnavee.Game.Tests.Quests;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Story;

/// <summary>
/// The island's chapter, from a garden save far enough along for the ferry map: the first trip shows its comic, each level
/// won pays a key for the next quest of Turtle Cove, and the treasure is found. The garden and the island keep their own
/// progress across trips and restarts.
/// </summary>
public sealed class StoryCoveTests : StoryTest
{
    // Each quest in the order the journal offers it, with the building it restores and the look that building ends in.
    private static readonly (string Quest, string? Building, string? Skin)[] Chapter =
    [
        ("I1Q0Landing", null, null),
        ("I1Q1CoveJetty", "CoveJetty", "CoveJetty_built"),
        ("I1Q2Campfire", "Campfire", "Campfire_built"),
        ("I1Q3TreeHouse", "TreeHouse", "Var_1"),
        ("I1Q4Stowaway", null, null),
        ("I1Q5TurtleNest", "TurtleNest", "TurtleNest_built"),
        ("I1Q6Treasure", null, null),
        ("I1Q7LemonadeBar", "Shipwreck", "Shipwreck_built"),
    ];

    private static readonly string[] Photos = ["cove_landing", "cove_recipe", "cove_lemonade"];

    // The coins that the letters after a day's last quest bring: the day's, and on the last day the chapter's too.
    private static readonly Dictionary<string, int> Letters = new() { ["I1Q3TreeHouse"] = 175, ["I1Q7LemonadeBar"] = 175 + 600 };

    public StoryCoveTests()
    {
        Progress.Match3Level = 20;
        UIMainController.Hud!.UpdatePlacements();
        Game.Advance(1f);
    }

    private static Chapter Cove => QuestSystem.Instance.GetCurrentChapter()!;

    private static bool OnIsland => GameManager.SceneModule.CurrentScene == Constants.Scenes.Island;

    [Fact]
    public void The_first_trip_shows_the_comic_and_the_cove_is_played_to_its_treasure()
    {
        TravelBy("Island");
        ReadTheComic();
        WaitForTheMap(Constants.Scenes.Island);
        Assert.True(Progress.IslandComicsWasShow);
        Assert.Equal(("cove", 1), (Cove.Id, Cove.CurrentDayId));
        Shot("story-cove-arrival");

        foreach (var (questId, buildingName, skin) in Chapter)
        {
            var quest = QuestSystem.Instance.GetQuestByName(questId)!;
            Assert.Equal(Quest.State.Available, quest.Status);
            Assert.NotNull(QuestIcons.OnCard(quest));
            var building = buildingName is null ? null : Controller.Locations.GetBuildingByName(buildingName)!;
            Assert.False(building?.IsBuilt() ?? false, $"{buildingName} stands ruined before {questId}");
            var keys = Progress.Stars;
            WinTheKeysFor(quest);

            ReadTheJournal();
            var coins = Progress.Coins;
            Buy(quest);
            WatchTheScene($"story-cove-{questId}-scene");
            Assert.Equal(Quest.State.Complete, quest.Status);
            Assert.Equal(keys, Progress.Stars);
            if (Letters.TryGetValue(questId, out var pay))
            {
                CollectTheLetters($"story-cove-letter-{questId}");
                // Other gifts may come with a chapter's end; the letters are paid at least.
                Assert.InRange(Progress.Coins, coins + pay, int.MaxValue);
            }

            if (building != null)
            {
                Assert.True(building.IsBuilt(), $"{questId} restores {buildingName}");
                Assert.Equal(skin, building.CurrentSkin);
            }

            if (questId == "I1Q3TreeHouse")
            {
                Assert.Equal(2, Cove.CurrentDayId);
                Shot("story-cove-day1");
            }
        }

        Shot("story-cove-finished");
        Assert.True(Cove.GetCurrentDay()!.IsAllQuestsCompleted());
        Assert.All(["Zarer", "Dudiz", "Biscuit"], name => Assert.NotNull(Controller.Characters.GetCharacterByName(name)));
        Assert.Equal(Photos, Controller.Journal.GetUnlockedStoryPhotos().Select(static photo => photo.Id));

        // The island's progress is in the save, and the game comes back to the island.
        Restart();
        Assert.True(OnIsland);
        Assert.All(Chapter.Where(static step => step.Building != null), step =>
            Assert.Equal(step.Skin, Controller.Locations.GetBuildingByName(step.Building)!.CurrentSkin));
        Assert.All(Chapter, step => Assert.Equal(Quest.State.Complete, QuestSystem.Instance.GetQuestByName(step.Quest)!.Status));
        Assert.NotNull(Controller.Characters.GetCharacterByName("Biscuit"));

        // Home again by the journal, whose island page has nothing left but the way back; the garden's story is where it
        // was left, and the next trip needs no comic.
        // The way home is a card of its own in the row, clear of the video's card beside it.
        Game.AdEvents.Schedule(("AdsJournal", AdEventsDriver.Placement("Journal", cooldown: 60, dayLimit: 3, AdEventsDriver.Coins60)));
        var journal = Game.Journal.OpenFromMap();
        Assert.True(journal.OffersTheWayHome);
        Game.Advance(1f);
        Rect Area(string part) => ((AnchoredRect)Game.Find($"JournalDialog/Panel/QuestsPage/Row/Content/{part}")!.Transform).WorldRect;
        Assert.False(Area("Redirect").Overlaps(Area("ServerAds")), "the way home lies over the video's card");
        Assert.True(Game.CanTap("JournalDialog/Panel/QuestsPage/Row/Content/ServerAds/Play"));
        Shot("story-cove-way-home");
        journal.ShowPhotos();
        Shot("story-cove-photos");
        journal.ShowQuests();
        journal.GoHome();
        WaitForTheMap(Constants.Scenes.Garden);
        Assert.True(journal.IsOpen, "the journal opens on arrival");
        Game.Advance(1f);
        journal.Close();
        Game.WaitUntil(() => OpenDialogs.Length == 0, 5, "the journal to close");
        Game.Advance(1f);
        Assert.Equal(Quest.State.Available, QuestSystem.Instance.GetQuestByName("L1Q1ClearYard")!.Status);
        Assert.Equal("training", QuestSystem.Instance.GetCurrentChapter()!.Id);
        TravelBy("Island");
        WaitForTheMap(Constants.Scenes.Island);
        Assert.Equal("Shipwreck_built", Controller.Locations.GetBuildingByName("Shipwreck")!.CurrentSkin);
    }

    [Fact]
    public void The_coves_journal_has_nobody_to_meet_and_its_friends_page_says_so_and_invites_friends()
    {
        Progress.IslandComicsWasShow = true;
        TravelBy("Island");
        WaitForTheMap(Constants.Scenes.Island);
        Game.Journal.OpenFromMap();
        Game.Tap("JournalDialog/Panel/Tabs/Friends");
        Game.Advance(1f);
        Shot("story-cove-friends");

        var page = "JournalDialog/Panel/FriendsPage/NoFriends";
        Assert.Equal("There is no one new to meet here.", Game.WaitFor($"{page}/Note").Get<Label>()!.PlainText);
        Game.Tap($"{page}/Invite");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(SocialDialogs.DIALOG_INVITATION_DIALOG), 10, "the invitation");
        Assert.DoesNotContain(QuestsDialogs.DIALOG_JOURNAL, OpenDialogs);
        Dialogs.GetDialogByName<Ulnavee.Game.UI.Dialogs.BaseDialog>(SocialDialogs.DIALOG_INVITATION_DIALOG)!.Close();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(QuestsDialogs.DIALOG_JOURNAL), 10, "the journal again");
    }

    [Fact]
    public void Skipping_the_landing_leaves_the_crew_ashore_and_the_jetty_on_offer()
    {
        Progress.IslandComicsWasShow = true;
        TravelBy("Island");
        WaitForTheMap(Constants.Scenes.Island);
        Assert.Null(Controller.Characters.GetCharacterByName("Zarer"));

        Buy(QuestSystem.Instance.GetQuestByName("I1Q0Landing")!);
        ActionManager.Instance.PassAllStagesImmediately();
        Game.Advance(2f);
        Assert.All(["Zarer", "Dudiz"], name => Assert.NotNull(Controller.Characters.GetCharacterByName(name)));
        Assert.Equal(Quest.State.Available, QuestSystem.Instance.GetQuestByName("I1Q1CoveJetty")!.Status);
        Assert.Contains(Controller.Journal.GetUnlockedStoryPhotos(), static photo => photo.Id == "cove_landing");

        Restart();
        Assert.All(["Zarer", "Dudiz"], name => Assert.NotNull(Controller.Characters.GetCharacterByName(name)));

        // The map's home button takes the player back while the island still has quests.
        TravelBy("Home");
        WaitForTheMap(Constants.Scenes.Garden);
        Assert.Null(QuestSystem.Instance.GetQuestByName("I1Q1CoveJetty"));
    }

    [Fact]
    public void On_a_first_visit_the_island_tutorial_points_the_way_to_the_free_landing()
    {
        Progress.IslandComicsWasShow = true;
        Progress.RemoveFUEFlags(FUEFlags.MapLocations_2);
        TravelBy("Island");
        WaitForTheMap(Constants.Scenes.Island);
        Shot("story-cove-tutorial");
        Game.Tap("GameFUEDialog/S0/Overlay");
        Game.WaitFor("JournalDialog/Panel/QuestsPage/Row/Content/I1Q0Landing/Buttons/Free");
        Game.Advance(1.5f);
        Shot("story-cove-tutorial-journal");

        // The tutorial's copy of the card's button lies over it, and its text leaves the card in view.
        static Rect Area(SceneObject thing) => ((AnchoredRect)thing.Transform).WorldRect;
        var free = Area(Game.WaitFor("JournalDialog/Panel/QuestsPage/Row/Content/I1Q0Landing/Buttons/Free"));
        var copy = Area(Game.WaitFor("GameFUEDialog/S1/QuestButton/Replica"));
        Assert.True(Vector2.Distance(free.Center, copy.Center) < 4, $"{copy} over {free}");
        Assert.False(Area(Game.WaitFor("GameFUEDialog/TextPanel")).Overlaps(free), "the text covers the button");
        Game.Tap("GameFUEDialog/S1/QuestButton/Replica");
        Game.WaitUntil(() => ActionManager.Instance.IsRunning, 10, "the landing");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("GameFUEDialog"), 10, "the tutorial to end");
        WatchTheScene();
        Assert.Equal(Quest.State.Complete, QuestSystem.Instance.GetQuestByName("I1Q0Landing")!.Status);
        Assert.True(Game.CanTap("JournalButton"), "the display is back after the landing");
    }

    /// <summary>Waits for the letters, photographs the first, and takes what each brings by its Continue or its Take.</summary>
    private void CollectTheLetters(string shot)
    {
        Game.WaitUntil(() => OpenDialogs.Length > 0, 10, "the day's letter");
        Shot(shot);
        Game.WaitUntil(
            () =>
            {
                Game.Advance(0.6f);
                foreach (var button in OpenDialogs.SelectMany(static dialog => new[] { $"{dialog}/Continue", $"{dialog}/Take" }).Where(Game.CanTap))
                {
                    Game.Tap(button);
                }

                return OpenDialogs.Length == 0;
            },
            seconds: 20f,
            what: $"the letters to close, with {string.Join(", ", OpenDialogs)} open");
        Game.Advance(2f);
    }

    /// <summary>Opens the map of places from the display's button and takes one of them.</summary>
    private void TravelBy(string place)
    {
        Game.Tap("MapsButton");
        Game.WaitFor("MapTavruneDialog/Panel/Island/Button");
        Game.Advance(0.6f);
        Game.Tap($"MapTavruneDialog/Panel/{place}/Button");
    }

    /// <summary>Turns the comic's pages, looking at each, and lands.</summary>
    private void ReadTheComic()
    {
        string[] pages = ["Map", "Row", "Cove"];
        foreach (var page in pages)
        {
            var button = page == "Cove" ? "Land" : "Next";
            Game.WaitFor($"IslandFirstComics/{page}/{button}");
            Game.Advance(0.6f);
            Assert.Equal(Constants.Scenes.Garden, GameManager.SceneModule.CurrentScene);
            Shot($"story-cove-comic-{page.ToLowerInvariant()}");
            Game.Tap($"IslandFirstComics/{page}/{button}");
        }
    }

    private void WaitForTheMap(string scene)
    {
        Game.WaitUntil(
            () => Game.IsOnMap && GameManager.SceneModule.CurrentScene == scene && !GameManager.SceneModule.loadingInProgress,
            30,
            $"the map of {scene}");
        Game.Advance(2f);
    }
}
