using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Elements.Powerups;

namespace Ulnavee.Game.Match3.Rules.Assistance;

/// <summary>Makes the energy bar smaller.</summary>
public sealed class RainbowCapacityDCSet : BaseLevelDCSet
{
    public int capacity;

    public override bool CanUse() => capacity > 0 && base.CanUse();

    public int GetCapacity() => capacity;
}

/// <summary>Sends the energy bar's colour bomb next to something that it is good to swap with.</summary>
public abstract class RainbowPlacementDCSet : BaseLevelDCSet
{
    public Slot? GetRandomNearGoalSlot()
    {
        var candidates = Match3Field.Current.allSlots.Where(IsGoodPartner)
            .SelectMany(slot => Utils.straightSides.Select(side => slot[side]))
            .Where(near => near is { LockSwap: false, Chip: { } piece } && Colours.IsColour(piece.Id)
                && SessionAssistant.logic.ReplaceSlotCondition(near))
            .ToList();
        return candidates.Count > 0 ? candidates[Rng.Range(0, candidates.Count)] : null;
    }

    protected abstract bool IsGoodPartner(Slot slot);
}

/// <summary>Next to a bomb.</summary>
public sealed class RainbowBombDCSet : RainbowPlacementDCSet
{
    protected override bool IsGoodPartner(Slot slot) => slot.Chip is Bomb;
}

/// <summary>Next to a piece of a colour that the level needs and never spawns.</summary>
public sealed class RainbowGoalDCSet : RainbowPlacementDCSet
{
    protected override bool IsGoodPartner(Slot slot) =>
        slot.GetChild(true) is { } top && SessionAssistant.logic.IsTileNeedForCompleteTarget(top.Id);
}
