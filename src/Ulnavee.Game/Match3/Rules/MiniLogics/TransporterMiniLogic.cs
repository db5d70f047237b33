/*
 * Moves the load of every belt tile to the next tile as one step of the turn. WaitFieldProcesses
 * first decides whether the board must come to rest, and TakeTurn then locks the belt cells, hands
 * on the loads, waits for the slowest and unlocks the cells. Both work on the tiles that
 * Initialize collected, ordered by belt number and then by place in the belt.
 */
using System.Collections;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Elements.Rockets;
using Ulnavee.Game.Match3.Elements.Shared;
using Ulnavee.Game.Match3.Elements.Tiles;
using Ulnavee.Game.Match3.Rules.Levels;
using Ulnavee.Game.Match3.Rules.Logic;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Rules.MiniLogics;

/// <summary>Turns every conveyor belt by one tile after each move.</summary>
public sealed class TransporterMiniLogic : TurnMiniLogic
{
    /// <summary>Over a longer gap between two tiles, a piece fades out and in instead of sliding.</summary>
    private const float TELEPORT_MIN_DISTANCE = 1.5f;

    private const float Pause = 0.2f;

    private List<Transporter> _allTransporters = [];

    protected override bool CatchesUp => true;

    public override void Initialize(FieldDataSO fd) =>
        _allTransporters = [.. Board.GetSubstrates<Transporter>().OrderBy(tile => tile.trNum).ThenBy(tile => tile.trId)];

    protected override IEnumerator WaitFieldProcesses()
    {
        yield return Wait.Seconds(Pause);
        // The short pause comes first, so the conditions are judged on the board as it is after
        // it. Input is locked here only when the longer wait is needed.
        if (!SessionAssistant.Instance.CanIWait() || NeedIWaitToWork())
        {
            ControlAssistant.Instance.LockInput();
            yield return BoardWaits.LastingRest();
        }
    }

    protected override IEnumerator TakeTurn()
    {
        if (IsLevelOver)
        {
            DropWaitingTurns();
            yield break;
        }

        using (new BoardHold(BoardHold.Activity.Animate))
        {
            AudioAssistant.Instance.Shot(TRANSPORTER_MOVE_SOUND);
            HoldCells(true);
            // The loads are all read before the first is handed on. Otherwise a tile could take
            // the piece just passed to it for its own load and send it on a second time.
            var loads = _allTransporters.ConvertAll(tile => (Tile: tile, Load: tile.GetElement()));
            // Max also does the work: its selector calls HandOn once per tile, which starts the
            // move, and the longest returned time is how long the turn waits.
            yield return Wait.Seconds(loads.Max(entry => HandOn(entry.Tile, entry.Load)));
            HoldCells(false);
        }

        Level.ReleaseInput();
    }

    /// <returns>How long it takes.</returns>
    private static float HandOn(Transporter tile, Element? load) => CanTeleport(tile) ? tile.TeleportElement(load) : tile.MoveElement(load);

    /// <summary>
    /// Neighbours at distance 1, or about 1.41 diagonally, slide; a belt whose end lies 2 or more
    /// from its start teleports there.
    /// </summary>
    private static bool CanTeleport(Transporter tile) =>
        Vector3.Distance(tile.Transform.Position, tile.Next.Transform.Position) > TELEPORT_MIN_DISTANCE;

    /// <summary>
    /// Any one of three things calls for the wait: an active rule whose exact type is listed in the
    /// settings, a rocket on the stage, or a belt cell that is already waiting for a piece. Without
    /// settings the list is empty and the first never applies.
    /// </summary>
    private bool NeedIWaitToWork()
    {
        var awaited = MiniLogicAssistant.GetLogicSet<TransporterLogicSet>()?.needWaitMiniLogicsList ?? [];
        return MiniLogicAssistant.Instance.GetMiniLogics().Any(rule => awaited.Contains(rule.GetType()))
            || Stage.Find<Rocket>() != null
            || _allTransporters.Exists(tile => tile.slot.waitChip);
    }

    private void HoldCells(bool held) => _allTransporters.ForEach(tile => tile.slot.waitChip = tile.slot.locked = held);
}
