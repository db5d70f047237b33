using Ulnavee.Game.Characters;
using Ulnavee.Game.Characters.Paths;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Album;
using Ulnavee.Game.Quests.Cards;
using Ulnavee.Game.Quests.Journal;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Scripts.Dialogue;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Story;

/// <summary>
/// The headland played from a save in which every earlier chapter is done: the ferry sails past, the key of each won level
/// buys the next quest, and the chapter ends with the festival at night, Odile ashore and the ferry stopping at Ulnavee.
/// </summary>
public sealed class StoryHeadlandTests : StoryTest
{
    private const string Chapter = "lighthouse";

    // Each quest in the order the journal offers it, and what it leaves on the map: a building in a skin, or someone at a place.
    private static readonly (string Quest, string Thing, string State)[] Quests =
    [
        ("L3Q1MendBridge", "Bridge", "Bridge_built"),
        ("L3Q2DudizCrosses", "Dudiz", "@Keeper"),
        ("L3Q3Gazebo", "Gazebo", "Var_1"),
        ("L3Q4Lighthouse", "Lighthouse", "Var_1"),
        ("L3Q5Picnic", "Biscuit", "@GazeboDog"),
        ("L3Q6Lens", "LighthouseLamp", "LighthouseLamp_lens"),
        ("L3Q7Stage", "CH_All_Events", "Var_3"),
        ("L3Q8Lanterns", "Lanterns", "Lanterns_built"),
        ("L3Q9LightTheLighthouse", "LighthouseLamp", "LighthouseLamp_lit"),
        ("L3Q10FerryStops", "Odile", "@Green"),
        ("L3Q11FestivalNight", "festival", "photo taken"),
    ];

    private static readonly Dictionary<string, int> DayEnds = new() { ["L3Q3Gazebo"] = 2, ["L3Q6Lens"] = 3 };

    public StoryHeadlandTests()
    {
        Progress.Match3Level = 20;
        FinishEarlierChapters();
    }

    private static Chapter Current => QuestSystem.Instance.GetCurrentChapter()!;

    [Fact]
    public void The_headland_is_restored_quest_by_quest_and_ends_with_the_festival_and_Odile_ashore()
    {
        // The chapter opens by itself, with the ferry sailing past.
        Assert.Equal((Chapter, 1), (Current.Id, Current.CurrentDayId));
        WatchTheScene("story-headland-L3Q0_1FerryPassesBy-scene");
        Assert.Equal(Quest.State.Complete, QuestSystem.Instance.GetQuestByName("L3Q0_1FerryPassesBy")!.Status);
        // The headland's own assets load behind a picture of the map before it takes input again.
        Game.WaitUntil(() => Game.CanTap("PlayButton"), 60, "the map with the headland open");
        Shot("story-headland-opened");

        foreach (var (questId, thing, state) in Quests)
        {
            var quest = QuestSystem.Instance.GetQuestByName(questId)!;
            Assert.Equal(Quest.State.Available, quest.Status);
            Assert.NotNull(QuestIcons.OnCard(quest));
            Assert.NotEqual(state, StateOf(thing));
            var keys = Progress.Stars;

            WinTheKeysFor(quest);
            Buy(quest);
            if (questId == "L3Q11FestivalNight")
            {
                WatchUntilNight();
            }

            // The lamp is looked at lit, top and all; the cook brings the picnic and comes to the festival.
            var cameBy = false;
            (Func<bool>, string)? moment = questId switch
            {
                "L3Q5Picnic" => (() => cameBy |= StateOf("Pomli") == "@GazeboSide", "story-headland-picnic-pomli"),
                "L3Q9LightTheLighthouse" => (() => cameBy |= StateOf("LighthouseLamp") == "LighthouseLamp_lit", "story-headland-lamp-lit"),
                "L3Q11FestivalNight" => (() => cameBy |= StateOf("Pomli") == "@CakeTable", "story-headland-festival-pomli"),
                _ => null,
            };
            WatchTheScene($"story-headland-{questId}-scene", moment: moment);
            PutAwayTheMail();
            Assert.True(moment is null || cameBy, $"what {questId} shows");
            if (questId is "L3Q5Picnic" or "L3Q11FestivalNight")
            {
                Assert.Equal("@CafeFront", StateOf("Pomli"));
            }

            Assert.Equal(Quest.State.Complete, quest.Status);
            Assert.Equal(state, StateOf(thing));
            Assert.Equal(keys, Progress.Stars);
            Shot($"story-headland-{questId}");
            if (DayEnds.TryGetValue(questId, out var day))
            {
                Assert.Equal(day, Current.CurrentDayId);
            }
        }

        // The story of the garden is over: its last day is done, and Odile has joined the friends and the album.
        Assert.Equal(Chapter, Current.Id);
        Assert.True(Current.GetCurrentDay()!.IsAllQuestsCompleted());
        var journal = Controller.Journal;
        Assert.True(journal.GetAllJournalFriends().Single(friend => friend.Id == "Odile").Unlocked);
        Assert.All(["headland", "beacon", "festival"], photo => Assert.True(journal.GetAllStoryPhotos().Single(entry => entry.Id == photo).Unlocked, photo));

        // The journal still opens on something to read.
        Game.Tap("JournalButton");
        Game.WaitFor("JournalDialog/Panel");
        Game.Advance(1f);
        Shot("story-headland-journal");
        Dialogs.CloseAllOpenedDialogs();
        Game.Advance(1f);

        Restart();
        Assert.All(Quests, step => Assert.Equal(Quest.State.Complete, QuestSystem.Instance.GetQuestByName(step.Quest)!.Status));
        Assert.All(Quests.Where(step => !step.State.StartsWith('@') && step.Quest != "L3Q6Lens"), step => Assert.Equal(step.State, StateOf(step.Thing)));
        Assert.Equal("@Green", StateOf("Odile"));
        Assert.Null(Controller.Characters.GetCharacterByName("Brisa"));
        Shot("story-headland-after-restart");

        // With the children's playground built as well, the garden has nothing left: the journal says its story is
        // complete, and no longer sends the player off to win a key.
        foreach (var id in new[] { "PGQ1Letter", "PGQ2Playground", "PGQ3Chess", "PGQ4Ball" })
        {
            SkipTheQuest(QuestSystem.Instance.GetQuestByName(id)!);
        }

        Game.Tap("JournalButton");
        Game.WaitFor("JournalDialog/Panel");
        var cards = DialogManager.Instance.GetDialogByName<JournalDialog>(QuestsDialogs.DIALOG_JOURNAL)!.questsContainer;
        Game.WaitUntil(() => cards.GetAllAvailableQuests().Any(), 5, "the journal's last card");
        Game.Advance(1f);
        Shot("story-headland-journal-complete");
        var words = Assert.Single(cards.GetAllAvailableQuests()).questTitle.Text;
        Assert.Equal(Language.Get(QuestsDialogs.UI_NO_MAIN_QUESTS, Constants.Sheets.Quests), words);
        Assert.DoesNotContain("key", words, StringComparison.OrdinalIgnoreCase);
        Assert.Empty(Game.BadLabels());
    }

    [Fact]
    public void Skipping_the_ferry_scene_still_brings_Odile_to_the_green()
    {
        WatchTheScene();
        foreach (var questId in Quests.Select(step => step.Quest).TakeWhile(id => id != "L3Q10FerryStops"))
        {
            QuestSystem.Instance.GetQuestByName(questId)!.Start(true, true, false, false);
            ActionManager.Instance.PassAllStagesImmediately();
            Game.Advance(2f);
            Dialogs.CloseAllOpenedDialogs();
            Game.Advance(1f);
        }

        var ferry = QuestSystem.Instance.GetQuestByName("L3Q10FerryStops")!;
        WinALevel();
        Buy(ferry);
        ActionManager.Instance.PassAllStagesImmediately();
        Game.Advance(2f);
        Assert.Equal("@Green", StateOf("Odile"));
        Assert.True(Controller.Journal.GetAllJournalFriends().Single(friend => friend.Id == "Odile").Unlocked);
        Assert.Equal(Quest.State.Available, QuestSystem.Instance.GetQuestByName("L3Q11FestivalNight")!.Status);
    }

    /// <summary>Brings the game to the end of every chapter before the headland, as their skipped scenes leave the map.</summary>
    private void FinishEarlierChapters()
    {
        while (Current.Id != Chapter)
        {
            var quest = Current.GetCurrentDay()!.GetAvailableQuests().FirstOrDefault();
            Assert.NotNull(quest);
            quest.Start(true, true, false, false);
            for (var i = 0; i < 5 && ActionManager.Existing is { IsRunning: true } && Current.Id != Chapter; i++)
            {
                ActionManager.Instance.PassAllStagesImmediately();
                Game.Advance(2f);
            }

            Dialogs.CloseAllOpenedDialogs();
            Game.Advance(1f);
        }

        Game.WaitUntil(() => ActionManager.Existing is { IsRunning: true }, 10, "the headland's first scene");
    }

    /// <summary>Reads the festival's first lines, and looks at the headland lit up at night.</summary>
    private void WatchUntilNight()
    {
        Game.WaitUntil(() => DialogManager.Instance.GetDialog<CharacterDialog>(ScriptsDialogs.DIALOG_CHARACTER_DIALOGUE) is { IsAcceptButtonShown: true, IsTyping: false }, 30, "the festival's first line");
        Game.Advance(1f);
        Shot("story-headland-festival-night");
    }

    /// <summary>
    /// Takes what a day's or the chapter's letter brings, pressing its Continue or its Take; where the chapter's letter
    /// offers to share instead of Continue, the player closes it, its coins already paid.
    /// </summary>
    private void PutAwayTheMail()
    {
        for (var i = 0; i < 4; i++)
        {
            Game.Advance(1f);
            foreach (var dialog in OpenDialogs)
            {
                Game.Advance(0.6f);
                var button = new[] { "Continue", "Take", "Close" }.Select(name => $"{dialog}/{name}").FirstOrDefault(Game.CanTap);
                if (button != null)
                {
                    Game.Tap(button);
                }
            }
        }

        Game.WaitUntil(() => OpenDialogs.Length == 0, 20, $"the letters to close, with {string.Join(", ", OpenDialogs)} open");
        Game.Advance(2f);
    }

    /// <summary>A building's skin, "@Point" when a character stands within a step of that waypoint, or whether a photo is taken.</summary>
    private static string? StateOf(string thing)
    {
        if (Controller.Journal.GetAllStoryPhotos().FirstOrDefault(photo => photo.Id == thing) is { } photo)
        {
            return photo.Unlocked ? "photo taken" : "no photo";
        }

        if (Controller.Locations.GetBuildingByName(thing) is { } building)
        {
            return building.CurrentSkin;
        }

        if (Controller.Characters.GetCharacterByName(thing) is not { } character)
        {
            return null;
        }

        var at = character.GetPosition();
        var points = new[] { "Keeper", "Fork", "Green", "GreenEast", "GreenWest", "GazeboFront", "GazeboSide", "GazeboDog", "CakeTable", "CafeFront", "LighthouseFoot", "PierFoot" };
        var near = points.FirstOrDefault(point => Controller.WayPoints.WaypointSystem.GetPointById(point) is { } node
            && Vector2.Distance(new(node.Position.X, node.Position.Y), new(at.X, at.Y)) < 1.5f);
        return near is null ? $"at {at}" : "@" + near;
    }
}
