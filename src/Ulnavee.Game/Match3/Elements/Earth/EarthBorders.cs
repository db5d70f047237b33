using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;

namespace Ulnavee.Game.Match3.Elements.Earth;

/// <summary>Joins neighbouring ground, soil and dig-out blocks into patches.</summary>
public static class EarthBorders
{
    public static bool HasGround(Slot cell) => cell.Chip is Ground;

    public static bool HasSoil(Slot cell) => cell.GetChild<Soil>(true) != null;

    public static bool HasDigger(Slot cell) => cell.Chip is DiggerElement;

    /// <summary>Redraws the edges of all earth round a cell.</summary>
    public static void RefreshAround(Slot? cell)
    {
        if (cell == null || Match3Field.Existing is not { } board)
        {
            return;
        }

        foreach (var side in Utils.allSides)
        {
            (cell[side]?.Chip as IBorder)?.RefreshBorders(board);
            cell[side]?.GetChild<Soil>(true)?.RefreshBorders(board);
        }
    }
}
