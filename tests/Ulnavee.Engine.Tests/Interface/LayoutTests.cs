/*
 * Checks where layout groups put their children, when they do so, and how sizes pass up from a
 * text to the list around it. Each test shows a small tree built from a template and compares
 * rectangles in the world or anchored positions. A group answers a change in the next frame, so
 * tests that change something call Game.Step before they look.
 */
namespace Ulnavee.Engine.Tests.Interface;

public class LayoutTests : InterfaceTest
{
    private const string Boxes =
        "{ name: A, size: 40 }, { name: B, size: [60, 20], LayoutElement: { flexibleWidth: 1 } }, { name: C, size: 40 }";

    /// <summary>
    /// Boxes are x, y, width and height from the middle of the group, y upwards, in the order A, B,
    /// C even where the row is reversed. The group spans -100 to 100: with controlWidth, A and C
    /// keep 40 each and the flexible B takes the other 120, while without it B keeps its 60.
    /// </summary>
    [Theory]
    [InlineData("RowLayout: { spacing: 10 }", "-80,-20,40,40 -30,-10,60,20 40,-20,40,40")]
    [InlineData("RowLayout: { padding: 5, alignment: TopLeft, reverse: true }", "5,55,40,40 -55,75,60,20 -95,55,40,40")]
    [InlineData("RowLayout: { controlWidth: true }", "-100,-20,40,40 -60,-10,120,20 60,-20,40,40")]
    [InlineData("ColumnLayout: { alignment: Top, controlWidth: true, expandWidth: true }",
        "-100,60,200,40 -100,40,200,20 -100,0,200,40")]
    [InlineData("GridLayout: { cellSize: [80, 50], spacing: [10, 10] }", "-85,5,80,50 5,5,80,50 -85,-55,80,50")]
    [InlineData("GridLayout: { cellSize: [50, 50], columns: 2, alignLastRow: true }", "-50,0,50,50 0,0,50,50 -25,-50,50,50")]
    [InlineData("GridLayout: { cellSize: [50, 50], rows: 2 }", "-50,0,50,50 -50,-50,50,50 0,0,50,50")]
    [InlineData("GridLayout: { cellSize: [50, 50], rows: 2, fromRight: true }", "0,0,50,50 0,-50,50,50 -50,0,50,50")]
    public void GroupsPlaceTheirChildren(string group, string boxes)
    {
        Show($"name: Group, size: 200, {group}, children: [{Boxes}]");
        IEnumerable<Rect> placed = The<Transform>("Group").Children.Select(child => child.AnchoredRect.WorldRect);
        Assert.Equal(boxes,
            string.Join(' ', placed.Select(box => $"{box.X - Middle.X},{box.Y - Middle.Y},{box.Width},{box.Height}")));
    }

    [Fact]
    public void AGroupActsOnChangesAndOtherwiseLeavesItsChildrenAlone()
    {
        Show($"name: Group, size: 200, RowLayout: {{}}, SizeFitter: {{ width: true }}, children: [{Boxes}]");
        var first = The<AnchoredRect>("A");
        // Moving a child by hand is no reason to lay out again, so it stays at 500. The width is
        // fitted to 40 + 60 + 40 = 140.
        first.AnchoredPosition = new Vector2(500, 0);
        Game.Step();
        Assert.Equal((500, 140), (first.AnchoredPosition.X, The<AnchoredRect>("Group").Size.X));

        // Hiding a child is such a reason: the width becomes 40 + 40 = 80 and A returns to its
        // place, its centre 20 from the left edge.
        Game.Find("B")!.SetActive(false);
        Game.Step();
        Assert.Equal((20, 80), (first.AnchoredPosition.X, The<AnchoredRect>("Group").Size.X));
    }

    [Fact]
    public void AListOfTooltipsGrowsWithTheirTextInOneFrame()
    {
        Show("use: Kit/ScrollList, children: [{ name: Tip, use: Kit/Tooltip, in: Content, text: Hi }]");
        float oneLine = The<AnchoredRect>("Content").Size.Y;

        // The text's new height must reach the tooltip and then the list's content within the
        // single step below. The text wraps at its full size of 20 in a tooltip 340 wide, where
        // shrinking would have left the list as it was.
        The<Label>("Text").Text = "A sentence that is far too long for one line of any tooltip, so it wraps.";
        Game.Step();
        Assert.True(The<AnchoredRect>("Content").Size.Y > oneLine + 20);
        Assert.Equal((20f, 340f), (The<Label>("Text").FittedFontSize, The<AnchoredRect>("Tip").Size.X));
    }
}
