/*
 * Adds lifebuoys to free water cells after a move, drawing their number from the settings and
 * their strength from two stocks that only shrink. Initialize fills the stocks, TakeTurn checks
 * HasRoom before each new lifebuoy, and TakeStrength then takes one from a stock.
 */
using System.Collections;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Spawning;
using Ulnavee.Game.Match3.Elements.Layers;
using Ulnavee.Game.Match3.Rules.Levels;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Rules.MiniLogics;

/// <summary>Floats a few lifebuoys onto the water after each move, until the level's stock of each strength is used up.</summary>
public sealed class LifebuoyMiniLogic : TurnMiniLogic
{
    private LifebuoySettings _settings = null!;
    private List<Component> _fieldElements = [];
    private int _lifebuoy1Count;
    private int _lifebuoy2Count;

    private bool HasRoom => _fieldElements.Count < _settings.maxOnFieldCount && _lifebuoy1Count + _lifebuoy2Count > 0
        && !IsEnoughToReachGoal();

    public override void Initialize(FieldDataSO fd)
    {
        // Negative stocks are raised to zero below, since HasRoom adds the two: -1 and 1 would
        // cancel out and hide the one that is left.
        _settings = fd.lifebuoySettings!;
        _fieldElements = Board.ForceCachedItemsList(typeof(Lifebuoy));
        (_lifebuoy1Count, _lifebuoy2Count) = (Math.Max(_settings.lifebuoy1Count, 0), Math.Max(_settings.lifebuoy2Count, 0));
    }

    protected override IEnumerator? TakeTurn()
    {
        // Gathered once per turn; DrawFrom removes the chosen slot, so two lifebuoys of one turn
        // cannot share a cell.
        var free = Board.allSlots.FindAll(slot => slot.GetChild<Water>(true) != null && slot.GetChild<Lifebuoy>(true) == null);
        for (var tries = DrawCount(_settings.spawnCount); tries > 0 && free.Count > 0 && HasRoom; tries--)
        {
            var slot = DrawFrom(free);
            var strength = TakeStrength();
            FieldAssistant.Instance.GetNewElement<Lifebuoy>(LIFEBUOY_ABILITY, slot).Initialize(ChipSet.GetRandomLizardId(), strength);
        }

        return null;
    }

    private bool IsEnoughToReachGoal() => GoalOf(ChipType.Lifebuoy) is { } goal && goal.collectedNow + _fieldElements.Count == goal.need;

    /// <summary>
    /// Needs at least one lifebuoy in stock, which HasRoom ensures. An empty stock is not drawn
    /// from: with 0 weak the second test fails, and with 3 weak and 0 strong the draw is at most 2,
    /// so weak wins.
    /// </summary>
    private int TakeStrength()
    {
        var weak = Rng.Range(0, _lifebuoy1Count + _lifebuoy2Count) <= _lifebuoy1Count && _lifebuoy1Count > 0;
        (weak ? ref _lifebuoy1Count : ref _lifebuoy2Count)--;
        return weak ? 1 : 2;
    }
}
