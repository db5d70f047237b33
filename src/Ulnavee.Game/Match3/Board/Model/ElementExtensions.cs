namespace Ulnavee.Game.Match3.Board.Model;

/// <summary>What may be done with a piece right now.</summary>
public static class ChipExtension
{
    public static bool SwapUnlocked(this Chip chip) => !chip.falling && !chip.LockSwap;

    public static bool IsMatchable(this Chip chip) =>
        !chip.LockMatch && !chip.destroing && !chip.falling && !chip.collapseToPowerup;
}

/// <summary>What may be done with a cell right now.</summary>
public static class SlotExtension
{
    public static bool SwapUnlocked(this Slot slot) => !slot.LockSwap && !slot.locked && !slot.waitChip;

    public static bool MatchUnlocked(this Slot slot) => !slot.LockMatch && !slot.locked;
}
