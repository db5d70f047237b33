/*
 * Follows a level number to its data and, in the last two tests, on to the start dialog and into
 * play. The mode and event line held by LevelLoadController, together with the group given by
 * GameServer, decide which file answers, so tests set them before they ask Module for data. Step
 * counts serve as marks that tell which file was read. The tests that press Play lean on the base
 * class's Press and IsPlaying to wait for dialogs and for the board to take input.
 */
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Modes;
using Ulnavee.Game.Server;

namespace Ulnavee.Game.Tests.Match3.Flow;

/// <summary>Where a level's data is found: by mode, group and event line, and what the cache gives back.</summary>
public sealed class LevelDataTests : LevelFlowTest
{
    /// <summary>
    /// Numbers are padded to three digits, so 7 becomes 007 while 1000 keeps its four. A group adds
    /// a folder, an empty one adds nothing, and one that climbs out with ".." is ignored in favour
    /// of the common folder.
    /// </summary>
    [Theory]
    [InlineData(Match3Type.Default, 7, null, "Assets/Match3Module/Levels/Default/st007.asset")]
    [InlineData(Match3Type.Default, 1000, "B", "Assets/Match3Module/Levels/Default/B/st1000.asset")]
    [InlineData(Match3Type.Infinity, 12, "", "Assets/Match3Module/Levels/Infinity/st012.asset")]
    [InlineData(Match3Type.Default, 3, "../Infinity", "Assets/Match3Module/Levels/Default/st003.asset")]
    public void Each_mode_names_its_level_files(Match3Type type, int level, string? group, string path) =>
        Assert.Equal(path, Module.Match3Manager.GetMatch3TypeByType(type).GetLevelPath(level, group));

    [Fact]
    public void An_event_line_names_its_folder_and_refuses_one_that_leads_out_of_it()
    {
        LevelLoadController.Match3Type = Match3Type.Event;
        LevelLoadController.PromoType = "vd2020";
        Assert.Equal("Assets/Match3Module/Levels/Events/vd2020/tgd004.asset", Module.CurrentMatch3Getter.GetLevelPath(4, null));

        LevelLoadController.PromoType = "../../Default";
        // Unlike a bad group, a bad event line has no common folder to fall back on: both the path
        // and the data come back null.
        Assert.Null(Module.CurrentMatch3Getter.GetLevelPath(1, null));
        Assert.Null(Module.GetLevelData(1, useCache: true));
    }

    [Fact]
    public void A_group_without_the_level_falls_back_to_the_common_one_and_is_kept()
    {
        GameServer.Instance.UpdateAbGroups(["B"]);
        // The cache is bypassed so that each call looks the level up under the group in force at
        // that moment. Level 2 exists for group B with 22 steps, while level 1 comes from the
        // common folder.
        var grouped = Module.GetLevelData(2, useCache: false)!;
        var common = Module.GetLevelData(1, useCache: false)!;

        Assert.Equal(22, grouped.steps);
        Assert.Equal(18, common.steps);
        // Falling back for one level does not drop the group, which stays both in the module and
        // in the saved block.
        Assert.Equal("B", Module.CurrentLevelAbGroup);
        Assert.Equal("B", Block.AbGroup);

        // The server gives no group now: the last one stays; a group that names another folder is not taken.
        GameServer.Instance.UpdateAbGroups(null);
        Assert.Equal(22, Module.GetLevelData(2, useCache: false)!.steps);
        GameServer.Instance.UpdateAbGroups(["../Infinity"]);
        // The common level 2 has 21 steps against group B's 22, so this count shows that the
        // refused group also ended the use of B.
        Assert.Equal(21, Module.GetLevelData(2, useCache: false)!.steps);
        Assert.Null(Block.AbGroup);
    }

    [Fact]
    public void The_cache_tells_modes_and_event_lines_apart()
    {
        var story = Module.GetLevelData(1, useCache: true)!;
        Assert.Same(story, Module.GetLevelData(1, useCache: true));

        LevelLoadController.Match3Type = Match3Type.Infinity;
        var endless = Module.GetLevelData(1, useCache: true)!;
        // Level number 1 is asked for throughout, so a cache keyed by number alone would hand back
        // the story level here.
        Assert.NotSame(story, endless);
        Assert.Equal(Match3Type.Infinity, endless.fieldData.Match3Type);

        LevelLoadController.Match3Type = Match3Type.Event;
        LevelLoadController.PromoType = "vd2020";
        var spring = Module.GetLevelData(1, useCache: true)!;
        LevelLoadController.PromoType = "summer";
        var summer = Module.GetLevelData(1, useCache: true)!;
        Assert.Equal((20, 18), (spring.steps, summer.steps));
        // The event line is still "summer", which has a level 1 but no level 2.
        Assert.Null(Module.GetLevelData(2, useCache: true));
    }

    [Fact]
    public void After_a_level_the_kind_is_the_story_again_and_the_promo_type_is_gone()
    {
        LevelLoadController.Match3Type = Match3Type.Event;
        (LevelLoadController.PromoType, LevelLoadController.CurrentLevel) = ("vd2020", 1);
        Module.Match3Manager.GetMatch3TypeByType(Match3Type.Event).ShowStartWindow(true, null);
        Press("Match3LevelDialog", "Play");
        Game.WaitUntil(() => IsPlaying, 10, "the board to take input");
        // 20 is the step count of level 1 in the vd2020 line, which shows that the event's level
        // was loaded and not the story's.
        Assert.Equal(20, SessionAssistant.Instance.MovesCount);

        Assert.True(new LevelBot(Game).PlayLevel());
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("CompleteLevelDialog"), 30, "the level-complete dialog");
        Assert.Equal(2, LevelLoadController.CurrentLevel);
        Assert.Equal(2, Block.GetMatch3Data(Match3Type.Event, "vd2020").level);
        // The win moves the event line on to level 2 and must leave the story's own progress where
        // the base class put it.
        Assert.Equal(Level, Progress.Match3Level);

        Press("CompleteLevelDialog", "Continue");
        WaitForTheMap();
        Assert.Equal((Match3Type.Default, "", 2), (LevelLoadController.Match3Type, LevelLoadController.PromoType, LevelLoadController.CurrentLevel));
        Assert.IsType<Match3ManagerImpl>(Module.CurrentMatch3Getter);
    }

    [Fact]
    public void A_level_without_data_is_not_started()
    {
        LevelLoadController.Match3Type = Match3Type.Event;
        (LevelLoadController.PromoType, LevelLoadController.CurrentLevel) = ("summer", 2);
        // The message is announced before Play is pressed, since that press is what brings it
        // about.
        Game.Logs.Expect("There is no level 2 of Event");
        Module.CurrentMatch3Getter.ShowStartWindow(true, null);
        Press("Match3LevelDialog", "Play");
        Game.Advance(1);

        Assert.False(Module.IsActive);
        Assert.False(Controller.IsMatch3State);
        Assert.Null(LevelLoadController.Existing);
        // Hearts are still at their maximum, so a start that fails costs the player nothing.
        Assert.Equal(Progress.Hearts, Controller.Settings.maxHearts);
    }
}
