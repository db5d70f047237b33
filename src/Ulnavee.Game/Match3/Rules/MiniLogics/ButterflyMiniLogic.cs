/*
 * Runs the butterflies' turns, with two counters that decide whether newcomers arrive, those on
 * the board fly on, or both. Process starts a turn unless the rule is complete; the base class
 * then waits through WaitFieldProcesses, which first locks input, and runs TakeTurn, which spawns,
 * starts the flights, waits for them and releases input. Fly and its landing callback share
 * _flying, the list that tells TakeTurn when the flights are over.
 */
using System.Collections;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Elements.Layers;
using Ulnavee.Game.Match3.Elements.Shared;
using Ulnavee.Game.Match3.Elements.Tiles;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Rules.Levels;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Rules.MiniLogics;

/// <summary>Flies butterflies in from the top right every few moves, and every few moves on to other pieces.</summary>
public sealed class ButterflyMiniLogic : TurnMiniLogic
{
    private readonly List<ButterflyAbility> _flying = [];
    private ButterflySettings _settings = null!;
    private List<Component> _butterflylist = [];
    private int _moveStepDelayCounter;
    private int _spawnStepDelayCounter;

    /// <summary>
    /// Without a butterfly goal the rule is complete once the level's list of needs is empty, so
    /// butterflies keep coming while other needs are open.
    /// </summary>
    public override bool IsComplete => GoalOf(ChipType.Butterfly)?.IsTargetComplete() ?? Level.GetNeedCollectList(false).Count == 0;

    /// <summary>
    /// Butterflies on the board count as if collected, so that no surplus arrives: with need 10,
    /// collected 7 and 3 on the board, 10 &lt; 10 fails and none is added.
    /// </summary>
    private bool HasRoom => _butterflylist.Count < _settings.maxOnFieldCount
        && (GoalOf(ChipType.Butterfly) is not { } goal || goal.collectedNow + _butterflylist.Count < goal.need);

    public override void Initialize(FieldDataSO fd)
    {
        _settings = fd.butterflySettings!;
        _butterflylist = Board.ForceCachedItemsList(typeof(ButterflyAbility));
    }

    public override void Process()
    {
        if (!IsComplete)
        {
            base.Process();
        }
    }

    protected override IEnumerator WaitFieldProcesses()
    {
        ControlAssistant.Instance.LockInput();
        return base.WaitFieldProcesses();
    }

    protected override IEnumerator TakeTurn()
    {
        // Both counters advance before either result is used, so a spawn does not put off the
        // flight of all.
        var spawns = IsDue(ref _spawnStepDelayCounter, _settings.spawnStepDelay);
        var allFly = IsDue(ref _moveStepDelayCounter, _settings.moveStepDelay);
        using (new BoardHold(BoardHold.Activity.Processing | BoardHold.Activity.Matching))
        {
            if (spawns)
            {
                Spawn(flyIn: !allFly);
            }

            if (allFly)
            {
                FlyAll();
            }

            // The Exists check keeps a butterfly destroyed before landing from holding up the
            // turn, and with it the release of input.
            yield return Wait.While(() => _flying.Exists(static butterfly => butterfly.Exists()));
        }

        Level.ReleaseInput();
    }

    private static bool IsDue(ref int counter, int period)
    {
        // With period 3 the counter goes 1, 2, then reaches 3, is due and restarts at 0; a period
        // of 1 or less is due on every call.
        var due = ++counter >= period;
        counter = due ? 0 : counter;
        return due;
    }

    private static bool IsAllowed(Slot slot)
    {
        var rules = GameManager.Match3Module.MechanicsInteraction;
        return slot is { waitChip: false, Chip: { } piece } && piece.GetChild(true) == null
            && slot.GetSubstrate<Portal>() == null && slot.GetSubstrate<Transporter>() == null
            && !rules.IsElementBlocked(piece.GetType(), rules.butterflyBlockedChips);
    }

    private static Vector3 RandomStart()
    {
        // On a screen of 1000 by 2000 this draws x from 500 up and y from 1000 up; the cast below
        // drops the depth that the camera gives.
        var pixel = new Vector3(Rng.Range(Screen.Width / 2, Screen.Width), Rng.Range(Screen.Height / 2, Screen.Height));
        return (Vector2)FieldCamera.Instance.Camera.ScreenToWorldPoint(pixel);
    }

    /// <param name="flyIn">False when a flight of all follows, which carries the newcomers along.</param>
    private void Spawn(bool flyIn)
    {
        for (var tries = DrawCount(_settings.spawnCount); tries > 0 && HasRoom; tries--)
        {
            if (FieldAssistant.Instance.GetRandomSlot(null, IsAllowed) is not { } slot)
            {
                return;
            }

            var butterfly = FieldAssistant.Instance.GetNewElement<ButterflyAbility>(BUTTERFLY_ABILITY, slot);
            butterfly.Transform.Position = RandomStart();
            if (flyIn)
            {
                Fly(butterfly, slot);
            }
        }
    }

    private void FlyAll()
    {
        // Perches still hold their butterflies at this point, so they are not free. A drawn slot
        // leaves the list, so two butterflies cannot get the same target.
        var free = Board.allSlots.FindAll(IsAllowed);
        // Walks a copy, so that the loop does not depend on what Remove and Insert do to the
        // cached list.
        foreach (var butterfly in _butterflylist.Cast<ButterflyAbility>().ToList())
        {
            if (butterfly.Parent is not { } perch)
            {
                DebugLog.Error("emptyRoot");
            }
            else if (free.Count > 0)
            {
                var slot = DrawFrom(free);
                perch.Remove(butterfly);
                slot.Chip!.Insert(butterfly, 0);
                slot.locked = true;
                Fly(butterfly, slot);
            }
            else if (butterfly.Transform.LocalPosition != Vector3.Zero && butterfly.GetSlot() is { } own)
            {
                // A newcomer with nowhere else to go must not stay at the edge of the screen.
                Fly(butterfly, own);
            }
        }
    }

    private void Fly(ButterflyAbility butterfly, Slot slot)
    {
        _flying.Add(butterfly);
        butterfly.FlyTo(slot, landed => _flying.Remove(landed));
    }
}
