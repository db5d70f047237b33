/*
 * Run is a routine that waits for the board to rest and then has ShowHint pick one move, or
 * failing that a power-up, and flash its pieces. The flashing pieces stay listed in a shared field
 * so that Stop can end them.
 */
using System.Collections;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Powerups;

namespace Ulnavee.Game.Match3.Board.Session;

/// <summary>Lets a possible move flash once the board has rested for a while.</summary>
internal sealed class Hinter(SessionAssistant session)
{
    private const float RestSeconds = 5;
    private const int PlainPotential = 3;

    private readonly List<Chip> _hintedChips = [];

    public IEnumerator Run()
    {
        var rest = new Utils.WaitWhile(session.CanIWait, RestSeconds);
        var lastEvent = 0;
        while (true)
        {
            if (!session.showHint || session.shuffling)
            {
                yield return null;
                continue;
            }

            yield return rest;

            // A tutorial may have switched hints off during the wait.
            if (session.EventCount > lastEvent && session.showHint)
            {
                // Allows one hint per event count: after a hint at 7, a further rest at 7 shows
                // nothing, and at 0 none is due yet.
                lastEvent = session.EventCount;
                ShowHint();
            }
        }
    }

    public void ShowHint()
    {
        var field = Match3Field.Current;
        var moves = MoveFinder.FindMoves(field);
        _hintedChips.Clear();
        // Moves with a potential above 3 come first, then any move, then a bomb free to swap, and
        // a rainbow last.
        if ((PickFrom(moves.FindAll(move => move.solution.potencial > PlainPotential)) ?? PickFrom(moves)) is { } best)
        {
            _hintedChips.AddRange(CellsOf(best).Select(cell => field.GetSlot(cell.X, cell.Y)?.Chip).OfType<Chip>().Distinct());
        }
        else if ((PickFrom<Chip>(field.GetChips<Bomb>().FindAll(bomb => !bomb.LockSwap))
            ?? PickFrom(MoveFinder.SwappableRainbows(field))) is { } powerup)
        {
            _hintedChips.Add(powerup);
        }

        _hintedChips.ForEach(chip => chip.Flashing(session.EventCount));
    }

    public void Stop()
    {
        // Pieces may have been destroyed while they flashed.
        foreach (var chip in _hintedChips.Where(chip => chip.Exists()))
        {
            chip.StopFlashingAnim();
            if (chip.CanInteract())
            {
                chip.PlayIdleAnimation();
            }
        }

        _hintedChips.Clear();
    }

    private static T? PickFrom<T>(IReadOnlyList<T> items)
        where T : class => items.Count > 0 ? items[Rng.Range(0, items.Count)] : null;

    /// <summary>The piece that would move in, and its future partners in line.</summary>
    private static IEnumerable<Point> CellsOf(Move move)
    {
        var match = move.solution;
        // With match.x 4, lH 2 and rH 1 this starts at 2 and takes 4 cells, up to 5; a direction
        // without a match gives none.
        var row = Enumerable.Range(match.x - match.lH, match.h ? match.lH + match.rH + 1 : 0).Select(x => new Point(x, match.y));
        var column =
            Enumerable.Range(match.y - match.bV, match.v ? match.bV + match.tV + 1 : 0).Select(y => new Point(match.x, y));
        // Either end of the move may be the match's own cell, so both are added and the filter
        // drops that one, along with the crossing of row and column.
        return row.Concat(column).Append(new Point(move.fromX, move.fromY)).Append(new Point(move.toX, move.toY))
            .Where(cell => cell != new Point(match.x, match.y));
    }
}
