/*
 * Checks when the survey is asked, what it sends and how long it then keeps quiet. The seed in the
 * saves decides the levels: a level is due when it lies a multiple of five at or above it. The
 * first test plays a real level and meets the survey on the map, while the others set seed and
 * level and ask the controller directly. JournalReading shows what was sent.
 */
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Tests.Match3.Flow;

namespace Ulnavee.Game.Tests.Analytics;

/// <summary>
/// The survey after a story level. The built-in settings draw the first survey level from 10 to 14 and ask again every five
/// story levels, at most once a day.
/// </summary>
public sealed class LevelFeedbackTests : LevelFlowTest
{
    /// <summary>
    /// Read from the storage each time, so after a restart it gives the saves as they were loaded.
    /// </summary>
    private static UserFeedbackBlock Feedback => StorageController.Instance.SavesData.UF;

    private LevelFeedbackDriver Survey => Game.LevelFeedback;

    [Fact]
    public void Winning_the_level_before_a_survey_level_asks_on_the_map_and_sends_the_first_star_tapped_once()
    {
        // Winning 16 leads to 17, which is the seed 12 plus five and therefore due.
        Progress.Match3Level = 16;
        Feedback.levelSeed = 12;
        StartLevelFromMap();
        Assert.True(new LevelBot(Game).PlayLevel());
        Press("CompleteLevelDialog", "Continue");
        Game.Advance(1f);

        // A player who comes this far with no booster yet is given the boosters of the levels passed first.
        while (Dialogs.IsDialogueOpened("BoosterUnlockedDialog"))
        {
            Press("BoosterUnlockedDialog", "Continue");
            Game.Advance(1f);
        }

        WaitForTheMap();
        Game.Advance(1f);
        // The journal may open on the map first, and is closed so that the survey can be reached.
        if (Dialogs.IsDialogueOpened("JournalDialog"))
        {
            Game.Tap("JournalDialog/Panel/Close");
        }

        Survey.WaitUntilOpen();
        Game.Advance(0.6f);
        Assert.Equal((0, false), (Survey.StarsLit, Survey.CanSend));
        JournalReading.Clear();

        // The first star holds: after a tap on 4 the tap on 2 changes nothing, and 4 is what gets
        // sent.
        Survey.TapStar(4);
        Survey.TapStar(2);
        Game.Advance(0.2f);
        Game.Screenshot(ShotPath("survey-lighting.png"));
        // Three quick taps must still send a single report.
        Survey.Send(taps: 3);
        Game.Advance(2f);

        Assert.False(Survey.IsOpen);
        var sent = Assert.Single(JournalReading.All("LevelFeedback"));
        Assert.Equal((17, 4), ((int)sent["Level"]!, (int)sent["Stars"]!));
        var closed = Feedback.lastLevelFeedbackTime;
        // Two seconds were let pass after sending, so a span of three covers the moment of
        // closing.
        Assert.InRange(closed, DateTimeUtils.GetCurrentTime() - 3, DateTimeUtils.GetCurrentTime());
        Restart();
        Assert.Equal((12, closed), (Feedback.levelSeed, Feedback.lastLevelFeedbackTime));
    }

    /// <summary>
    /// From a seed of 12 the levels 12, 17 and 22 are due. 15 is only three past it, 11 comes
    /// before it, and 14 is four past a seed of 10.
    /// </summary>
    public static TheoryData<int, int, bool> DueLevels => new()
    {
        { 12, 12, true }, { 12, 17, true }, { 12, 22, true }, { 12, 15, false }, { 12, 11, false }, { 10, 14, false },
    };

    [Theory]
    [MemberData(nameof(DueLevels))]
    public void The_survey_comes_every_five_levels_from_the_players_first(int seed, int level, bool asked)
    {
        (Feedback.levelSeed, Progress.Match3Level) = (seed, level);

        Assert.Equal(asked, Controller.UserFeedback.TryDisplayLevelFeedbackWindow());
        Assert.Equal(seed, Feedback.levelSeed);
    }

    [Fact]
    public void A_seed_outside_the_range_is_drawn_again_and_closing_with_the_cross_waits_a_day_and_sends_nothing()
    {
        Feedback.levelSeed = 3;
        Progress.Match3Level = 30;
        // Called for its effect on the seed. The answer isn't checked, as it depends on the draw:
        // level 30 is due for a seed of 10 but not for 11 to 14.
        Controller.UserFeedback.TryDisplayLevelFeedbackWindow();
        Assert.InRange(Feedback.levelSeed, 10, 14);

        // Fixed at 10 so that level 30, four steps of five further, is surely due.
        Feedback.levelSeed = 10;
        JournalReading.Clear();
        Assert.True(Controller.UserFeedback.TryDisplayLevelFeedbackWindow());
        Survey.WaitUntilOpen();
        Assert.False(Survey.CanSend);
        Survey.Close();
        Survey.WaitUntilClosed();
        Assert.Empty(JournalReading.All("LevelFeedback"));

        // 35 is due by its number, so the refusal can only come from the day's wait, of which one
        // hour has passed.
        Progress.Match3Level = 35;
        Game.Advance(3600f);
        Assert.False(Controller.UserFeedback.TryDisplayLevelFeedbackWindow());
    }
}
