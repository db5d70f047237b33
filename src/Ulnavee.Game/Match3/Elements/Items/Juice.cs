/*
 * Builds the jam jar on top of DropItem, which it tells the goal to count and when the jar is
 * ready. OnCreated enters the jar in the board's item cache and DestroyChip takes it out, so the
 * two must stay paired. JamElementData creates the jar for a cell.
 */
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Shared;
using Ulnavee.Game.Match3.Elements.Walkers;
using Ulnavee.Game.Match3.Flow.Input;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Items;

/// <summary>A jar of jam. Matches and blasts pass it by: it has to fall to a collector.</summary>
public sealed class Juice : DropItem
{
    public override string MechSetName => JAM;

    protected override ChipType Goal => ChipType.Jam;

    protected override bool IsReady => !IsCovered;

    public override bool OnClear()
    {
        // A covered jar refuses the clear and stays uncollected.
        if (IsCovered)
        {
            return false;
        }

        CollectItem();
        return true;
    }

    public override void OnSwap(IHandlerVisitor visitor, Side swapSide)
    {
        // A swap reaches the base class only while the jar is in place.
        if (IsInPlace)
        {
            base.OnSwap(visitor, swapSide);
        }
    }

    public override void OnStartGravity()
    {
        base.OnStartGravity();
        PlaySound(AudioFXData.MoveClipName);
    }

    public override void DestroyChip()
    {
        // The field may be gone by now, in which case there is no cache to leave.
        Match3Field.Existing?.RemoveCachedItem(this);
        base.DestroyChip();
    }

    protected override bool IsInTheWayOf(Animal animal, AnimalRoad road) => animal.road.Contains(road);

    protected override void OnCreated()
    {
        base.OnCreated();
        PlayAnimation(CHIP_FADEIN_ANIM);
        Board.CacheItem(this);
    }
}

/// <summary>A jar of jam as a cell's piece.</summary>
public sealed class JamElementData : PieceElementData
{
    public override Component GenerateNewElement(Element parentElement) => Builder.GetNewElement<Juice>(JAM, parentElement);
}
