/*
 * Checks how a written grid becomes level data, which mistakes are reported, and how fruit is
 * dealt. BoardSandbox.LevelOf reads the text and throws a ContentException for what it cannot
 * read. Data that can be read but makes no sense goes to LevelChecks, which returns messages
 * instead of throwing. The last two tests build real fields from such levels and look for matches
 * that the deal should have avoided.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Berries;
using Ulnavee.Game.Match3.Elements.Walkers;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Rules.Levels;

namespace Ulnavee.Game.Tests.Match3.Board;

public class LevelDataTests : BoardTest
{
    [Fact]
    public void AGridIsReadFromTheBottomLeftWithSpawnersAtTheHeadOfEachFall()
    {
        // The legend gives Q a gravity side taken from the number after it, so Q3r is a fruit in a
        // cell that falls to the right.
        var legend = "legend: { Q: { SlotElementData: { gravitySide: N } } }, goals: [[Photo, 7]]";
        var field = BoardSandbox.LevelOf("- +o\nQ3r .", legend).fieldData;

        // The hole at (0, 1) yields no slot. Cell (0, 0) falls to the right and nothing feeds it,
        // so it is a head like (1, 1), whereas (1, 0) is fed and gets no spawner.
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

    /// <summary>
    /// These grids can be read, so the mistake has to be found afterwards, and as the sole problem.
    /// In the first, (0, 0) falls right, (1, 0) up, (1, 1) left and (0, 1) down, back to the start.
    /// In the last, Lemon is listed with weight 0 and does not count, which leaves 2 fruits.
    /// </summary>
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
        // A written grid sets its own width and height, so a cell beyond them has to be given as
        // raw data: with height 1, y = 4 is outside.
        var field = InlineContent.Asset<FieldDataSO>(
            "FieldDataSO: { width: 1, height: 1, fruits: [Cherry, Apple, Lemon], slots: [{ x: 0, y: 0 }, { x: 0, y: 4 }] }");

        Assert.Equal(["cell (0, 4): it lies outside the board"], LevelChecks.FindProblems(field));
    }

    [Theory]
    [InlineData("r> g> b> y> / y> b> r> g>", "Cherry 2, Apple 2, Bilberry 2, Lemon 2")]
    [InlineData("N B5 CAP / N N N / r g r", "Cherry 2, Apple 1")]         // a colour bomb with nothing to swap with
    [InlineData("N N / rI r", "Cherry 1")]                                 // a frozen fruit stays put
    // The deal nearly always brings a grape, which leaves it stuck, but now and then a cherry or a lemon, which does not.
    [InlineData("r> g> b> . / y> b> r> g>", null, "fruits: [Cherry, Apple, Bilberry, Lemon, [Grape, 9900]]")]
    [InlineData("r> g> b> _ / y> b> r> g>", null)]                          // a cell that the spawner fills
    [InlineData("r> g> b> y> / y> b> B2> g>", null)]                        // a bomb to tap
    [InlineData("r> g> b> y> / y> b> B5> g>", null)]                        // a colour bomb to swap
    [InlineData("rI r g r / y b y b", null)]                                // a frozen fruit ends the line
    [InlineData("r g b y / b y r g / r g b y / b y r g", null)]             // a shuffle helps
    [InlineData("rI - / r b / r y", null)]                                  // it matches at once
    public void ABoardThatCanOnlyStartAgainIsNamedWithItsFreeFruits(string rows, string? fruits, string field = "")
    {
        const string problem = "no swap makes a match and no shuffle can make one, so it would start again for ever: "
            + "a shuffle needs 3 free fruits of one colour, and has ";
        // LevelOf expects one row to a line, while the cases are written with slashes to stay
        // short.
        var named = LevelChecks.FindStuckBoard(BoardSandbox.LevelOf(rows.Replace(" / ", "\n"), field));

        Assert.Equal(fruits == null ? null : problem + fruits, named);
        // Looking for a stuck board must not leave a field behind for whatever runs next.
        Assert.Null(Match3Field.Existing);
    }

    [Fact]
    public void TheDealPutsNoFruitBesideItsOwnColour()
    {
        var grid = string.Join('\n', Enumerable.Repeat(". . . . . . . . .", 9));
        var field = GameManager.Match3Module.FieldManager.GetNewMatch3Field(BoardSandbox.LevelOf(grid));

        Assert.Equal(81, field.allChips.Count);
        // The slot's piece and the field's own lookup by coordinates must agree.
        Assert.All(field.allSlots, slot => Assert.Equal(slot.Chip!.Id, field.GetChip(slot.x, slot.y)));
        // Past the edge slot[side] is null, and null never equals an id, so border cells need no
        // special case.
        Assert.DoesNotContain(field.allSlots, slot => Utils.straightSides.Any(side => slot[side]?.Chip!.Id == slot.Chip!.Id));
    }

    [Fact]
    public void TheDealLinesUpNoThreeThroughALizardOfADrawnColour()
    {
        // A lizard from a hole on every other cell, with fruit dealt all round it.
        var grid = string.Join('\n', Enumerable.Range(0, 9)
            .Select(y => string.Join(' ', Enumerable.Range(0, 9).Select(x => (x + y) % 2 == 0 ? "ZH" : "."))));
        var builder = GameManager.Match3Module.FieldManager;
        // Colours are drawn at random, so one good deal proves little. Each field is destroyed
        // before the next is built.
        for (var deal = 0; deal < 6; deal++)
        {
            var field = builder.GetNewMatch3Field(BoardSandbox.LevelOf(grid));
            Assert.Equal(41, field.GetChips<Lizard>().Count);
            // Looks two cells along from every cell, so a line of three is found from its ends. On
            // this chequered board each such line mixes lizards and fruit.
            Assert.DoesNotContain(field.allSlots, slot => Utils.straightSides.Any(side =>
                slot[side] is { } near && near[side] is { } far && near.Chip!.Id == slot.Chip!.Id && far.Chip!.Id == slot.Chip.Id));
            builder.DestroyField();
        }
    }
}
