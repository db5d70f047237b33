using Ulnavee.Game.Match3.Tutorials;
using Ulnavee.Game.Match3.Tutorials.Actions;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tournaments;
using Ulnavee.Game.Tutorials;

namespace Ulnavee.Game.Tests.Tournaments;

/// <summary>A level tutorial whose words stand at the top of the screen, in a level that the island cup plays in: the cup's counter stays in sight beside it, and under its dimming.</summary>
public sealed class CounterBesideTutorialTests : TournamentTest
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_tutorials_close_cross_leaves_the_cups_goal_in_sight(int width, int height)
    {
        Game.Resize(width, height);
        RunTheCup();
        Cup.goalId = (int)TournamentGoals.GREEN;
        Progress.AddFUEFlags(FUEFlags.TournamentLevelScooterCompleted);
        Progress.Match3Level = 14;
        Game.Advance(1f);

        // Level 14 teaches the free swap, its words at the top of the screen.
        StorageController.Instance.SavesData.ScheduledFUEs.Clear();
        OpenTheLevelsStart();
        Press("Match3LevelDialog", "Play");
        Game.WaitUntil(() => Match3FUEController.Instance?.action is FUESwapBoosterAction && Match3FUEController.Instance.popup is { IsOpened: true },
            20, "the free swap's tutorial");
        Game.Advance(1.2f);
        Shot($"tutorial-beside-counter-{width}");

        var counter = TournamentPointsInMatch3DialogPart.Of(Cup)!;
        var apple = Box(counter.TournamentGoals.Single(goal => goal.go?.ActiveSelf == true).go!.Transform);
        var cross = Box(Game.Find("Match3FUEDialog/Panel/Close")!.Transform);
        Assert.False(cross.Overlaps(apple), $"the close cross at {cross} covers the cup's apple at {apple}");
        Assert.False(cross.Overlaps(Box(counter.PointsTRect)), "the close cross covers the cup's points");

        // The counter stands on the level display's canvas, so the tutorial's dimming and its guide are drawn over it.
        var tip = Canvas.DrawingOf(Game.Find("Match3FUEDialog/Panel/Close")!.Transform)!;
        Assert.Same(tip.Root, Canvas.Of(counter.PointsTRect)!.Root);
        Assert.True(tip.LayerAndOrder > Canvas.DrawingOf(counter.PointsTRect)!.LayerAndOrder, "the counter is drawn over the tutorial");
    }

    private static Rect Box(Transform part)
    {
        var rect = (AnchoredRect)part;
        var (a, b) = (Canvas.ToScreen(rect, rect.Rect.Min), Canvas.ToScreen(rect, rect.Rect.Max));
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
