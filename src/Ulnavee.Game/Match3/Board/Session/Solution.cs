using Ulnavee.Game.Match3.Board.Model;

namespace Ulnavee.Game.Match3.Board.Session;

/// <summary>A match as seen from one of its cells.</summary>
public sealed class Solution
{
    /// <summary>A piece of its colour beside it is busy, so nothing may be matched yet.</summary>
    public bool waiting;
    /// <summary>Its weight: the heaviest match goes first.</summary>
    public int potencial;
    public int x, y;
    /// <summary>Whether a column, or a row, of three or more runs through the cell.</summary>
    public bool v, h;
    /// <summary>Partners above, below, to the right and to the left.</summary>
    public int tV, bV, rH, lH;
    /// <summary>Diagonal partners that complete a square.</summary>
    public int diagTL, diagTR, diagBL, diagBR;
    /// <summary>The partners' cells. The cell itself is appended when the match is resolved.</summary>
    public readonly List<Point> slots = new(8);

    public Solution()
    {
    }

    public Solution(Solution other)
    {
        (waiting, potencial, x, y, v, h) = (other.waiting, other.potencial, other.x, other.y, other.v, other.h);
        (tV, bV, rH, lH) = (other.tV, other.bV, other.rH, other.lH);
        (diagTL, diagTR, diagBL, diagBR) = (other.diagTL, other.diagTR, other.diagBL, other.diagBR);
        slots.AddRange(other.slots);
    }

    /// <summary>A diagonal is only counted when both arms beside it exist.</summary>
    public bool HasSquare => diagTL + diagTR + diagBL + diagBR > 0;

    public void Clear()
    {
        waiting = v = h = false;
        potencial = x = y = tV = bV = rH = lH = diagTL = diagTR = diagBL = diagBR = 0;
        slots.Clear();
    }
}
