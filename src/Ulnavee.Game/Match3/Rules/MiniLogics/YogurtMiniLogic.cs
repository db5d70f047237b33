/*
 * Grows the yogurt by comparing its count with the one stored at the end of the previous turn.
 * TakeTurn spreads only if the count is unchanged, the level is not complete and FindCandidates
 * returns a cell; SpreadTo then creates the layer and updates the goal. The count is stored again
 * at the end of each turn, whatever happened in it.
 */
using System.Collections;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Elements.Layers;
using Ulnavee.Game.Match3.Elements.Tiles;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Rules.Levels;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Rules.MiniLogics;

/// <summary>Spreads yogurt to one more cell after each move that cleared none, and raises its goal to match.</summary>
public sealed class YogurtMiniLogic : TurnMiniLogic
{
    private int _prevYogurtCount;

    protected override bool CatchesUp => true;

    private static List<Yogurt> Layers => Board.GetItems<Yogurt>() ?? [];

    public override void Initialize(FieldDataSO fd) => _prevYogurtCount = Layers.Count;

    protected override IEnumerator? TakeTurn()
    {
        // With 5 stored and none cleared, one is added and 6 is stored. If the player then clears
        // one, 5 differs from 6, so nothing spreads and 5 is stored.
        if (Layers.Count != _prevYogurtCount)
        {
            DropWaitingTurns();
        }
        else if (!Level.IsCompleteNow && FindCandidates() is { Count: > 0 } candidates)
        {
            SpreadTo(DrawFrom(candidates));
        }

        // Read again after the spread, so that the new layer is not taken for a change on the next
        // turn.
        _prevYogurtCount = Layers.Count;
        return null;
    }

    /// <summary>
    /// Looks from each yogurt to its straight neighbours and checks the neighbour's wall on the
    /// side that faces back. Distinct gives a cell that touches two yogurts one entry in the draw,
    /// not two.
    /// </summary>
    private static List<Slot> FindCandidates() =>
    [
        .. (from yogurt in Layers
            from side in Utils.straightSides
            let near = yogurt.GetSlot()?[side]
            where near != null && !near.GetWall(Utils.MirrorSide(side)) && CanBeCovered(near)
            select near).Distinct(),
    ];

    /// <summary>
    /// A cell needs a top element to be covered, so an empty one is refused, as are belts, cells
    /// that wait for a piece and those that hold an Ability.
    /// </summary>
    private static bool CanBeCovered(Slot slot)
    {
        var rules = GameManager.Match3Module.MechanicsInteraction;
        return !slot.waitChip && slot.GetSubstrate<Transporter>() == null && slot.GetChild<Ability>(true) == null
            && slot.GetChild(true) is { } top && !rules.IsElementBlocked(top.GetType(), rules.yogurtBlockedElements);
    }

    private static void SpreadTo(Slot slot)
    {
        var yogurt = FieldAssistant.Instance.GetNewElement<Yogurt>(YOGURT_ABILITY, slot);
        yogurt.Initialize();
        yogurt.RefreshBorders(Board);
        yogurt.RefreshSideBorders(slot);
        // The new layer has to be cleared too, so a need of 8 becomes 9 and the display follows.
        // Without a yogurt goal only the layer is added.
        if (GoalOf(ChipType.Yogurt) is { } goal)
        {
            goal.need++;
            SessionAssistant.Hud?.SetCollectPanelSlotData(goal.id, goal.collected, goal.need, true);
        }
    }
}
