/*
 * Plays the winning streak through its dialogs and through the count its event part keeps. A won
 * level adds to the count, the count picks a step, and the next start grants that step's bonus as
 * a booster in the save. Giving up after a move warns and then sets the count to 0, while leaving
 * before a move keeps both the count and the bonus. A test must call Schedule first, because it
 * also dismisses the event's opening dialog, and may then set ProgressLevels directly to skip
 * playing the wins.
 */
using Ulnavee.Game.Events.Streak;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Tests.Quests;
using Ulnavee.Game.Tests.Story;
using Ulnavee.Game.Economy.Boosters;

namespace Ulnavee.Game.Tests.Events.Wins;

/// <summary>The winning streak: wins in a row bring a bonus at every start; giving up warns, then breaks the streak.</summary>
public sealed class WinningStreakTests : StoryTest
{
    private const string Id = "WinningStreak";

    /// <summary>
    /// Found again at each use, so a check after a restart reads the count that was loaded from the
    /// save.
    /// </summary>
    private static StreakEventPart Streak => Controller.SpecialEvents.GetSpecialItemById(Id)!.GetPart<StreakEventPart>()!;

    /// <summary>
    /// Pairs of wins and the step they reach. A count between two steps keeps the lower one: 2 wins
    /// still give step 1, and 4 give step 2. With 0 wins there is no step, which reads as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(4, 2)]
    [InlineData(7, 3)]
    public void The_streak_reaches_the_highest_step_whose_wins_it_has(int wins, int step)
    {
        Schedule();
        Streak.ProgressLevels = wins;
        Assert.Equal(step, Streak.GetStreakStep());
    }

    [Fact]
    public void A_win_grows_the_streak_the_next_start_grants_its_bonus_and_giving_up_warns_then_resets()
    {
        Schedule();
        // Once the event has said what it is, the first win starts the streak, and congratulations come on the map.
        WinALevel();
        Assert.Equal(1, Streak.ProgressLevels);
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("StreakCongratulationsDialog"), 10, "the congratulations");
        // One win also checks the singular wording, as does the warning further on.
        Assert.Equal("1 win in a row! Your next level starts with:", Game.Find("StreakCongratulationsDialog/About")!.Require<Label>().Text);
        Press("StreakCongratulationsDialog", "Continue");
        CloseTheJournal();
        Game.WaitUntil(() => OpenDialogs.Length == 0, 10, "the dialogs to close");
        // Counted before the level starts, since the bonus is one broom added to those already
        // held.
        var brooms = StorageController.Instance.SavesData.GetBoosterCount(BoosterType.Broom);
        Game.Tap("PlayButton");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("Match3LevelDialog"), 10, "the level's start");
        // One win is step 1, so the first of the three marks is lit.
        Assert.Equal([true, false, false], PanelSteps());
        Press("Match3LevelDialog", "Play");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("StreakMatch3Dialog"), 10, "the streak's bonus at the start");
        Game.WaitUntil(() => IsPlaying, 10, "the board to take input once the bonus is in");
        Assert.Equal(brooms + 1, StorageController.Instance.SavesData.GetBoosterCount(BoosterType.Broom));
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("StreakMatch3Dialog"), 5, "the bonus dialog to go");

        // The player gives up from the pause menu: the warning comes; playing on keeps the streak and the quit dialog.
        MakeAMove();
        Game.Tap("Settings/Pause");
        Game.Tap("Settings/Options/Quit");
        Press("QuitMatch3Dialog", "GiveUp");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("StreakPointDialog"), 10, "the warning");
        Assert.Equal("Giving up ends your streak of 1 win, and this bonus with it.", Game.Find("StreakPointDialog/About")!.Require<Label>().Text);
        Press("StreakPointDialog", "Stay");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("StreakPointDialog"), 5, "the warning to close");
        // Staying closes the warning alone: the count is still 1 and the quit dialog is still
        // there to be answered again.
        Assert.Equal(1, Streak.ProgressLevels);
        Assert.True(Dialogs.IsDialogueOpened("QuitMatch3Dialog"));

        Game.Advance(0.6f);
        Press("QuitMatch3Dialog", "GiveUp");
        Press("StreakPointDialog", "GiveUp");
        // The count drops as soon as the second warning is confirmed, before the level's end
        // dialog has come up, so no wait is needed here.
        Assert.Equal(0, Streak.ProgressLevels);
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("TryLevelAgainDialog"), 10, "the level's end");
    }

    [Fact]
    public void Leaving_before_the_first_move_keeps_the_bonus_in_hand_and_the_next_start_grants_none()
    {
        Schedule();
        // A count of 1 is enough for the first step, so the start that follows has a bonus to
        // grant.
        Streak.ProgressLevels = 1;
        var brooms = StorageController.Instance.SavesData.GetBoosterCount(BoosterType.Broom);
        StartTheLevel();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("StreakMatch3Dialog"), 10, "the streak's bonus at the start");
        Game.WaitUntil(() => IsPlaying && !Dialogs.IsDialogueOpened("StreakMatch3Dialog"), 10, "the bonus to be in");
        Assert.Equal(brooms + 1, StorageController.Instance.SavesData.GetBoosterCount(BoosterType.Broom));

        // Leaving before a move is free and asks nothing; the bonus stays in hand, and is not granted again, even after
        // the game was closed between.
        Game.Tap("Settings/Pause");
        Game.Tap("Settings/Options/Quit");
        Game.WaitUntil(() => Game.IsOnMap && !Module.IsActive, 10, "the map");
        Assert.False(Dialogs.IsDialogueOpened("QuitMatch3Dialog"));
        // The kill shows that the unplayed bonus is remembered in the save: the count must come
        // back as 1, and the next start must not grant a second broom.
        Game.KillAndRestart(TimeSpan.FromMinutes(1));
        Game.BootToMap();
        SkipOpeningScene();
        Assert.Equal(1, Streak.ProgressLevels);
        StartTheLevel();
        Game.WaitUntil(() => IsPlaying, 10, "the board");
        // Two seconds give the bonus dialog time to appear, so that its absence means the bonus
        // was withheld and not just late.
        Game.Advance(2f);
        Assert.False(Dialogs.IsDialogueOpened("StreakMatch3Dialog"));
        // Still one more than at the beginning; a second grant would make it two.
        Assert.Equal(brooms + 1, StorageController.Instance.SavesData.GetBoosterCount(BoosterType.Broom));

        // Once a move is made the bonus is played: leaving now is a give-up, which the streak warns of.
        MakeAMove();
        // The first move settles the bonus as played, and from here the same way out through the
        // pause menu asks before it ends the streak.
        Assert.False(Streak.BonusUnplayed);
        Game.Tap("Settings/Pause");
        Game.Tap("Settings/Options/Quit");
        Press("QuitMatch3Dialog", "GiveUp");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("StreakPointDialog"), 10, "the warning");
    }

    /// <summary>
    /// Returns once Play is pressed, before the board takes input, so a caller can watch the bonus
    /// dialog come first.
    /// </summary>
    private void StartTheLevel()
    {
        Game.Tap("PlayButton");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("Match3LevelDialog"), 10, "the level's start");
        Press("Match3LevelDialog", "Play");
    }

    [Fact]
    public void Leaving_the_game_in_a_level_breaks_the_streak_at_the_next_start()
    {
        Schedule();
        Streak.ProgressLevels = 3;
        Game.Tap("PlayButton");
        Press("Match3LevelDialog", "Play");
        Game.WaitUntil(() => IsPlaying, 15, "the board");
        // The game dies inside the level instead of leaving through the pause menu, so even
        // without a move the streak of 3 reads 0 after the next boot, before another level is
        // started.
        Game.KillAndRestart(TimeSpan.FromMinutes(1));
        Game.BootToMap();
        SkipOpeningScene();
        Assert.Equal(0, Streak.ProgressLevels);
    }

    [Fact]
    public void The_level_start_shows_the_streaks_step_beside_it_and_nothing_without_a_streak()
    {
        Schedule();
        Game.Tap("PlayButton");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("Match3LevelDialog"), 10, "the level's start");
        // Without a streak the panel's dialog still exists, so the check is that it is inactive,
        // not that it is missing.
        Assert.False(Dialogs.GetDialogByName<StreakPartForTaskDialog>("StreakPartForTaskDialog")!.SceneObject.ActiveInTree);
        Game.Press(Key.Escape);
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("Match3LevelDialog"), 5, "the level's start to close");

        Streak.ProgressLevels = 4;
        Game.Tap("PlayButton");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("Match3LevelDialog"), 10, "the level's start again");
        // Four wins are step 2, and the mark of step 1 is not lit along with it.
        Assert.Equal([false, true, false], PanelSteps());

        // The back key closes the level's start, and the panel with it, once.
        Game.Press(Key.Escape);
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("Match3LevelDialog") && !Dialogs.IsDialogueOpened("StreakPartForTaskDialog"), 5, "both to close");
    }

    /// <summary>
    /// Reads which step marks are visible beside the level's start, with Step1 at index 0. A mark
    /// that is not found counts as false, so the array has three entries whatever is on screen.
    /// </summary>
    private bool[] PanelSteps() =>
        [.. new[] { 1, 2, 3 }.Select(step => Game.Find($"Match3LevelDialog/Panel/StreakPartForTaskDialog/Card/Step{step}") is { ActiveInTree: true })];

    /// <summary>
    /// Does nothing when the journal is closed, since a win does not have to open it; otherwise it
    /// waits until the journal has gone, so that it does not cover the map.
    /// </summary>
    private void CloseTheJournal()
    {
        if (Game.Journal.IsOpen)
        {
            Game.Journal.Close();
            Game.WaitUntil(() => !Game.Journal.IsOpen, 5, "the journal to close");
        }
    }

    private void Schedule()
    {
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        Game.Server.SetSchedule($$"""[{ "id": "{{Id}}", "start": "{{start:O}}", "hours": 48 }]""");
        Controller.SpecialEvents.ReloadFromServer();
        Game.Advance(2f);
        Assert.True(Controller.SpecialEvents.GetSpecialItemById(Id)!.IsAvailable());

        // The event first says what a streak brings.
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("StreakStartDialog"), 10, "the streak's start");
        Game.Advance(0.6f);
        Game.Tap("StreakStartDialog/Go");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("StreakStartDialog"), 5, "the start to close");
    }
}
