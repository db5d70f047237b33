namespace Ulnavee.Game.Tests.Match3.Board;

public class LevelDataTests : BoardTest
{
    [Fact]
    public void AGridIsReadFromTheBottomLeftWithSpawnersAtTheHeadOfEachFall()
    {
        var legend = "legend: { Q: { SlotElementData: { gravitySide: N } } }, goals: [[Photo, 7]]";
        var field = BoardSandbox.LevelOf("- +o\nQ3r .", legend).fieldData;

        Assert.Equal([(0, 0, true), (1, 0, false), (1, 1, true)], field.slots.Select(slot => (slot.x, slot.y, slot.birth)));
        Assert.Equal(Side.Right, field.slots[0].Gravity);
        Assert.Equal(10, field.slots[2].GetElementData<BerryWSElementData>()!.berryId);
        Assert.Equal((10, 7), (field.goals[0].colorId, field.goals[0].count));
    }

    [Theory]
    [InlineData(". . .\n. r§ .", "cell (1, 0): no element is written '§'")]
    [InlineData("+ .", "cell (0, 0): '+' needs one of the colours")]
    [InlineData(". . .\n. .", "row 0 has 2 cells")]
    public void AGridThatCannotBeReadNamesItsCell(string grid, string problem) =>
        Assert.Contains(problem, Assert.Throws<ContentException>(() => BoardSandbox.LevelOf(grid)).Message);

    [Theory]
    [InlineData(". <\n> ^", "", "cell (0, 0): gravity leads round in a circle")]
    [InlineData(". rg", "", "cell (1, 0): it holds more than one piece")]
    [InlineData("P1 .\n. .", "", "cell (0, 1): portal -1 has no partner")]
    [InlineData(". .", "fruits: [Cherry, Apple, [Lemon, 0]]", "it needs at least 3 fruits")]
    public void NonsenseIsNamed(string grid, string field, string problem) =>
        Assert.Equal([problem], LevelChecks.FindProblems(BoardSandbox.LevelOf(grid, field).fieldData));

    [Fact]
    public void ACellOutsideTheBoardIsNamed()
    {
        var field = InlineContent.Asset<FieldDataSO>(
            "FieldDataSO: { width: 1, height: 1, fruits: [Cherry, Apple, Lemon], slots: [{ x: 0, y: 0 }, { x: 0, y: 4 }] }");

        Assert.Equal(["cell (0, 4): it lies outside the board"], LevelChecks.FindProblems(field));
    }

    [Fact]
    public void TheDealPutsNoFruitBesideItsOwnColour()
    {
        var grid = string.Join('\n', Enumerable.Repeat(". . . . . . . . .", 9));
        var field = GameManager.Match3Module.FieldManager.GetNewMatch3Field(BoardSandbox.LevelOf(grid));

        Assert.Equal(81, field.allChips.Count);
        Assert.All(field.allSlots, slot => Assert.Equal(slot.Chip!.Id, field.GetChip(slot.x, slot.y)));
        Assert.DoesNotContain(field.allSlots, slot => Utils.straightSides.Any(side => slot[side]?.Chip!.Id == slot.Chip!.Id));
    }
}
