/*
 * Lays earth over a cell's piece and draws its edges joined to the earth around it. PoweredLayer
 * supplies the hit handling that OnMatch and OnMatchNear pass on to. OnFocused covers the piece
 * and redraws the edges here and in the neighbours, OnUnfocused uncovers it, and DestroyAbility
 * redraws the neighbours once the layer is gone. SoilElementData creates the layer and then
 * initializes it with its power.
 */
using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Elements.Layers;
using Ulnavee.Game.Match3.Elements.Shared;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Earth;

/// <summary>Earth that buries a piece. Every match beside it and every blast takes a level.</summary>
public sealed class Soil : PoweredLayer, IBorder
{
    /// <summary>What lies on it at each level.</summary>
    public Sprite[] sprites = [];
    /// <summary>Its edges.</summary>
    [Bind] private BorderedTile _tile = null!;
    /// <summary>Shows the level.</summary>
    [Bind] private SpriteRenderer _topSr = null!;

    private readonly PieceCover _cover = new();

    public override string MechSetName => SOIL_ABILITY;

    public override void OnPowerChanged(int toValue) => _topSr.Sprite = Power < 1 ? null : SpriteFor(sprites, toValue);

    public override bool OnMatch() => OnInteract();

    public override bool OnMatchNear(int nearId) => HitByMatch();

    public override void OnFocused()
    {
        _cover.Cover(GetSlot()?.Chip);
        RefreshBorders(Board);
        // Null makes RefreshSideBorders fall back on the layer's present cell.
        RefreshSideBorders(null);
    }

    public override void OnUnfocused() => _cover.Uncover(GetSlot()?.Chip);

    public override void DestroyAbility()
    {
        // Looked up before the base call, since the layer may have no cell afterwards.
        var cell = GetSlot();
        base.DestroyAbility();
        RefreshSideBorders(cell);
    }

    /// <summary>
    /// Soil joins all three kinds of earth, and so links ground and dig-out blocks, which do not
    /// join each other.
    /// </summary>
    public void RefreshBorders(Match3Field match3Field) => _tile.Join(match3Field, X, Y,
        static near => EarthBorders.HasGround(near) || EarthBorders.HasSoil(near) || EarthBorders.HasDigger(near));

    public void RefreshSideBorders(Slot? parentSl) => EarthBorders.RefreshAround(parentSl ?? GetSlot());
}

/// <summary>Soil over a cell's piece.</summary>
[ShortForm(nameof(soilPower))]
public sealed class SoilElementData : BaseElementData
{
    /// <summary>Hits it takes.</summary>
    public int soilPower = 1;

    public override Component GenerateNewElement(Element parentElement)
    {
        var soil = Builder.GetNewElement<Soil>(SOIL_ABILITY, parentElement);
        soil.Initialize(soilPower);
        return soil;
    }

    public override void SetData(CellData cell) => soilPower = cell.soil;
}
