/*
 * Runs the game with one sample event whose only part counts its openings and closings, then
 * checks that it opens once with the level's start dialog and closes once with it.
 */
using Ulnavee.Game.Events;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Tests.Events;

namespace Ulnavee.Game.Tests.Match3.Flow;

/// <summary>A window that an event puts beside the level's start dialog, and goes with it.</summary>
public sealed class StartDialogEventTests() : GameTest(SampleEvents.With(() => new SpecialEventItem
{
    id = "Kites",
    parts = [new BesideWindow()],
}))
{
    private static BesideWindow Beside => Controller.SpecialEvents.GetParts<BesideWindow>().Single();

    // A null key stands for leaving by the dialog's own Close button.
    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(null)]
    public void The_window_beside_the_start_dialog_goes_however_the_dialog_is_left(Key? key)
    {
        // With the tutorials marked as played, none comes up over the dialog.
        Tutorials.TutorialsPlayed.MarkAll();
        Game.OpenDialog("Match3LevelDialog");
        Game.Advance(1);
        Assert.Equal((1, 0), (Beside.Opened, Beside.Closed));

        if (key is { } back)
        {
            Game.Press(back);
        }
        else
        {
            Game.Tap("Match3LevelDialog/Panel/Close");
        }

        Game.WaitUntil(() => OpenDialogs.Length == 0);
        // Exactly one close: a second call on the way out would fail here too.
        Assert.Equal((1, 1), (Beside.Opened, Beside.Closed));
    }

    private sealed class BesideWindow : WindowEventPart
    {
        public int Opened { get; private set; }

        public int Closed { get; private set; }

        /// <summary>
        /// Answers only to the start dialog's key; null parameters give false.
        /// </summary>
        public override bool CanOpenWindowWithParams(UISpecialEventParams? parameters) => parameters?.invokerKey == "Match3LevelDialog";

        public override void OpenWindow(UISpecialEventParams parameters) => Opened++;

        public override void CloseWindow() => Closed++;
    }
}
