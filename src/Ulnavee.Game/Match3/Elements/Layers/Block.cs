/*
 * Covers a cell's piece with a crate that loses levels to hits. Matches go to OnInteract or
 * HitByMatch, and OnPowerChanged swaps the picture for the new level. OnFocused and OnUnfocused
 * cover and uncover the piece through one shared PieceCover. BlockElementData builds the crate and
 * sets its first level.
 */
using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Shared;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Layers;

/// <summary>A crate that hides its piece until matches beside it or blasts have broken it.</summary>
public sealed class Block : PoweredLayer
{
    /// <summary>One picture for each level.</summary>
    public Sprite[] sprites = [];

    private readonly PieceCover _cover = new();

    public override string MechSetName => BLOCK_ABILITY;

    public override void OnPowerChanged(int toValue) => artRoot?.SetFirstRenderer(SpriteFor(sprites, toValue));

    public override bool OnMatch()
    {
        // The hit counts, but its result is dropped and the match is told false.
        OnInteract();
        return false;
    }

    public override bool OnMatchNear(int nearId) => HitByMatch();

    /// <summary>
    /// The piece is looked up at the time of the call, and null is passed if there is no slot or
    /// piece.
    /// </summary>
    public override void OnFocused() => _cover.Cover(GetSlot()?.Chip);

    public override void OnUnfocused() => _cover.Uncover(GetSlot()?.Chip);

    public override bool OnDefaultClick(Slot? selected)
    {
        // Returns the crate to its rest pose first, so a tap during an earlier tap's movement
        // doesn't start from a tilted or scaled one.
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        return base.OnDefaultClick(selected);
    }
}

/// <summary>A crate over a cell's piece.</summary>
[ShortForm(nameof(blockPower))]
public sealed class BlockElementData : BaseElementData
{
    /// <summary>Hits it takes.</summary>
    public int blockPower = 1;

    public override Component GenerateNewElement(Element parentElement)
    {
        var block = Builder.GetNewElement<Block>(BLOCK_ABILITY, parentElement);
        block.Initialize(blockPower);
        return block;
    }

    public override void SetData(CellData cell) => blockPower = cell.block;
}
