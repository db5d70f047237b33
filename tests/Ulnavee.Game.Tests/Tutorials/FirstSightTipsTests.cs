using Ulnavee.Game.Core;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Elements.Blockers;
using Ulnavee.Game.Match3.Elements.Powerups;
using Ulnavee.Game.Match3.Tutorials;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Tutorials;

namespace Ulnavee.Game.Tests.Tutorials;

/// <summary>The tips that come the first time a coconut, a line bomb or the rainbow bar is on the board.</summary>
public sealed class FirstSightTipsTests : GameTest
{
    private static Match3FUEDialog? Popup => Match3FUEController.Instance?.popup;

    private static List<string> Played => StorageController.Instance.SavesData.ScheduledFUEs;

    /// <summary>Level 3's coconuts: an arrow on each and the words for them, once; tapped on, the tip goes and is saved as seen.</summary>
    [Fact]
    public void Level_three_explains_its_coconuts_once()
    {
        BoardSandbox.FromFile(Game, "Levels/Default/st003");
        var arrows = WaitForTip("Coconuts", "Match3.Coconuts", "first-sight-coconuts.png");
        Assert.Equal(Match3Field.Existing!.GetChips<Nut>().Count, arrows);

        // The nuts sit in the board's four corners: the tip leaves each of them in sight, neither shaded nor under its panel.
        foreach (var nut in Match3Field.Existing.GetChips<Nut>())
        {
            var onScreen = FieldCamera.Instance.WorldToScreenPoint(nut.Transform.Position);
            var cover = PointerQueries.GraphicAt(onScreen);
            Assert.False(cover != null && cover.SceneObject.Transform.IsChildOf(Popup!.Transform), $"{cover?.SceneObject.Name} covers the nut at {onScreen}");
        }

        Game.Tap("Match3FUEDialog/Panel/Continue");
        Game.WaitUntil(() => !Match3FUEController.IsFueActive(), 5, "the tip to go");
        Assert.Contains("Coconuts", Played);

        Game.Restart();
        BoardSandbox.FromFile(Game, "Levels/Default/st003").Settle();
        Game.Advance(3);
        Assert.False(Match3FUEController.IsFueActive());
    }

    /// <summary>Four cherries lined up by a swap make a line bomb, the first one: its tip comes once the board is still.</summary>
    [Fact]
    public void The_first_line_bomb_that_the_player_makes_brings_its_tip()
    {
        var board = BoardSandbox.FromGrid(Game, "b g r y\nr r g r", field: "spawners: false", shuffles: false);
        Game.Advance(2);
        Assert.False(Match3FUEController.IsFueActive());

        board.Swap(2, 0, Side.Top);
        var arrows = WaitForTip("LineBomb", "Match3.LineBomb", "first-sight-line-bomb.png");
        Assert.Equal(1, arrows);
        Assert.Single(Match3Field.Existing!.GetChips<LineBomb>());
        Game.Tap("Match3FUEDialog/Panel/Continue");
        Game.WaitUntil(() => !Match3FUEController.IsFueActive(), 5, "the tip to go");
        Assert.Contains("LineBomb", Played);
    }

    /// <summary>Level 7 has the first rainbow bar, and a line bomb from the start: one tip, then the other after a move.</summary>
    [Fact]
    public void Level_seven_explains_its_line_bomb_and_then_its_rainbow_bar()
    {
        var board = BoardSandbox.FromFile(Game, "Levels/Default/st007");
        WaitForTip("LineBomb", "Match3.LineBomb", null);
        Game.Tap("Match3FUEDialog/Panel/Continue");
        Game.WaitUntil(() => !Match3FUEController.IsFueActive(), 5, "the line bomb's tip to go");

        board.Swap(SessionAssistant.Instance.FindMoves()[0]);
        WaitForTip("RainbowBar", "Match3.RainbowBar", "first-sight-rainbow-bar.png");
        Game.Tap("Match3FUEDialog/Panel/Continue");
        Game.WaitUntil(() => !Match3FUEController.IsFueActive(), 5, "the bar's tip to go");
        Assert.Contains("RainbowBar", Played);
    }

    /// <summary>Chosen in the settings, Russian speaks in each tip with its own words, with no text missing or cut off.</summary>
    [Theory]
    [InlineData("Coconuts", "Кокосы не собираются в ряд. Их раскалывает совпадение рядом или взрыв, а до дальних долетит ракета.")]
    [InlineData("LineBomb", "Линейная бомба расчищает весь ряд или столбец, вдоль которого смотрит, и поворачивается после каждого хода.")]
    [InlineData("RainbowBar", "Каждая взорванная бомба наполняет радужную шкалу. Когда она полна, на поле появляется цветная бомба!")]
    public void In_Russian_each_tip_speaks_Russian(string tutorial, string russian)
    {
        Game.BootToMap();
        Game.OpenDialog(CoreDialogs.DIALOG_SETTINGS);
        Game.Tap("SettingsDialog/Language");
        Game.Tap("Flags/RU");
        Game.Tap("SettingsDialog/Close");

        var board = BoardSandbox.FromFile(Game, tutorial == "Coconuts" ? "Levels/Default/st003" : "Levels/Default/st007");
        if (tutorial == "RainbowBar")
        {
            WaitForTip("LineBomb", "Match3.LineBomb", null);
            Game.Tap("Match3FUEDialog/Panel/Continue");
            Game.WaitUntil(() => !Match3FUEController.IsFueActive(), 5, "the line bomb's tip to go");
            board.Swap(SessionAssistant.Instance.FindMoves()[0]);
        }

        WaitForTip(tutorial, $"Match3.{tutorial}", $"first-sight-{tutorial}-ru.png");
        Assert.StartsWith(russian, Popup!.textElement.Text);
        Assert.Empty(Game.BadLabels());

        // The words' box, which longer words shrink to fit, keeps clear of the buttons beside it.
        var words = ((AnchoredRect)Popup.textElement.Transform).WorldRect;
        foreach (var button in new[] { "Continue", "Close" })
        {
            var area = ((AnchoredRect)Game.Find($"Match3FUEDialog/Panel/{button}")!.Transform).WorldRect;
            Assert.False(words.Overlaps(area), $"the words at {words} run under {button} at {area}");
        }
    }

    /// <summary>Waits for the tip, checks its words, and answers how many arrows it shows.</summary>
    private int WaitForTip(string tutorial, string text, string? shot)
    {
        Game.WaitUntil(() => Match3FUEController.Instance?.currentFUE == tutorial && Popup is { IsOpened: true }, 20, $"the {tutorial} tip");
        Game.Advance(1.5f);
        if (shot != null && Environment.GetEnvironmentVariable("ULNAVEE_TEST_SHOTS") is { } folder)
        {
            Game.Screenshot(Path.Combine(folder, shot));
        }

        Assert.Equal(Language.Get(text, "FUE"), Popup!.textElement.Text);
        Assert.DoesNotContain(tutorial, Played);
        return Popup.root.Children.Count(child => child.SceneObject.ActiveInTree && child.SceneObject.Name.StartsWith("Arrow"));
    }
}
