using Ulnavee.Game.Characters;
using Ulnavee.Game.Collections;
using Ulnavee.Game.Collections.Dialogs;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Album;
using Ulnavee.Game.Quests.Cards;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Tests.Quests;

namespace Ulnavee.Game.Tests.Story;

/// <summary>
/// The first chapter played from a new save: each level won pays a key, the key buys the next quest, and its scene is watched
/// to the end. Every building of the yard comes back, and the days turn.
/// </summary>
public sealed class StoryTrainingTests : StoryTest
{
    // Each quest in the order the journal offers it, with the building it restores and the look that building ends in.
    private static readonly (string Quest, string Building, string Skin)[] Chapter =
    [
        ("L1Q1ClearYard", "YardLitter", "YardLitter_built"),
        ("L1Q2Mailbox", "Mailbox", "Mailbox_built"),
        ("L1Q3GuestHouse", "GuestHouse", "Var_1"),
        ("L1Q4Fountain", "Fountain", "Var_1"),
        ("L1Q5DudizArrives", "DudizHouse", "Var_1"),
        ("L1Q6DudizRoof", "L1_DudizHouse_Roof", "Var_4"),
        ("L1Q7FlowerBeds", "FlowerBeds", "Var_1"),
        ("L1D3Q8BirdSeeder", "BirdFeeder", "BirdFeeder_built"),
        ("L1Q13PlantNewTrees", "Orchard", "Var_1"),
        ("L1Q14BiscuitArrives", "GardenBench", "Var_1"),
    ];

    // The quest after which the wardrobe opens.
    private const string WardrobeQuest = "L1Q13PlantNewTrees";

    private static readonly Dictionary<string, int> DayEnds = new() { ["L1Q3GuestHouse"] = 2, ["L1Q6DudizRoof"] = 3 };

    public StoryTrainingTests() => Progress.Match3Level = 1;

    private static Chapter Training => QuestSystem.Instance.GetCurrentChapter()!;

    /// <summary>
    /// The first quest is started from the journal that a win opened, or from the map's journal button: either way its
    /// scene has the screen to itself, and no arrow points at the journal from under it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_quests_scene_hides_the_maps_display_however_the_journal_was_opened(bool fromTheButton)
    {
        var yard = QuestSystem.Instance.GetQuestByName("L1Q1ClearYard")!;
        WinTheKeysFor(yard);
        if (fromTheButton && Game.Journal.IsOpen)
        {
            Game.Journal.Close();
            Game.WaitUntil(() => OpenDialogs.Length == 0, 5, "the journal to close");
            Game.Advance(1f);
        }

        Buy(yard);
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(ScriptsDialogs.DIALOG_CHARACTER_DIALOGUE), 20, "the scene's first line");
        Game.Advance(1f);
        Shot($"story-yard-scene-from-{(fromTheButton ? "button" : "win")}");
        foreach (var part in new[] { "PlayButton", "JournalButton" })
        {
            Assert.False(Game.CanTap(part), $"{part} shows under the scene");
        }

        Assert.False(Game.Find("JournalArrow") is { ActiveInTree: true }, "the arrow points at the journal under the scene");
        WatchTheScene();
    }

    [Fact]
    public void Keys_from_won_levels_buy_the_chapter_quest_by_quest_and_each_restores_its_building()
    {
        Assert.Equal(("training", 1), (Training.Id, Training.CurrentDayId));
        foreach (var (questId, buildingName, skin) in Chapter)
        {
            var quest = QuestSystem.Instance.GetQuestByName(questId)!;
            Assert.Equal(Quest.State.Available, quest.Status);
            Assert.NotNull(QuestIcons.OnCard(quest));
            var keys = Progress.Stars;
            Assert.False(Controller.Locations.GetBuildingByName(buildingName)!.IsBuilt(), $"{buildingName} stands ruined before {questId}");

            if (questId == WardrobeQuest)
            {
                Assert.Equal(CollectionsDialogs.WARDROBE_IS_CLOSED_INFO_DIALOG, TapTheWardrobe());
            }

            WinTheKeysFor(quest);
            Buy(quest);
            WatchTheScene();
            if (questId == WardrobeQuest)
            {
                Assert.Equal(nameof(WardrobeDialog), TapTheWardrobe());
            }

            var building = Controller.Locations.GetBuildingByName(buildingName)!;
            Assert.Equal(Quest.State.Complete, quest.Status);
            Assert.True(building.IsBuilt(), $"{questId} restores {buildingName}");
            Assert.Equal(skin, building.CurrentSkin);
            Assert.Equal(keys, Progress.Stars);
            if (DayEnds.TryGetValue(questId, out var day))
            {
                Assert.Equal(day, Training.CurrentDayId);
                Shot($"story-training-day{day - 1}");
            }
        }

        Shot("story-training-day3");
        Assert.All(["arrival", "home"], photo => Assert.True(Controller.Journal.GetAllStoryPhotos().Single(entry => entry.Id == photo).Unlocked, photo));
        Assert.True(Controller.Journal.GetAllJournalFriends().Single(friend => friend.Id == "Dudiz").Unlocked);
        var characters = Controller.Characters;
        Assert.NotNull(characters.GetCharacterByName("Dudiz"));
        Assert.NotNull(characters.GetCharacterByName("Biscuit"));
        Assert.True(QuestSystem.Instance.Chapters["training"].Days[3].IsAllQuestsCompleted());

        // All of it is in the save.
        Restart();
        Assert.All(Chapter, step => Assert.Equal(step.Skin, Controller.Locations.GetBuildingByName(step.Building)!.CurrentSkin));
        Assert.All(Chapter, step => Assert.Equal(Quest.State.Complete, QuestSystem.Instance.GetQuestByName(step.Quest)!.Status));
        Assert.NotNull(Controller.Characters.GetCharacterByName("Dudiz"));
    }

    [Fact]
    public void Skipping_a_scene_restores_its_building_as_watching_does()
    {
        var quest = QuestSystem.Instance.GetQuestByName("L1Q1ClearYard")!;
        WinALevel();
        Buy(quest);
        ActionManager.Instance.PassAllStagesImmediately();
        Game.Advance(2f);
        Assert.Equal("YardLitter_built", Controller.Locations.GetBuildingByName("YardLitter")!.CurrentSkin);
        Assert.Equal(Quest.State.Available, QuestSystem.Instance.GetQuestByName("L1Q2Mailbox")!.Status);
    }

    /// <summary>Taps the map's wardrobe button, and closes whatever it opened as a player would. Gives the dialog's id.</summary>
    private string TapTheWardrobe()
    {
        Game.Tap("WardrobeButton");
        Game.WaitUntil(() => OpenDialogs.Length > 0, 5f, "a dialog from the wardrobe button");
        var opened = OpenDialogs[^1];
        Game.Advance(1f);
        Game.Tap(opened == nameof(WardrobeDialog) ? "WardrobeDialog/Close" : "WardrobeIsClosedInfoDialog/Panel/Buttons/Later");
        Game.WaitUntil(() => OpenDialogs.Length == 0, 5f, "the wardrobe's dialog to close");
        Game.Advance(1f);
        return opened;
    }
}
