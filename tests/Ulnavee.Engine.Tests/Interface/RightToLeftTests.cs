/*
 * Checks what is mirrored when the interface reads from the right, and what is not. The
 * constructor switches the shared InterfaceDirection before each test, as xUnit makes a new
 * instance for each, so scenes are already built in that direction. The tests then compare the
 * edges of text runs and rectangles, and one switches the direction back to see a label follow.
 */
namespace Ulnavee.Engine.Tests.Interface;

/// <summary>An interface that reads from the right, as in Arabic.</summary>
public sealed class RightToLeftTests : InterfaceTest
{
    public RightToLeftTests() => InterfaceDirection.RightToLeft = true;

    [Fact]
    public void ArabicTextStandsAtTheRightWhereOtherTextStaysAtTheLeft()
    {
        // Both labels ask for Left, but only the one in Arabic is turned to the right, its last
        // run ending at the full width of 400.
        Show("name: Arabic, size: [400, 40], Label: { text: 'مستوى 25', alignment: Left }",
            "name: Latin, size: [400, 40], Label: { text: 'Level 25', alignment: Left }");
        var (arabic, latin) = (The<Label>("Arabic"), The<Label>("Latin"));
        Assert.InRange(arabic.Layout.Runs.Max(run => run.Box.Right), 399, 401);
        Assert.InRange(latin.Layout.Runs.Min(run => run.Box.Left), -1, 1);

        // The number comes after the word, so at its left.
        var runs = arabic.Layout.Runs;
        // Character 0 is the word's first letter and character 6 the "2", after five letters and a
        // space.
        Assert.True(runs.Single(run => run.Characters.Contains(6)).Box.Right <= runs.Single(run => run.Characters.Contains(0)).Box.Left);

        InterfaceDirection.RightToLeft = false;
        Assert.InRange(arabic.Layout.Runs.Min(run => run.Box.Left), -1, 1);
    }

    [Fact]
    public void BarsFillGridsAndTheClosingCornerStartFromTheRight()
    {
        Show("name: Volume, use: Kit/Slider, size: [236, 30], Slider: { maxValue: 10, wholeNumbers: true, value: 7 }",
            "name: Grid, size: 200, GridLayout: { cellSize: [50, 50], columns: 2 }, children: [{ name: First, size: 50 }, { name: Second, size: 50 }]",
            "name: Close, use: Kit/CloseButton, anchor: top-right, at: [-14, -14]");

        // The tap lies 77 from the right end of a bar 236 wide, about a third, which rounds to 3
        // of 10. Counted from the left it would be about 7, the value it had already.
        Game.TapAt(Middle + new Vector2(41, 0));
        Assert.Equal(3, The<Slider>("Volume").Value);
        Assert.True(The<AnchoredRect>("First").WorldRect.X > The<AnchoredRect>("Second").WorldRect.X);
        // Anchored at the top right, the button must end up wholly in the left half.
        Assert.True(The<AnchoredRect>("Close").WorldRect.XMax < Middle.X);
    }

    [Fact]
    public void AGridOfTheHeadsUpDisplayKeepsItsSides()
    {
        // With keepsSides the same grid fills from the left, though the interface reads from the
        // right.
        Show("name: Goals, size: 200, GridLayout: { cellSize: [50, 50], columns: 2, keepsSides: true }, " +
             "children: [{ name: First, size: 50 }, { name: Second, size: 50 }]");
        Assert.True(The<AnchoredRect>("First").WorldRect.X < The<AnchoredRect>("Second").WorldRect.X);
    }
}
