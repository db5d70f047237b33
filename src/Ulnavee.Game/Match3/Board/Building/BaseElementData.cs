using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Rules.Levels;

namespace Ulnavee.Game.Match3.Board.Building;

/// <summary>Describes one element of a cell in a level's data.</summary>
public interface IElementData
{
    /// <summary>Creates the element in or on a cell.</summary>
    Component? GenerateNewElement(Element parentElement);

    /// <summary>Takes its values from a record of the level creator.</summary>
    void SetData(CellData cell);
}

/// <summary>Base of the descriptors. Their public fields are the values that a level's legend gives.</summary>
public abstract class BaseElementData : Asset, IElementData
{
    /// <summary>As a generation id: no piece, so the cell is dealt a random one.</summary>
    public const int NoPiece = 0;

    /// <summary>As a generation id: a piece without a colour.</summary>
    public const int OtherPiece = -1;

    /// <summary>Whether pieces arrive through it, so that its cell is given no spawner by default.</summary>
    public virtual bool IsInlet => false;

    /// <summary>How many cells it covers to the right and upwards, its own included.</summary>
    public virtual int Extent => 1;

    protected static FieldManager Builder => GameManager.Match3Module.FieldManager;

    public abstract Component? GenerateNewElement(Element parentElement);

    public virtual void SetData(CellData cell)
    {
    }

    /// <summary>What it puts in the cell: a colour's kind + 1, <see cref="OtherPiece"/> or <see cref="NoPiece"/>.</summary>
    public virtual int GetChipGenerationId() => NoPiece;

    /// <summary>What makes no sense about it in this cell of this board, for the content check.</summary>
    public virtual IEnumerable<string> FindProblems(SlotData cell, FieldDataSO field) => [];
}
