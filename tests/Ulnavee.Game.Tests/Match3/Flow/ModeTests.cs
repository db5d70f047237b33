/*
 * Covers how the level kind in LevelLoadController.Match3Type selects the manager that runs a
 * level, how play passes from the story to the endless levels, and what Match3Block remembers.
 * Some tests go through the dialogs as a player would, others call the managers and the block
 * directly. Match3Type and PromoType are static, so what a test sets there holds for its later
 * calls. Where the win itself is not the point, CheatsLogicWin takes the place of a played level.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Map.Rendering;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Modes;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Tournaments.Duel;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Match3.Flow;

/// <summary>The mode registry, the endless levels past the story's last, and the save block of the level flow.</summary>
public sealed class ModeTests : LevelFlowTest
{
    /// <summary>
    /// At 60 the play button still opens the story's start dialog; at 61 the warning comes first
    /// and the kind turns to Infinity.
    /// </summary>
    private const int LastStoryLevel = 60;

    [Fact]
    public void Setting_the_kind_switches_the_registry_and_asking_for_a_kind_does_not()
    {
        LevelLoadController.Match3Type = Match3Type.Infinity;
        Assert.IsType<InfinityMatch3ManagerImpl>(Module.CurrentMatch3Getter);

        Assert.IsType<PvPMatch3ManagerImpl>(Module.Match3Manager.GetMatch3TypeByType(Match3Type.PVP));
        // No manager answers to kind 99: the lookup logs this message and falls back on the
        // story's manager. The current kind stays Infinity even then.
        Game.Logs.Expect("The current IMatch3Manager can't find right now");
        Assert.IsType<Match3ManagerImpl>(Module.Match3Manager.GetMatch3TypeByType((Match3Type)99));
        Assert.IsType<InfinityMatch3ManagerImpl>(Module.CurrentMatch3Getter);
        Assert.Equal(Match3Type.Infinity, Module.Match3Manager.GetMatch3Type());
    }

    [Fact]
    public void Past_the_last_story_level_come_the_endless_ones_first_with_a_word_of_warning()
    {
        Progress.Match3Level = LastStoryLevel;
        Game.Tap("PlayButton");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("Match3LevelDialog"), 5, "the story's start dialog");
        TapThroughTutorials();
        Dialogs.GetDialogByName<BaseDialog>("Match3LevelDialog")!.CloseImmideatly();
        Game.Advance(0.6f);

        Progress.Match3Level = LastStoryLevel + 1;
        // Counts the calls of the close callback, which is due only when the player closes the
        // warning.
        var closed = 0;
        Module.Match3Manager.GetMatch3TypeByType(Match3Type.Default).ShowStartWindow(false, _ => closed++);
        Game.Advance(1);
        TapThroughTutorials();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("GameInfoDialog"), 5, "the warning");
        // The story's manager was the one asked, yet with level 61 the kind has already changed by
        // the time the warning is up.
        Assert.Equal(Match3Type.Infinity, LevelLoadController.Match3Type);
        Press("GameInfoDialog", "Close");
        Game.WaitUntil(() => closed == 1, 5, "the caller to hear of the close");

        StartLevelFromMap();
        Assert.Equal(Match3Type.Infinity, LevelLoadController.Match3Type);
        Assert.Equal(Match3Type.Infinity, LevelLoadController.Instance.currLevelData!.fieldData.Match3Type);
        var (keys, coins) = (Progress.Stars, Progress.Coins);
        Assert.True(new LevelBot(Game).PlayLevel());
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("CompleteLevelDialog"), 30, "the level-complete dialog");
        // An endless win pays coins but no key, and the level number stays at 61;
        // InfM3LevelCompleted records the win instead.
        Assert.Equal((keys, LastStoryLevel + 1, true), (Progress.Stars, Progress.Match3Level, Progress.InfM3LevelCompleted));
        Assert.True(Progress.Coins > coins);
    }

    /// <summary>
    /// The level given is the one that is won. Winning 59 leads on to 60, still a story level;
    /// winning 60 leads to 61, so the warning has to be answered before the start dialog appears.
    /// </summary>
    [Theory]
    [InlineData(LastStoryLevel - 1)]
    [InlineData(LastStoryLevel)]
    public void Closing_the_next_start_dialog_that_the_journal_led_to_after_a_win_brings_the_map_back(int level)
    {
        Progress.Match3Level = level;
        StartLevelFromMap();
        CheatsLogicWin();
        Press("CompleteLevelDialog", "Continue");
        Press("JournalDialog", "Play");
        Game.Advance(1);
        TapThroughTutorials();
        AnswerTheSurveyIfAsked();
        if (level == LastStoryLevel)
        {
            // Past the last story level the player is told so first, and goes on to the endless levels.
            Press("GameInfoDialog", "Play");
        }

        Press("Match3LevelDialog", "Close");
        Game.WaitUntil(() => OpenDialogs.Length == 0, 5, "the dialogs to close");
        Game.Advance(1);
        // No open dialog is not enough: the play button must also take a tap, or the player would
        // be stuck on the map.
        Assert.True(Game.CanTap("PlayButton"), "the map's play button is gone");
    }

    [Fact]
    public void A_story_win_that_unlocks_a_booster_gives_it_and_shows_the_unlock()
    {
        // The level whose win unlocks the DoubleIcecream booster.
        const int beforeUnlock = 5;
        Progress.Match3Level = beforeUnlock;
        StartLevelFromMap();
        var boosters = Controller.GetBoosterCount(BoosterType.DoubleIcecream);
        Assert.True(new LevelBot(Game).PlayLevel());
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("CompleteLevelDialog"), 30, "the level-complete dialog");
        // The boosters are given and the unlock is scheduled with the win itself; its dialog waits
        // until the player continues.
        Assert.Equal(boosters + Controller.Settings.boosterRewardAmount, Controller.GetBoosterCount(BoosterType.DoubleIcecream));
        Assert.Contains("unlock_booster_doubleicecream", StorageController.Instance.SavesData.ScheduledFUEs);

        // Without the mascot beside it the unlock opens alone, over the level's backdrop and not over a picture of the map.
        Game.Advance(0.6f);
        Game.Press(Key.Escape);
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("Match3ZarerDialog"), 5, "the mascot to leave");
        Press("CompleteLevelDialog", "Continue");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("BoosterUnlockedDialog"), 5, "the unlock");
        Game.Advance(1f);
        Game.Screenshot(ShotPath("flow-booster-unlock.png"));
        // Only the level's own display stays under it, its counters in sight.
        Assert.Equal(["HUDController", "BoosterUnlockedDialog"], OpenDialogs);
        // Passes when there is no image, when it is disabled, or when it is fully transparent.
        Assert.False(BackgroundOptimizer.Instance!.image is { Enabled: true, Alpha: > 0 }, "a picture of the map covers the level");
        Press("BoosterUnlockedDialog", "Continue");
        WaitForTheMap();
        Assert.Equal(beforeUnlock + 1, Progress.Match3Level);
    }

    [Fact]
    public void A_tutorial_level_that_another_feature_prepares_tells_it_of_the_win_once()
    {
        // Collects each answer the feature gets, so that a second one would show.
        List<bool> told = [];
        var keys = Progress.Stars;
        Module.PrepareLevel(1, Match3Type.FUE, told.Add);
        Module.TryStartMatch3(null, null);
        Game.WaitUntil(() => IsPlaying, 10, "the board to take input");
        Assert.Equal(Match3Type.FUE, LevelLoadController.Instance.currLevelData!.fieldData.Match3Type);

        CheatsLogicWin();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("CompleteLevelDialog"), 30, "the level-complete dialog");
        // Reports the win again by hand; the list must still hold a single true.
        LevelLoadController.Instance.OnFUELevelCompeted(true);
        Assert.Equal([true], told);
        Press("CompleteLevelDialog", "Continue");
        WaitForTheMap();
        // A level prepared for another feature pays no key and does not move the story on.
        Assert.Equal((keys, Level), (Progress.Stars, Progress.Match3Level));
    }

    [Fact]
    public void Event_lines_are_found_by_promo_type_and_seeded_one_to_a_kind()
    {
        Assert.Equal([("vd2020", 1), ("independence", 1), ("Dig", 1)], Block.additionalMatch3Levels.Select(line => (line.promoType, line.level)));

        var block = new Match3Block();
        // This is the settings' own list, changed in place, so that CreateAddData reads the two
        // seeds below.
        var seeds = Module.GetModuleSettings<Match3ModuleSettings>().match3List;
        seeds.Clear();
        seeds.AddRange([
            new AdditionalMatch3Data { type = Match3Type.Event, promoType = "A", level = 1 },
            new AdditionalMatch3Data { type = Match3Type.Event, promoType = "B", level = 3 }]);
        block.CreateAddData();
        // Both seeds are of the Event kind, so only the first becomes a line. Asked for
        // afterwards, B starts at level 1 and not at its seed's 3.
        Assert.Equal(["A"], block.additionalMatch3Levels.Select(line => line.promoType));
        Assert.Equal(1, block.GetMatch3Data(Match3Type.Event, "B").level);

        block.AddMatch3Data(Match3Type.Infinity, "C", 2);
        // The 2 was added under Infinity, so asking for C as an Event gives a fresh 1.
        Assert.Equal(1, block.GetMatch3Data(Match3Type.Event, "C").level);
        // A was the only line after seeding; the two lookups and the addition since then have
        // brought three more.
        Assert.Equal(4, block.additionalMatch3Levels.Count);

        block.SaveMatch3Data(Match3Type.Event, "C", 7);
        var line = block.additionalMatch3Levels.Find(line => line.promoType == "C")!;
        Assert.Equal((Match3Type.Event, 7), (line.type, line.level));
    }

    [Fact]
    public void The_save_block_keeps_its_lines_and_the_level_started_across_a_restart()
    {
        LevelLoadController.Match3Type = Match3Type.Event;
        LevelLoadController.PromoType = "vd2020";
        // Raised and lowered again, the flag ends up false, but the block keeps the kind and key
        // that were current.
        Block.SetMatch3LevelStarted(true);
        Block.SetMatch3LevelStarted(false);
        Block.SaveMatch3Data(Match3Type.Event, "vd2020", 4);
        (Block.LevelSpeed, Block.BoughtSteps) = (1.5f, 2);
        // Resets the static kind before the save, so the Event and vd2020 read after the restart
        // must come from the block.
        LevelLoadController.DisableEvent();
        StorageController.Instance.SaveAll();

        Restart();
        Assert.Equal((false, Match3Type.Event, "vd2020"), (Block.LevelStarted, Block.CurrentMatch3Type, Block.CurrentMatch3Key));
        Assert.Equal(4, Block.GetMatch3Data(Match3Type.Event, "vd2020").level);
        Assert.Equal((1.5f, 2), (Block.LevelSpeed, Block.BoughtSteps));
    }

    [Fact]
    public void Each_mode_puts_its_own_picture_behind_the_board()
    {
        var back = new SceneObject("Back").Add<SpriteRenderer>();
        Module.Match3Manager.GetMatch3TypeByType(Match3Type.Default).LoadCurrentBG(null, back.SceneObject);
        Assert.Equal("beach", back.Sprite?.Name);

        // Cleared so that the null below cannot be hidden by the story's picture: the Event
        // manager, given no data, sets none.
        back.Sprite = null;
        Module.Match3Manager.GetMatch3TypeByType(Match3Type.Event).LoadCurrentBG(null, back.SceneObject);
        Assert.Null(back.Sprite);
    }

    /// <summary>
    /// Wins without a move, whatever the board holds: the session is ended first, then its logic's
    /// winning routine is started on it. Callers go on from the level-complete dialog that follows.
    /// </summary>
    private static void CheatsLogicWin()
    {
        var session = SessionAssistant.Instance;
        session.FinishLevel();
        session.StartRoutine(SessionAssistant.logic.FinishLevelRoutine(true));
    }
}
