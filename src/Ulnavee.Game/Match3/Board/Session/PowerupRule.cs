using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Swapping;

namespace Ulnavee.Game.Match3.Board.Session;

/// <summary>Decides what a match becomes: a square makes a rocket, a line of four or more a bomb.</summary>
internal static class PowerupRule
{
    private const int PiecesForPowerup = 4;
    private const int MostPiecesForRocket = 5;

    public static void CheckMatch(SessionAssistant session, Solution solution, List<Chip> chips)
    {
        if (session.canMatchBombs && chips.Count >= PiecesForPowerup)
        {
            var newest = Newest(chips);
            var isRocket = chips.Count <= MostPiecesForRocket && solution.HasSquare;
            if (!isRocket)
            {
                CheckForLTiles(solution, chips);
            }

            if (chips.Count >= PiecesForPowerup)
            {
                AnimationAssistant.Instance.OnMatch(chips, chips.Count - PiecesForPowerup, newest.X, newest.Y, isRocket);
                return;
            }
        }

        if (solution.h || solution.v)
        {
            AnimationAssistant.Instance.OnMatch(chips, AnimationAssistant.PlainMatch, 0, 0, false);
        }

        session.GetMovementID();
    }

    /// <summary>The piece that moved last; the first of them on a tie.</summary>
    private static Chip Newest(List<Chip> chips)
    {
        var newest = chips[0];
        foreach (var chip in chips)
        {
            if (chip.movementID > newest.movementID)
            {
                newest = chip;
            }
        }

        return newest;
    }

    /// <summary>Drops the last piece that sticks out of a single line.</summary>
    private static void CheckForLTiles(Solution sol, List<Chip> chips)
    {
        var stray = chips.FindLastIndex(chip => sol.h ? chip.Y != sol.y : chip.X != sol.x);
        if (sol.h != sol.v && stray >= 0)
        {
            chips.RemoveAt(stray);
        }
    }
}
