using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Tutorials;
using Ulnavee.Game.Match3.Tutorials.Actions;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tests.Match3.Flow;
using Ulnavee.Game.Tutorials;

namespace Ulnavee.Game.Tests.Tutorials;

/// <summary>The tips that a level's dialogs bring, where they stand and how they go.</summary>
public sealed class LevelTipTests : LevelDialogTest
{
    /// <summary>"Out of moves? A few more can still save the level" stands clear of the goals and of the offer, and goes when it is tapped.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_out_of_moves_tip_stands_clear_of_the_goals_and_the_offer_and_goes_when_tapped(int width, int height)
    {
        Game.Resize(width, height);
        StartLevel();
        Progress.RemoveFUEFlags(FUEFlags.OutOfMoves);
        Game.OpenDialog("OutOfMovesDialog", SessionAssistant.logic.Collecting, 1);
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("GameFUEDialog"), 5, "the tip");
        Game.Advance(1f);
        if (Environment.GetEnvironmentVariable("ULNAVEE_TEST_SHOTS") is { } folder)
        {
            Game.Screenshot(Path.Combine(folder, $"out-of-moves-tip-{width}x{height}.png"));
        }

        var tip = ScreenRect("GameFUEDialog/TextPanel/Bubble/Card");
        var screen = Rect.FromMinMax(Vector2.Zero, new Vector2(width, height));
        Assert.True(screen.Contains(tip.Min) && screen.Contains(tip.Max), $"the tip at {tip} is off the screen");
        foreach (var part in new[] { "Goals", "Deal", "Buy" })
        {
            var rect = ScreenRect($"OutOfMovesDialog/Panel/{part}");
            Assert.False(tip.Overlaps(rect), $"the tip covers the dialog's {part}");

            // What the tip talks about stays as bright as it was: its shade, if any, lets it be seen.
            var shade = PointerQueries.GraphicAt(rect.Center);
            Assert.False(shade is { } over && over.SceneObject.Transform.IsChildOf(Game.Find("GameFUEDialog")!.Transform)
                && over.Color.A * over.Alpha > 0.05f, $"{shade?.SceneObject.Name} dims the dialog's {part}");
        }

        Game.Tap("GameFUEDialog/TextPanel/Bubble/Text");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("GameFUEDialog"), 5, "the tip to go");
        Assert.Contains("OutOfMovesDialog", OpenDialogs);
    }

    /// <summary>
    /// "Collect the fruits shown here to win the level": level 1's second step lights the goals that it speaks of and no
    /// more, on a narrower screen too, where the board grows as the display shrinks.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void Level_ones_goals_tip_lights_the_goals_it_speaks_of(int width, int height)
    {
        Game.Resize(width, height);
        StorageController.Instance.SavesData.ScheduledFUEs.Remove("FirstSwap");
        var board = StartLevel(BoardSandbox.FromFile(Game, "Levels/Default/st001"));
        Game.WaitUntil(() => Match3FUEController.Instance?.action is FUEMatchSlotsAction, 20, "the swap step");
        Game.Advance(1.5f);
        board.Swap(2, 3, Side.Bottom);
        Game.WaitUntil(() => Match3FUEController.Instance?.action is FUETaskPanelAction { } && Match3FUEController.Instance.popup is { IsOpened: true }, 20, "the goals step");
        Game.Advance(1.5f);

        if (Environment.GetEnvironmentVariable("ULNAVEE_TEST_SHOTS") is { } folder)
        {
            Game.Screenshot(Path.Combine(folder, $"goals-tip-{width}x{height}.png"));
        }

        var popup = Match3FUEController.Instance!.popup!;
        Assert.Equal(Language.Get("Match3.Goals", "FUE"), popup.textElement.Text);
        Assert.Equal(2, Hud.ProgressPanel.Slots.Count);
        foreach (var goal in Hud.ProgressPanel.Slots.Values)
        {
            var area = (AnchoredRect)goal.Transform;
            var centre = Canvas.ToScreen(area, area.Rect.Center);
            var cover = PointerQueries.GraphicAt(centre);
            Assert.False(cover != null && cover.SceneObject.Transform.IsChildOf(popup.Transform), $"{cover?.SceneObject.Name} shades the goal at {centre}");
        }

        // Around them the screen is shaded, so that "here" is the goals: the board, and the panel's edge beside it.
        Assert.True(PointerQueries.GraphicAt(board.ScreenPointOf(2, 2))?.SceneObject.Transform.IsChildOf(popup.Transform), "the board is not shaded");
        var panel = (AnchoredRect)Hud.ProgressPanel.Transform;
        var beside = Canvas.ToScreen(panel, new Vector2(panel.Rect.XMax, panel.Rect.Center.Y)) + new Vector2(6, 0);
        Assert.True(PointerQueries.GraphicAt(beside)?.SceneObject.Transform.IsChildOf(popup.Transform), $"the light spills past the goals at {beside}");
    }

    private Rect ScreenRect(string name)
    {
        var area = (AnchoredRect)Game.Find(name)!.Transform;
        return Rect.FromMinMax(Canvas.ToScreen(area, area.Rect.Min), Canvas.ToScreen(area, area.Rect.Max));
    }
}
