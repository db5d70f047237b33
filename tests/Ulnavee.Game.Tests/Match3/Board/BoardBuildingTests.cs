/*
 * Builds boards from text grids through the field manager and inspects the result without playing.
 * The grid's first row is the top of the board while y counts upwards, so a text row has to be
 * turned over to find its cell. Spawners are turned off where the cells, frames or tiles
 * themselves are examined.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Elements.Tiles;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Tests.Match3.Board;

/// <summary>How a level's data becomes cells, a frame and linked tiles.</summary>
public class BoardBuildingTests : BoardTest
{
    private static FieldManager Builder => GameManager.Match3Module.FieldManager;

    [Fact]
    public void CellsAreMadeColumnByColumnAroundTheBoardsCentreAndFramedAtTheEdges()
    {
        var rows = Enumerable.Repeat(". . . . . . . . .", 9).ToArray();
        // Text row 5 of 9 is y = 3, so the hole is at (2, 3) and 81 - 1 = 80 cells remain.
        rows[8 - 3] = ". . - . . . . . .";
        var field = Builder.GetNewMatch3Field(BoardSandbox.LevelOf(string.Join('\n', rows), "spawners: false"));

        Assert.Equal(80, field.allSlots.Count);
        Assert.Equal(Enumerable.Range(0, 80), field.allSlots.Select(slot => slot.Id));
        Assert.Equal(("Slot_0x0", "Slot_2x4", "Slot_8x8"), (field.allSlots[0].Name, field.GetSlot(2, 4)!.Name, field.allSlots[^1].Name));
        Assert.Null(field.GetSlot(2, 3));
        Assert.Equal(Match3Field.NoChip, field.chips[2, 3]);
        Assert.Equal(Vector3.Zero, field.GetSlot(4, 4)!.Transform.LocalPosition);
        // Cell (4, 4) sits at zero, and four cells away is 3.42, which gives a spacing of 0.855.
        Assert.True(Vector3.Distance(new Vector3(-3.42f, -3.42f, 0), field.GetSlot(0, 0)!.Transform.LocalPosition) < 1e-4f);

        int Frames(int x, int y) => field.GetSlot(x, y)!.GetAllInChildren<FieldBorder>().Count();
        // The first eight cells surround the hole, diagonals included; the last two are a corner
        // and a side cell of the board. Each has exactly one border, even the corner with its two
        // open sides.
        Assert.All(new[] { (1, 2), (2, 2), (3, 2), (1, 3), (3, 3), (1, 4), (2, 4), (3, 4), (0, 0), (8, 5) },
            cell => Assert.Equal(1, Frames(cell.Item1, cell.Item2)));
        Assert.Equal(0, Frames(5, 5));
    }

    [Fact]
    public void PortalsArePairedAndConveyorsCloseIntoOneLoopEach()
    {
        var field = Builder.GetNewMatch3Field(BoardSandbox.LevelOf("P3 C0 CC2 .\nQ3 C1 CC1 .", "spawners: false"));
        var (entry, exit) = (field.GetSlot(0, 1)!.GetSubstrate<Portal>()!, field.GetSlot(0, 0)!.GetSubstrate<Portal>()!);
        Assert.Equal((exit, entry), (entry.Connected, exit.Connected));

        var tiles = field.GetSubstrates<Transporter>();
        Transporter Tile(int num, int id) => tiles.Single(tile => (tile.trNum, tile.trId) == (num, id));
        // In a loop of two tiles the neighbour is both next and previous. The second loop is
        // numbered from 1, so ids need not begin at 0.
        Assert.Equal((Tile(1, 1), Tile(1, 1)), (Tile(1, 0).Next, Tile(1, 0).Prev));
        Assert.Equal((Tile(2, 2), Tile(2, 2)), (Tile(2, 1).Next, Tile(2, 1).Prev));
        Assert.Equal(Tile(2, 1), Tile(2, 2).Next);
    }

    [Fact]
    public void AskingAgainForTheBoardGivesTheOneThatIsThere()
    {
        var first = Builder.GetNewMatch3Field(BoardSandbox.LevelOf(". . ."));
        // The second level has another shape, yet its data is ignored while a board exists.
        Assert.Same(first, Builder.GetNewMatch3Field(BoardSandbox.LevelOf(". .\n. .")));
    }
}
