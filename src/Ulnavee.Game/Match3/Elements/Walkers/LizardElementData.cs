using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Spawning;
using Ulnavee.Game.Match3.Rules.Levels;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Walkers;

/// <summary>What a level says about a cell that starts with a lizard.</summary>
public abstract class LizardDataBase : BaseElementData
{
    /// <summary>The colour of its lizards; -1 draws one.</summary>
    public int lizardColor = LizardHole.AnyColour;

    /// <summary>The colour of the first, if that is to differ.</summary>
    public int lizardStartColor = LizardHole.AnyColour;

    private int _lcolor = LizardHole.AnyColour;

    public override void SetData(CellData cell) => (lizardColor, lizardStartColor) = (cell.lizardColor, cell.lizardStartColor);

    public override int GetChipGenerationId()
    {
        if (_lcolor < 0)
        {
            _lcolor = GetLizardColorId();
        }

        return _lcolor + 1;
    }

    public int GetLizardColorId() => lizardStartColor >= 0 ? lizardStartColor
        : lizardColor != LizardHole.AnyColour ? lizardColor : ChipSet.GetRandomLizardId();

    public override IEnumerable<string> FindProblems(SlotData cell, FieldDataSO field) =>
        from colour in (int[])[lizardColor, lizardStartColor]
        where colour != LizardHole.AnyColour && !Colours.IsColour(colour)
        select $"no lizard has the colour {colour}";

    protected Lizard CreateLizard(Element parent)
    {
        _lcolor = GetLizardColorId();
        var lizard = Builder.GetNewElement<Lizard>(LIZARD + _lcolor, parent);
        Match3Field.Current.SetChip(parent.X, parent.Y, _lcolor + 1);
        return lizard;
    }
}

/// <summary>A lizard in a level. In a cell with a hole it leaves that to the hole.</summary>
[ShortForm(nameof(lizardColor))]
public sealed class LizardElementData : LizardDataBase
{
    public override Component? GenerateNewElement(Element parentElement) =>
        (parentElement as Slot)?.GetSubstrate<LizardHole>() == null ? CreateLizard(parentElement) : null;
}

/// <summary>A lizard hole in a level.</summary>
[ShortForm(nameof(lizardColor), nameof(lizardStartColor))]
public sealed class LizardHoleElementData : LizardDataBase
{
    /// <summary>An extra hole, which starts without a lizard.</summary>
    public bool lizardExtBirth;

    public override Component GenerateNewElement(Element parentElement)
    {
        if (!lizardExtBirth)
        {
            CreateLizard(parentElement);
        }

        var hole = Builder.GetNewSubstrate<LizardHole>(LIZARD_HOLE, (Slot)parentElement);
        hole.Initialize(lizardStartColor, lizardColor, lizardExtBirth);
        return hole;
    }

    public override void SetData(CellData cell)
    {
        base.SetData(cell);
        lizardExtBirth = cell.lizardExtBirth;
    }

    public override int GetChipGenerationId() => lizardExtBirth ? NoPiece : base.GetChipGenerationId();
}
