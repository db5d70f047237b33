using Ulnavee.Game.Match3.Flow.Hud;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tournaments;
using Ulnavee.Game.Tournaments.Levels;

namespace Ulnavee.Game.Tests.Tournaments;

/// <summary>The island cup and the egg cup at once: each level shows every cup that plays in it with its own goal and points.</summary>
public sealed class TwoCupsTests : TournamentTest
{
    private const string EggCupId = "TnmntEaster";

    private static TournamentEventItem EggCup => EventOf(EggCupId);

    [Fact]
    public void In_a_plain_level_each_cup_has_a_counter_of_its_own_with_its_goal_and_its_points()
    {
        RunBothCups();
        Cup.goalId = (int)TournamentGoals.GREEN;
        Progress.AddFUEFlags(FUEFlags.TournamentLevelScooterCompleted);
        EggCup.goalId = (int)TournamentGoals.EASTER_EGG;
        EggCup.CompleteFirstStart();
        Game.Advance(1f);

        Game.Tap("PlayButton");
        Press("Match3LevelDialog", "Play");
        Game.WaitUntil(() => IsPlaying, 20, "the board");
        var island = TournamentPointsInMatch3DialogPart.Of(Cup)!;
        var eggs = TournamentPointsInMatch3DialogPart.Of(EggCup)!;
        Assert.NotSame(island, eggs);
        Assert.Equal(["Apple"], ShownGoals(island));
        Assert.Equal(["Egg"], ShownGoals(eggs));
        var (top, below) = (island.PointsTRect.WorldRect, eggs.PointsTRect.WorldRect);
        Assert.True(below.YMax <= top.YMin, $"the egg cup's counter at {below} overlaps the island cup's at {top}");

        // Apples and eggs each fly to their own cup's counter.
        var (apples, painted) = (Cup.GetPart<TournamentMatch3TaskLogic>()!, EggCup.GetPart<TournamentEasterMatch3TaskLogic>()!);
        for (var move = 0; move < 16 && (apples.TournamentPoints == 0 || painted.TournamentPoints == 0); move++)
        {
            MakeAMove();
        }

        Assert.True(apples.TournamentPoints > 0 && painted.TournamentPoints > 0, $"{apples.TournamentPoints} and {painted.TournamentPoints} points");
        Game.Advance(4f);
        Shot("two-cups-level");
        Assert.Equal(apples.TournamentPoints, island.CountedPoints);
        Assert.Equal(painted.TournamentPoints, eggs.CountedPoints);

        FinishTheLevel();
        Assert.Equal(apples.TournamentPoints, Cup.GetScores(M3TournamentType._day3));
        Assert.Equal(painted.TournamentPoints, EggCup.GetScores(M3TournamentType.Week));
    }

    [Fact]
    public void A_cups_practice_board_is_its_own_and_its_ribbon_names_it()
    {
        RunBothCups();
        Cup.goalId = (int)TournamentGoals.GREEN;
        Progress.AddFUEFlags(FUEFlags.TournamentLevelScooterCompleted);
        Game.Advance(1f);

        Game.Tap($"GameUI/EventsRight/{EggCupId}/Medallion");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("EesterTournamentStartDialog"), 10, "the egg cup's entry");
        Game.Advance(0.6f);
        Game.Tap("EesterTournamentStartDialog/Panel/Play");
        Game.WaitUntil(() => IsPlaying, 20, "the practice board");

        // Only the egg cup plays here: no apple counter, no apples brought in, and the ribbon reads as a title.
        Assert.Null(TournamentPointsInMatch3DialogPart.Of(Cup));
        Assert.Equal(["Egg"], ShownGoals(TournamentPointsInMatch3DialogPart.Of(EggCup)!));
        Assert.False(Cup.GetPart<TournamentMatch3TaskLogic>()!.IsEnabled());
        var ribbon = Game.Find("HUDController/Progress")!.Get<UILevelProgressPanel>()!;
        Assert.False(ribbon.LevelWordLabel!.SceneObject.ActiveSelf);
        Assert.False(ribbon.LevelNumLabel.SceneObject.ActiveSelf);
        Assert.Equal("Well played!", ribbon.TitleLabel!.Text);
        PlayForPoints(EggCup);
        Game.Advance(1f);
        Shot("two-cups-practice");

        FinishTheLevel();
        Assert.True(EggCup.GetScores(M3TournamentType.Week) > 0);
        Assert.Equal(0, Cup.GetScores(M3TournamentType._day3));

        // The next plain level numbers its ribbon again, and both cups play in it.
        Game.Tap("PlayButton");
        Press("Match3LevelDialog", "Play");
        Game.WaitUntil(() => IsPlaying, 20, "the board");
        ribbon = Game.Find("HUDController/Progress")!.Get<UILevelProgressPanel>()!;
        Assert.True(ribbon.LevelWordLabel!.SceneObject.ActiveSelf);
        Assert.True(ribbon.LevelNumLabel.SceneObject.ActiveSelf);
        Assert.False(ribbon.TitleLabel!.SceneObject.ActiveSelf);
        Assert.NotNull(TournamentPointsInMatch3DialogPart.Of(Cup));
        Assert.NotNull(TournamentPointsInMatch3DialogPart.Of(EggCup));
    }

    private void RunBothCups()
    {
        Progress.Match3Level = 10;
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        Game.Server.SetSchedule($$"""
            [{ "id": "TournamentEvent", "start": "{{start:O}}", "hours": 48 }, { "id": "{{EggCupId}}", "start": "{{start:O}}", "hours": 48 }]
            """);
        Refresh();
        Assert.True(Cup.IsAvailable() && EggCup.IsAvailable());
    }

    private static List<string> ShownGoals(TournamentPointsInMatch3DialogPart counter) =>
        [.. counter.TournamentGoals.Where(goal => goal.go?.ActiveSelf == true).Select(goal => goal.go!.Name)];
}
