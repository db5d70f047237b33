using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Powerups;

namespace Ulnavee.Game.Match3.Board.Session;

/// <summary>A swap with the cell to the right or above, and the best match it would make.</summary>
public sealed record Move(int fromX, int fromY, int toX, int toY, Solution solution)
{
    public Side Side => toX > fromX ? Side.Right : Side.Top;
}

/// <summary>Works out what the player could do on the board.</summary>
public static class MoveFinder
{
    public static List<Move> FindMoves(Match3Field field)
    {
        List<Move> moves = [];
        foreach (var side in (ReadOnlySpan<Side>)[Side.Right, Side.Top])
        {
            for (var x = 0; x < field.width; x++)
            {
                for (var y = 0; y < field.height; y++)
                {
                    if (field.GetSlot(x, y) is { } from && field.GetNearSlot(x, y, side) is { } to
                        && field.GetChip(x, y) != field.GetChip(to.x, to.y) && AnalizMove(from, to, field) is { } solution)
                    {
                        moves.Add(new Move(x, y, to.x, to.y, solution));
                    }
                }
            }
        }

        return moves;
    }

    /// <summary>Whether the player has neither a match to make nor a power-up to use.</summary>
    public static bool CanMakeShuffle(Match3Field field) => FindMoves(field).Count == 0
        && !field.GetChips<Bomb>().Exists(bomb => bomb is { parentSlot.locked: false, LockSwap: false })
        && SwappableRainbows(field).Count == 0;

    public static List<Rainbow> SwappableRainbows(Match3Field field) =>
        field.GetChips<Rainbow>().FindAll(chip => chip is { parentSlot: { } slot, LockSwap: false } && IsRainbowCanSwap(slot));

    public static bool IsRainbowCanSwap(Slot slot) => Utils.straightSides.Any(side => CanRainbowMakeSwap(slot, side));

    public static bool CanRainbowMakeSwap(Slot slot, Side side) =>
        slot[side] is { LockSwap: false, Chip: { matching: false } chip } && !slot.GetWall(side) && Rainbow.CanSwapWith(chip);

    /// <summary>Analyses both cells as they would be after the swap, and puts the pieces back as they were.</summary>
    private static Solution? AnalizMove(Slot from, Slot to, Match3Field field)
    {
        if (from is not { Chip: { } a, locked: false, LockSwap: false }
            || to is not { Chip: { } b, locked: false, LockSwap: false }
            || from.GetWall(Utils.GetSwapSideBySlot(from, to)))
        {
            return BestOf(from, to, field);
        }

        var ownLocks = (a.LockMatching, b.LockMatching);
        (a.Id, b.Id, a.LockMatch, b.LockMatch) = (b.Id, a.Id, b.LockMatch, a.LockMatch);
        var best = BestOf(from, to, field);
        (a.Id, b.Id) = (b.Id, a.Id);
        (a.LockMatch, b.LockMatch) = ownLocks;
        return best;
    }

    private static Solution? BestOf(Slot from, Slot to, Match3Field field)
    {
        var first = from.MatchAnaliz(field) is { waiting: false } ready ? ready : null;
        return to.MatchAnaliz(field) is { waiting: false } second && second.potencial > (first?.potencial ?? 0) ? second : first;
    }
}
