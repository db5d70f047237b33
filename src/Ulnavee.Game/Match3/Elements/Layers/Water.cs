using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Elements.Shared;
using Ulnavee.Game.Match3.Flow.Input;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Layers;

/// <summary>A cell of a pool. Nothing harms it, and pieces sink through a whole column of it while there is room below.</summary>
public sealed class Water : Ability, IBorder
{
    /// <summary>Its banks.</summary>
    [Bind] private BorderedTile _tile = null!;

    /// <summary>It belongs to a column that pieces may sink through.</summary>
    [NotBound] public bool whole;

    private Slot? _tSl;
    private Slot? _bSl;
    private Water? _tWater;

    public override string MechSetName => WATER_ABILITY;

    public override bool LockGravity
    {
        get
        {
            if (!whole || _bSl == null)
            {
                return _lockGravity;
            }

            if (_tWater != null)
            {
                return _tWater.LockGravity;
            }

            return _tSl is { LockGravity: true }
                || (_bSl.Chip == null && !AnimationAssistant.Instance.swaping ? _bSl.LockGravity : _lockGravity);
        }
    }

    public void Initialize(bool whole) => this.whole = whole;

    /// <summary>Finds the cells above it and below its column.</summary>
    public void InitializeAfterFieldGeneration()
    {
        var cell = GetSlot()!;
        _bSl = cell[cell.gravitySide];
        while (_bSl?.GetChildFromList<Water>() != null)
        {
            _bSl = _bSl[_bSl.gravitySide];
        }

        _tSl = cell[Utils.MirrorSide(cell.gravitySide)];
        _tWater = _tSl?.GetChildFromList<Water>();
    }

    public override bool OnMatch() => false;

    public override bool OnExplode() => false;

    public override bool OnMatchNear(int nearId) => false;

    public override bool OnClear() => false;

    public override void OnClick(IHandlerVisitor visitor)
    {
    }

    public override void OnHighlight(float duration, float delay, float fadePower)
    {
    }

    public void RefreshBorders(Match3Field match3Field) =>
        _tile.Join(match3Field, X, Y, static near => near.GetChildFromList<Water>() != null);

    public void RefreshSideBorders(Slot? parentSl)
    {
    }
}

/// <summary>Water in place of a cell's piece.</summary>
[ShortForm(nameof(whole))]
public sealed class WaterElementData : PieceElementData
{
    /// <summary>Pieces may sink through it.</summary>
    public bool whole;

    public override Component GenerateNewElement(Element parentElement)
    {
        var water = Builder.GetNewElement<Water>(WATER_ABILITY, parentElement);
        water.Initialize(whole);
        Match3Field.Current.CacheItem(water);
        return water;
    }

    public override void SetData(CellData cell) => whole = cell.whole;
}
