/*
 * Plays one swap as a coroutine: Run flies the pieces across, lands them, tries power-ups and then
 * looks for matches. A match is resolved, a forced swap stays as it is, and any other flies back
 * by the same Fly and Land with the cells exchanged. Both cells are held through waitChip from the
 * start of a flight until the landing has been dealt with. Each landing first checks that the
 * pieces survived, and a lost one ends the swap through OnSwapFailed.
 */
using System.Collections;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Elements.Powerups;
using Ulnavee.Game.Match3.Elements.Rockets;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Rules.Hooks;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Board.Swapping;

/// <summary>
/// One accepted swap, or a move into an empty cell: the pieces fly over, the result is judged, and without a match they fly back.
/// </summary>
/// <param name="forced">Made by the booster: it stays without a match, combines nothing and costs no move.</param>
internal sealed class Swap(Chip a, Slot slotA, Chip? b, Slot slotB, Side side, bool forced)
{
    private static SessionAssistant Session => SessionAssistant.Instance;

    /// <summary>
    /// A move into an empty cell has one piece, so loops over this need no null check for b.
    /// </summary>
    private Chip[] Pieces { get; } = b == null ? [a] : [a, b];

    private bool IsIntact => Array.TrueForAll(Pieces, piece => piece.Exists() && piece.parentSlot != null);

    public IEnumerator Run()
    {
        PlaySwapClips();
        AnimationAssistant.Instance.ShowSwapEffect(slotA.Transform.Position, side);
        yield return Fly(slotB, slotA);
        if (!Land(slotB, slotA))
        {
            yield break;
        }

        // Power-ups are tried while both cells are still held. If one is used, the swap ends here,
        // without a match check or End.
        var usedPowerup = TryUsePowerups();
        HoldCells(false);
        if (usedPowerup)
        {
            CountMove();
            yield break;
        }

        // With no second piece, slotA is now empty and only slotB is worth analysing.
        var matched = (b != null && MatchAt(slotA) != null) || MatchAt(slotB) != null;
        AudioAssistant.Instance.Shot(matched || forced ? SWAP_SUCCESS_SOUND : CANT_MOVE_SOUND);
        if (matched)
        {
            CountMove();
            Resolve();
        }
        else if (!forced)
        {
            // The cells are exchanged, so each piece returns to where it began. No move is counted
            // for a swap that comes back.
            yield return Fly(slotA, slotB);
            if (!Land(slotA, slotB))
            {
                yield break;
            }

            HoldCells(false);
        }

        End();
    }

    /// <summary>
    /// A solution still marked as waiting counts as no match.
    /// </summary>
    private static Solution? MatchAt(Slot slot) =>
        slot.MatchAnaliz(Match3Field.Current) is { waiting: false } match ? match : null;

    private static void Place(Chip? piece, Slot slot)
    {
        if (piece != null)
        {
            slot.Insert(piece, 0);
            // The flight is finished before the position is zeroed, so that the piece rests
            // exactly on its cell.
            AnimationAssistant.Instance.FinishMoveOf(piece.Transform);
            piece.Transform.LocalPosition = Vector3.Zero;
            piece.matching = false;
            piece.movementID = Session.GetMovementID();
        }
    }

    private void PlaySwapClips()
    {
        // A move into an empty cell uses the vertical clip whatever its side.
        var isVertical = b == null || side is Side.Top or Side.Bottom;
        a.PlayAnimation(isVertical ? CHIP_MATCH_VERTICAL_T : CHIP_MATCH_HORIZONTAL_T);
        b?.PlayAnimation(isVertical ? CHIP_MATCH_VERTICAL_D : CHIP_MATCH_HORIZONTAL_D);
    }

    private void HoldCells(bool hold) => slotA.waitChip = slotB.waitChip = hold;

    private Wait Fly(Slot forA, Slot forB)
    {
        // Holding the cells and marking the pieces as matching is undone by Land, its failure path
        // or the caller's HoldCells(false).
        HoldCells(true);
        foreach (var piece in Pieces)
        {
            piece.matching = true;
            AnimationAssistant.Instance.MoveTile(piece.Transform, (piece == a ? forA : forB).Transform, SWAP_DURATION, null);
        }

        return Wait.Seconds(SWAP_DURATION);
    }

    /// <summary>Puts the pieces in the cells they flew to, or fails the swap if one was lost on the way.</summary>
    private bool Land(Slot forA, Slot forB)
    {
        if (!IsIntact)
        {
            OnSwapFailed();
            return false;
        }

        // Both pieces leave their cells before either is placed, because each one's destination is
        // the other's old cell. IsIntact has just shown that parentSlot is not null.
        Array.ForEach(Pieces, piece => piece.parentSlot!.Remove(piece));
        Place(a, forA);
        Place(b, forB);
        return true;
    }

    private bool TryUsePowerups()
    {
        if (b != null)
        {
            return !forced && BoostManager.Instance.MixPowerups(a, b);
        }

        if (a is not Bomb bomb)
        {
            return false;
        }

        // A lone bomb moved into an empty cell goes off at once, forced or not, and counts as used
        // whatever the call returns.
        _ = bomb is BombRocket ? bomb.OnExplode() : bomb.TryCrush(false);
        return true;
    }

    private void CountMove()
    {
        if (!forced)
        {
            Session.MovesCount--;
            EventManager.Instance.Call<IMatch3PvPHandler>(handler => handler.Swap(slotA.x, slotA.y, side));
        }
    }

    private void Resolve()
    {
        // Run only learned that a match exists; the solutions are analysed afresh here. If the
        // first match also took the pieces round slotB, no second is found and nothing is matched
        // twice.
        if (b != null && MatchAt(slotA) is { } first)
        {
            Session.MatchSolution(first);
        }

        // Analysed only now, since the first match may have changed the board.
        if (MatchAt(slotB) is { } second)
        {
            Session.MatchSolution(second);
        }
    }

    private void End()
    {
        // A matched piece is playing its end, which the idle clip would cut short.
        foreach (var piece in Pieces.Where(piece => piece.Exists() && piece.CanInteract()))
        {
            piece.PlayIdleAnimation();
        }

        Session.EventCount++;
        // The forced move has left slotA empty for good, so its listeners are told that the chip
        // is gone.
        if (forced && b == null)
        {
            slotA.OnChipRemoved?.Invoke();
        }
    }

    private void OnSwapFailed()
    {
        HoldCells(false);
        foreach (var piece in Pieces.Where(piece => piece.Exists()))
        {
            AnimationAssistant.Instance.FinishMoveOf(piece.Transform);
            piece.matching = false;
            // Land fails before it removes anything, so parentSlot is still the cell the piece
            // flew from, and the piece jumps back there. One without a cell stays where it is.
            piece.Transform.Position = piece.parentSlot?.Transform.Position ?? piece.Transform.Position;
        }

        DebugLog.Error(
            $"One of the chip destroyed when swaping! Level: {GameManager.Match3Module.CurrentMatch3Getter.GetMatch3Level()}");
        // A failed swap still costs a move unless it was forced, but IMatch3PvPHandler is not
        // called as it is in CountMove.
        if (!forced)
        {
            Session.MovesCount--;
        }
    }
}
