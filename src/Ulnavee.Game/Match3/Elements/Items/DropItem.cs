using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Layers;
using Ulnavee.Game.Match3.Elements.Powerups;
using Ulnavee.Game.Match3.Elements.Rockets;
using Ulnavee.Game.Match3.Elements.Tiles;
using Ulnavee.Game.Match3.Elements.Walkers;

namespace Ulnavee.Game.Match3.Elements.Items;

/// <summary>An item that must be brought down to a collector. It tells rockets where to strike to help it on its way.</summary>
public abstract class DropItem : Chip, ICollectableItem, IDropOutTargetAnalyzer, ITargetAnalyzer
{
    private const float RestTolerance = 0.01f;

    /// <summary>It has finished moving into its cell.</summary>
    protected bool IsInPlace => parentSlot != null && Transform.LocalPosition.Length < RestTolerance;

    protected bool IsCovered => GetChild(false) != null;

    protected abstract ChipType Goal { get; }

    /// <summary>Nothing of its own keeps it from being collected.</summary>
    protected virtual bool IsReady => true;

    public void Collect()
    {
        if (IsReady && CanInteract() && IsInPlace)
        {
            CollectItem();
        }
    }

    public void CollectItem()
    {
        destroing = true;
        PlaySound(AudioFXData.CrushClipName);
        ReportCollected((int)Goal);
        DestroyChip();
    }

    public Slot? GetSlotForBRocket()
    {
        if (parentSlot is not { } cell || IsCovered || !IsReady)
        {
            return parentSlot;
        }

        var below = cell[cell.gravitySide] ?? cell.GetSubstrate<Portal>()?.Connected?.slot;
        if (below != null && CheckBottomSlot(ref below))
        {
            return below;
        }

        var toss = Rng.Range(0, 2);
        foreach (var rand in (int[])[toss, 1 - toss])
        {
            var diagonal = cell[GetSlideGravitySide(cell.gravitySide, rand)];
            if (diagonal != null && CheckBottomSlot(ref diagonal))
            {
                return diagonal;
            }
        }

        return null;
    }

    /// <summary>
    /// The diagonal below an item that a rocket tries first, by the way its cell falls and a toss of 0 or 1; the other toss
    /// gives the one it tries next.
    /// </summary>
    public static Side GetSlideGravitySide(Side mainSide, int rand) => (mainSide, rand < 1) switch
    {
        (Side.Top, true) => Side.TopRight,
        (Side.Top, false) => Side.TopLeft,
        (Side.Bottom, true) => Side.BottomRight,
        (Side.Bottom, false) => Side.BottomLeft,
        (Side.Right, true) => Side.BottomRight,
        (Side.Right, false) => Side.TopRight,
        (Side.Left, true) => Side.TopLeft,
        (Side.Left, false) => Side.BottomLeft,
        _ => Side.Null,
    };

    /// <summary>Answers whether a cell below it settles where to strike, and if so changes it to that cell, or to none.</summary>
    public bool CheckBottomSlot(ref Slot? slot)
    {
        if (slot == null || slot.GetChildFromList<Water>() != null)
        {
            slot = null;
            return false;
        }

        switch (slot.Chip)
        {
            case null:
                return slot.GetChild(false) != null;
            case Animal animal:
                slot = parentSlot?.GetSubstrate<AnimalRoad>() is { } road && IsInTheWayOf(animal, road) ? parentSlot : null;
                return true;
            case not ITargetAnalyzer:
                while (slot != null && BombRocket.unavailableTargetSlots.Contains(slot))
                {
                    slot = slot[slot.gravitySide];
                }

                break;
        }

        slot = slot?.Chip is ITargetAnalyzer analyzer ? analyzer.GetSlotForBRocket() : slot;
        return true;
    }

    /// <summary>A colour bomb cannot be swapped with it.</summary>
    public override bool OnSwapBoosterSwap(Side swapSide) => parentSlot?[swapSide]?.Chip is not Rainbow;

    public override bool OnDefaultClick(Slot? selected) => selected?.Chip is not Rainbow && base.OnDefaultClick(selected);

    protected virtual bool IsInTheWayOf(Animal animal, AnimalRoad road) => true;
}
