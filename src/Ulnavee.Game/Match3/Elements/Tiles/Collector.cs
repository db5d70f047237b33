using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Items;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Tiles;

/// <summary>The tile where jars, clocks and other dropped items are collected.</summary>
public sealed class Collector : Substrate
{
    /// <summary>Its art, drawn for pieces that fall downwards.</summary>
    [Bind] private Transform _artTr = null!;

    private ICollectableItem? _collectableItem;

    public void Initialize() => _artTr.LocalEulerAngles = new Vector3(0, 0, GetArtAngle());

    public float GetArtAngle() => slot.gravitySide switch
    {
        Side.Top => 180,
        Side.Right => 90,
        Side.Left => 270,
        _ => 0,
    };

    public void TryCollectTarget() => _collectableItem?.Collect();

    public void OnChipInserted(ICollectableItem item) => _collectableItem = item;

    public void OnChipRemoved() => _collectableItem = null;
}

/// <summary>A collector under a cell.</summary>
public sealed class CollectorElementData : BaseElementData
{
    public override Component GenerateNewElement(Element parentElement)
    {
        var cell = (Slot)parentElement;
        var collector = Builder.GetNewSubstrate<Collector>(COLLECTOR, cell);
        collector.Initialize();

        // An item listed before the collector has been handed to gravity.
        if (cell.Chip is ICollectableItem)
        {
            cell.slotGravity.chip = null;
            cell.Chip.SetMeTo();
        }

        return collector;
    }
}
