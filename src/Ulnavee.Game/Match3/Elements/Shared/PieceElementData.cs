using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Model;

namespace Ulnavee.Game.Match3.Elements.Shared;

/// <summary>Base of the descriptors of whatever takes the place of a cell's fruit.</summary>
public abstract class PieceElementData : BaseElementData
{
    public override int GetChipGenerationId() => OtherPiece;

    /// <summary>Creates a piece over as many cells as <see cref="BaseElementData.Extent"/> says.</summary>
    protected T CreateLarge<T>(string template, Element mainCell)
        where T : Chip
    {
        var piece = Builder.GetNewElement<T>(template, mainCell);
        Builder.InitMultiChip<T>((Slot)mainCell, Extent, Match3Field.Current);
        return piece;
    }
}
