/*
 * Moves the lizards up one cell per turn by trading places with the piece above, then refills the
 * board from the holes. TakeTurn calls Climb for each lizard, and Slide closes both cells of a
 * trade and notes them in _traded. Once the slides have had their time, TakeTurn reopens those
 * cells, waits for rest and asks AddLizardOnField for as many lizards as are still wanted.
 */
using System.Collections;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Spawning;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Elements.Berries;
using Ulnavee.Game.Match3.Elements.Shared;
using Ulnavee.Game.Match3.Elements.Walkers;
using Ulnavee.Game.Match3.Rules.Levels;
using Ulnavee.Game.Match3.Rules.Logic;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Rules.MiniLogics;

/// <summary>Lets each lizard climb a cell after every move, or run off the top, and brings new ones out of the holes.</summary>
public sealed class LizardMiniLogic : TurnMiniLogic
{
    private const float StepTime = 0.4f;
    private const float Pause = 0.2f;

    private readonly List<Slot> _traded = [];
    private int _maxOnField;

    public override void Initialize(FieldDataSO fd) => _maxOnField = fd.lizardSettings!.maxOnField;

    protected override IEnumerator WaitFieldProcesses()
    {
        yield return Wait.Seconds(Pause);
        // In a level without transporters the lookup gives null, which is not true, so there is no
        // wait.
        yield return Wait.While(() => MiniLogicAssistant.Instance.GetMiniLogic<TransporterMiniLogic>()?.isWork == true);
        if (!SessionAssistant.Instance.CanIWait())
        {
            yield return BoardWaits.LastingRest();
        }
    }

    protected override IEnumerator TakeTurn()
    {
        if (IsLevelOver)
        {
            yield break;
        }

        using (new BoardHold(BoardHold.Activity.Animate))
        {
            Board.GetChips<Lizard>().ForEach(Climb);
            // Waits 0.6 seconds for a slide of 0.4, so the cells reopen only after the pieces have
            // had time to arrive.
            yield return Wait.Seconds(StepTime + Pause);
            _traded.ForEach(slot => slot.waitChip = false);
            _traded.Clear();
        }

        if (Level.MovesCount > 0 && GoalOf(ChipType.Lizard) is { } goal)
        {
            yield return BoardWaits.AtRest;
            // With at most 3 on the board, need 10, collected 8 and 1 lizard present, this asks
            // for min(3, 2) - 1 = 1. A result below zero adds none, because Take then yields
            // nothing.
            AddLizardOnField(Math.Min(_maxOnField, goal.need - goal.collectedNow) - Board.GetChips<Lizard>().Count);
        }

        yield return null;
    }

    internal static void AddLizardOnField(int count)
    {
        var protectedIds = Level.GetNeedCollectList(true);
        // A hole can be used if it is empty or if its piece may be sacrificed: not locked, not on
        // the list of needs, and neither a starred berry nor a lizard.
        var holes = Board.GetSubstrates<LizardHole>().FindAll(hole => hole.slot.Chip is not { } piece
            || !(piece.LockReplace || protectedIds.Contains(piece.Id) || piece is BerryWithStar or Lizard));
        // OrderBy keeps the order of equals, so the shuffle decides among holes with the same
        // plus, while lower values still go first.
        Utils.ShuffleList(holes);
        foreach (var hole in holes.OrderBy(hole => hole.plus).Take(count))
        {
            var colour = hole.color == LizardHole.AnyColour ? ChipSet.GetRandomLizardId() : hole.color;
            hole.slot.Chip?.HideChip();
            FieldAssistant.Instance.GetNewElement<Lizard>(LIZARD + colour, hole.slot);
        }
    }

    private void Climb(Lizard lizard)
    {
        // A closed cell is already part of a trade this turn, so its lizard stays put. A wall on
        // top also stops a lizard from leaving the board.
        if (lizard is not { destroing: false, LockGravity: false, parentSlot: { waitChip: false } cell } || cell.GetWall(Side.Top))
        {
            return;
        }

        switch (cell[Side.Top])
        {
            // No cell lies above, so the lizard runs off. The flag is set first and makes any
            // later Climb pass it over.
            case null:
                lizard.destroing = true;
                lizard.HideChip();
                break;
            case { waitChip: false, locked: false, LockSwap: false, Chip: { } piece and not (Empty or Lizard) } above when piece.CanInteract():
                lizard.MoveToSlot(above);
                Slide(lizard, above);
                Slide(piece, cell);
                break;
        }
    }

    private void Slide(Chip piece, Slot to)
    {
        // Closing the cell limits it to one trade per turn; TakeTurn opens it again through
        // _traded.
        to.waitChip = true;
        _traded.Add(to);
        AnimationAssistant.Instance.MoveTile(
            piece.Transform, to.Transform, StepTime, () => piece.movementID = SessionAssistant.Instance.GetMovementID());
    }
}
