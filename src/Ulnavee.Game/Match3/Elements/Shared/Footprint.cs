using Ulnavee.Game.Match3.Board.Model;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Shared;

/// <summary>The square of cells that a large piece covers, from its main cell to the right and upwards.</summary>
public static class Footprint
{
    public static Vector3 Centre(Chip piece, int size) =>
        piece.Transform.TransformPoint(new Vector3(1, 1) * ((size - 1) * SLOT_DISTANCE / 2));

    /// <summary>Its cells, apart from the main one.</summary>
    public static IEnumerable<Slot> Covered(Element mainCell, int size) => Enumerable.Range(1, size * size - 1)
        .Select(i => Match3Field.Existing?.GetSlot(mainCell.X + i / size, mainCell.Y + i % size))
        .OfType<Slot>();

    public static void Release(Chip piece, Element mainCell, int size)
    {
        foreach (var cell in Covered(mainCell, size))
        {
            cell.UnLinkChip(piece);
        }
    }
}
