using Ulnavee.Game.Characters;
using Ulnavee.Game.Collections;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Quests.Album;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Cards;
using Ulnavee.Game.Quests.Model;

namespace Ulnavee.Game.Tests.Story;

/// <summary>
/// The second chapter, played from a save at the end of the first: the beach opens when the training's last quest ends,
/// Pomli's café and its neighbours come back, a storm takes three of them away again, and the first visitors arrive.
/// </summary>
public sealed class StoryBeachTests : StoryTest
{
    private static readonly string[] Training =
    [
        "L1Q1ClearYard", "L1Q2Mailbox", "L1Q3GuestHouse", "L1Q4Fountain", "L1Q5DudizArrives", "L1Q6DudizRoof",
        "L1Q7FlowerBeds", "L1D3Q8BirdSeeder", "L1Q13PlantNewTrees",
    ];

    // Each quest that the journal sells, in order, with the building it changes and the look that building is left in;
    // the loungers get the second of their designs.
    private static readonly (string Quest, string Building, string Skin)[] Chapter =
    [
        ("L2Q2MendPier", "Pier", "Var_1"),
        ("L2Q3PatchBoat", "Boat", "Boat_built"),
        ("L2Q4FruitStall", "FruitStall", "FruitStall_built"),
        ("L2Q5WindPump", "WindPump", "WindPump_built"),
        ("L2Q6ReopenCafe", "BeachCafe", "Var_1"),
        ("L2Q7Storm", "BeachCafe", "Var_1"),
        ("L2Q8BoatAgain", "Boat", "Boat_built"),
        ("L2Q9StallAgain", "FruitStall", "FruitStall_built"),
        ("L2Q10PumpAgain", "WindPump", "WindPump_built"),
        ("L2Q11Loungers", "Loungers", "Var_2"),
        ("L2Q12FirstVisitors", "BeachCafe", "Var_1"),
    ];

    // What the night's storm leaves of the first day's work; the café and the pier stand.
    private static readonly (string Building, string Skin)[] AfterTheStorm =
    [
        ("Boat", "Boat_storm"), ("FruitStall", "FruitStall_storm"), ("WindPump", "WindPump_storm"), ("Pier", "Var_1"), ("BeachCafe", "Var_1"),
    ];

    private static readonly (string Building, string Skin)[] Finished =
    [
        ("Pier", "Var_1"), ("Boat", "Boat_built"), ("FruitStall", "FruitStall_built"), ("WindPump", "WindPump_built"),
        ("BeachCafe", "Var_1"), ("Loungers", "Var_2"),
    ];

    private static readonly Dictionary<string, int> DayEnds = new() { ["L2Q7Storm"] = 2, ["L2Q10PumpAgain"] = 3 };

    private static readonly string[] Photos = ["beach_cafe", "beach_storm", "beach_visitors"];

    public StoryBeachTests()
    {
        // Past the levels that schedule the islands map's tour, which has tests of its own and would lead away from the beach.
        Progress.Match3Level = 22;

        // The training up to its last quest, each scene skipped as an impatient player would, and kept in the save.
        foreach (var questId in Training)
        {
            SkipTheQuest(QuestSystem.Instance.GetQuestByName(questId)!);
            Game.Advance(1f);
        }

        Restart();

        // The map's one-shot tutorials belong to their own tests.
        Tutorials.TutorialsPlayed.MarkAll();
    }

    private static Chapter Current => QuestSystem.Instance.GetCurrentChapter()!;

    private static Building BuildingNamed(string name) => Controller.Locations.GetBuildingByName(name)!;

    /// <summary>Which of the chooser's designs a look is: Var_1 is the first, and free.</summary>
    private static int DesignOf(string skin) => skin.StartsWith("Var_", StringComparison.Ordinal) ? int.Parse(skin[4..]) - 1 : 0;

    [Fact]
    public void The_beach_opens_after_the_training_and_plays_to_its_last_quest()
    {
        // The training's last quest is bought like any other; its end opens the beach, whose first scene plays by itself.
        Assert.Equal("training", Current.Id);
        Assert.True(Controller.Locations.GetLocationShadow("Beach")!.locationIndex > Current.LocationIndex);
        WinALevel();
        Buy(QuestSystem.Instance.GetQuestByName("L1Q14BiscuitArrives")!);
        WatchTheScene();
        Assert.Equal(("beach", 1), (Current.Id, Current.CurrentDayId));
        Assert.Equal(Quest.State.Complete, QuestSystem.Instance.GetQuestByName("L2Q1BeachOpens")!.Status);
        Assert.NotNull(Controller.Characters.GetCharacterByName("Pomli"));
        Assert.True(Controller.Journal.GetAllJournalFriends().Single(friend => friend.Id == "Pomli").Unlocked);
        Shot("story-beach-opens");

        foreach (var (questId, buildingName, skin) in Chapter)
        {
            var quest = QuestSystem.Instance.GetQuestByName(questId)!;
            Assert.Equal(Quest.State.Available, quest.Status);
            Assert.NotNull(QuestIcons.OnCard(quest));
            var keys = Progress.Stars;

            WinTheKeysFor(quest);
            var coins = Progress.Coins;
            Buy(quest, $"story-beach-journal-{questId}");
            WatchTheScene($"story-beach-{questId}", DesignOf(skin));
            if (DesignOf(skin) > 0)
            {
                // The quest's own choice is a gift: the design is the player's now, and no coin is spent on it.
                Assert.True(BuildingNamed(buildingName).GetSkinOption(skin)!.Purchased);
                Assert.True(Progress.Coins >= coins, "the story's choice costs nothing");
            }

            Assert.Equal(Quest.State.Complete, quest.Status);
            Assert.Equal(skin, BuildingNamed(buildingName).CurrentSkin);
            Assert.True(BuildingNamed(buildingName).IsBuilt(), $"{questId} leaves {buildingName} standing");
            Assert.Equal(keys, Progress.Stars);
            if (DayEnds.TryGetValue(questId, out var day))
            {
                Assert.Equal(day, Current.CurrentDayId);
            }

            if (questId == "L2Q7Storm")
            {
                // The first day ends with a storm, which takes back three of its buildings; the café was boarded up in time.
                Assert.All(AfterTheStorm, step => Assert.Equal(step.Skin, BuildingNamed(step.Building).CurrentSkin));
                Assert.NotNull(Controller.Characters.GetCharacterByName("Dudiz"));
                Shot("story-beach-after-the-storm");
            }
        }

        // The chapter's last day is done, and the story moves on to whatever chapter follows, if there is one yet.
        var beach = QuestSystem.Instance.Chapters["beach"];
        Assert.True(beach.Days[3].IsAllQuestsCompleted());
        var next = QuestSystem.Instance.Chapters.Values.FirstOrDefault(chapter => chapter.No == beach.No + 1);
        Assert.Equal(next?.Id ?? "beach", Current.Id);
        Shot("story-beach-finished");

        // All of it is in the save.
        Restart();
        Assert.All(Finished, step => Assert.Equal(step.Skin, BuildingNamed(step.Building).CurrentSkin));
        Assert.All(Chapter, step => Assert.Equal(Quest.State.Complete, QuestSystem.Instance.GetQuestByName(step.Quest)!.Status));
        Assert.All(Photos, photo => Assert.True(Controller.Journal.GetAllStoryPhotos().Single(entry => entry.Id == photo).Unlocked, photo));
        Assert.NotNull(Controller.Characters.GetCharacterByName("Pomli"));
        Assert.NotNull(Controller.Characters.GetCharacterByName("Dudiz"));
        Assert.Null(Controller.Characters.GetCharacterByName("Brisa"));
        Assert.All(["Pomli", "Brisa"], id => Assert.True(Controller.Journal.GetAllJournalFriends().Single(friend => friend.Id == id).Unlocked, id));

        foreach (var (x, y, side) in new[] { (50f, 26f, "east"), (22f, 24f, "west") })
        {
            Controller.GetMainCamera()!.MoveCameraByTargetPositionImmediately(new Vector3(x, y, 0), CameraController.CommandPriority.High);
            Game.Advance(1f);
            Shot($"story-beach-restored-{side}");
        }

        // The album shows the chapter's snapshots, and Pomli among the friends.
        Game.Tap("JournalButton");
        Game.WaitFor("JournalDialog/Panel");
        Game.Tap("JournalDialog/Panel/Tabs/Photos");
        Game.Advance(1f);
        Shot("story-beach-photos");
        Game.Tap("JournalDialog/Panel/Tabs/Friends");
        Game.Advance(1f);
        Shot("story-beach-friends");
    }

    [Fact]
    public void A_skipped_storm_leaves_the_beach_as_a_watched_one_does()
    {
        SkipTheQuest(QuestSystem.Instance.GetQuestByName("L1Q14BiscuitArrives")!);
        foreach (var questId in new[] { "L2Q2MendPier", "L2Q3PatchBoat", "L2Q4FruitStall", "L2Q5WindPump", "L2Q6ReopenCafe", "L2Q7Storm" })
        {
            SkipTheQuest(QuestSystem.Instance.GetQuestByName(questId)!);
            Game.Advance(1f);
        }

        Assert.Equal(("beach", 2), (Current.Id, Current.CurrentDayId));
        Assert.All(AfterTheStorm, step => Assert.Equal(step.Skin, BuildingNamed(step.Building).CurrentSkin));
        Assert.Equal(Quest.State.Available, QuestSystem.Instance.GetQuestByName("L2Q8BoatAgain")!.Status);
        Assert.True(Controller.Journal.GetAllStoryPhotos().Single(entry => entry.Id == "beach_storm").Unlocked);
    }

    [Fact]
    public void Pomli_wears_each_outfit_that_the_collection_offers_her()
    {
        SkipTheQuest(QuestSystem.Instance.GetQuestByName("L1Q14BiscuitArrives")!);
        var pomli = Controller.Characters.GetCharacterByName("Pomli")!;
        var at = pomli.GetPosition();
        Controller.GetMainCamera()!.MoveCameraByTargetPositionImmediately(new Vector3(at.X, at.Y + 2f, 0f), CameraController.CommandPriority.High);
        foreach (var skin in new[] { "Pomli_chef", "Pomli_default" })
        {
            Assert.NotNull(Controller.MagicBox.GetCharacterSkinById(skin));
            pomli.SetCharacterSkin(skin);
            Game.Advance(0.5f);
            Assert.Equal(skin, pomli.GetActiveSkinName());
            Shot($"story-beach-{skin}");
        }
    }
}
