using Ulnavee.Game.Match3.Tutorials;
using Ulnavee.Game.Tests.Match3.Flow;

namespace Ulnavee.Game.Tests.Events;

/// <summary>The Valentine heart counter of a level, and the level's tutorial tips, which it must not cover.</summary>
public sealed class ValentineTipTests : LevelFlowTest
{
    [Fact]
    public void A_tip_over_the_heart_counter_covers_it_as_it_covers_the_rest_of_the_level_display()
    {
        Game.Valentine.Qualify().Schedule(TimeSpan.FromDays(3)).Start();
        Game.Valentine.Close();
        Game.WaitUntil(() => OpenDialogs.Length == 0, 10, "the map to be clear");
        StartLevelFromMap();

        // A tip stands where the level's display puts its tips, with its close button right over the counter's heart.
        Dialogs.Open("Match3FUEDialog");
        var tip = Game.Find("Match3FUEDialog")!.Transform;
        tip.SetParent(Match3FUEDialog.PopupParent, keepWorldPose: false);
        var panel = Game.Find("Match3FUEDialog/Panel")!.Transform;
        panel.SceneObject.SetActive(true);
        var close = Game.Find("Match3FUEDialog/Panel/Close")!.Transform;
        var heart = Game.Find("VDLevelPointsDialog/Counter/Heart")!.Transform;
        panel.Position += heart.Position - close.Position;
        Game.Advance(0.5f);
        Game.Screenshot(ShotPath("tip-over-counter.png"));

        // The level's display and its tips stand on a canvas of their own, and the interface's canvas is drawn over it whatever
        // the sorting inside: the counter must stand on the display's, where the tip sorts above it.
        var (counterCanvas, tipCanvas) = (Canvas.Of(heart)!, Canvas.DrawingOf(close)!);
        Assert.Same(tipCanvas.Root, counterCanvas.Root);
        Assert.True(tipCanvas.LayerAndOrder > Canvas.DrawingOf(heart)!.LayerAndOrder, "the counter sorts over the tip");
    }
}
