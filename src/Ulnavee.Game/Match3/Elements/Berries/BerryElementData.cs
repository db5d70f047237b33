/*
 * Turns a cell's level data into a plain or starred colour piece, or into no piece at all.
 * BerryElementData joins a family prefix to berryId to name the piece that Builder makes, so the
 * starred version swaps only the prefix and inherits the loading, the id and the check.
 */
using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Rules.Levels;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Berries;

/// <summary>Places a colour piece.</summary>
public class BerryElementData : BaseElementData
{
    /// <summary>Its kind: 0 to 5, or 10.</summary>
    public int berryId;

    protected virtual string Family => BERRY;

    public override Component GenerateNewElement(Element parentElement) =>
        Builder.GetNewElement<Chip>(Family + berryId, parentElement);

    public override void SetData(CellData cell) => berryId = cell.fruit;

    /// <summary>
    /// One above the kind: kind 0 gives 1 and kind 10 gives 11.
    /// </summary>
    public override int GetChipGenerationId() => berryId + 1;

    public override IEnumerable<string> FindProblems(SlotData cell, FieldDataSO field) =>
        Colours.IsColour(berryId) ? [] : [$"{berryId} is not a colour"];
}

/// <summary>Places a starred colour piece.</summary>
public sealed class BerryWSElementData : BerryElementData
{
    protected override string Family => BERRYWS;
}

/// <summary>Leaves a cell out of the deal, for gravity to fill.</summary>
public sealed class EmptyChipElementData : BaseElementData
{
    /// <summary>
    /// Null is a valid result here and leaves the cell without a piece.
    /// </summary>
    public override Component? GenerateNewElement(Element parentElement) => null;

    public override int GetChipGenerationId() => OtherPiece;
}
