/*
 * Decides whether a chip belongs to a line or square of its own id, and writes the findings into a
 * record that the caller supplies. Analyse counts same-id neighbours along four arms, ending each
 * at the first cell that CheckChipForSolution refuses. CheckDiagonals then tests the corners,
 * which needs the arm lengths first. A matching chip that cannot interact sets waiting, and the
 * analysis stops there with a half-filled record.
 */
using Ulnavee.Game.Match3.Board.Model;

namespace Ulnavee.Game.Match3.Board.Session;

/// <summary>Looks for the lines and squares through one cell.</summary>
internal static class MatchFinder
{
    /// <summary>Fills the record, and answers whether it holds a match or a reason to wait.</summary>
    public static bool Analyse(Slot slot, Match3Field field, Solution sol)
    {
        // Leaving here does not clear the record, so it still holds whatever an earlier analysis
        // put there.
        if (slot.Chip is not { } chip || !chip.IsMatchable() || !IsOpen(slot))
        {
            return false;
        }

        sol.Clear();
        sol.rH = WalkArm(Side.Right);
        sol.lH = WalkArm(Side.Left);
        sol.tV = WalkArm(Side.Top);
        sol.bV = WalkArm(Side.Bottom);
        if (sol.waiting)
        {
            return true;
        }

        // The arms leave out the cell itself, so two partners already make three in line.
        sol.h = sol.rH + sol.lH > 1;
        sol.v = sol.tV + sol.bV > 1;
        if (sol.slots.Count is 2 or 3)
        {
            CheckDiagonals(slot, field, chip.Id, sol);
        }

        (sol.x, sol.y) = (slot.x, slot.y);
        // Corners have added their points by now. A plain row of three weighs 2 + 1 = 3; a bare
        // square weighs 1 for its corner + 1 = 2, because arms of one on each axis add nothing.
        sol.potencial += (sol.v ? sol.tV + sol.bV : 0) + (sol.h ? sol.rH + sol.lH : 0) + 1;
        return sol.h || sol.v || sol.slots.Count >= 3;

        int WalkArm(Side side)
        {
            var before = sol.slots.Count;
            var next = field.GetNearSlot(slot.x, slot.y, side);
            while (next != null && !sol.waiting && CheckChipForSolution(next, chip.Id, sol))
            {
                sol.slots.Add(new Point(next.x, next.y));
                next = field.GetNearSlot(next.x, next.y, side);
            }

            return sol.slots.Count - before;
        }
    }

    private static bool IsOpen(Slot slot) => !slot.LockMatching && !slot.locked;

    private static bool CheckChipForSolution(Slot s, int checkId, Solution sol)
    {
        if (!IsOpen(s) || s.Chip is not { } chip || chip.Id != checkId || chip.LockMatch)
        {
            return false;
        }

        sol.waiting = !chip.CanInteract();
        return !sol.waiting;
    }

    private static void CheckDiagonals(Slot slot, Match3Field field, int id, Solution sol)
    {
        sol.diagBL = Count(Side.BottomLeft, sol.lH, sol.bV);
        sol.diagBR = Count(Side.BottomRight, sol.rH, sol.bV);
        sol.diagTL = Count(Side.TopLeft, sol.lH, sol.tV);
        sol.diagTR = Count(Side.TopRight, sol.rH, sol.tV);

        int Count(Side side, int across, int up)
        {
            // A corner closes a square only if both arms beside it exist; arms of 2 and 2 are
            // refused, as are longer ones.
            if ((across, up) is not ((1, 1) or (2, 1) or (1, 2))
                || field.GetNearSlot(slot.x, slot.y, side) is not { Chip: { } chip } corner
                || !IsOpen(corner) || chip.Id != id || !chip.IsMatchable())
            {
                return 0;
            }

            sol.slots.Add(new Point(corner.x, corner.y));
            sol.potencial++;
            return 1;
        }
    }
}
