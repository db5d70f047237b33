/*
 * Offers the collectors found at Initialize a chance to take their target on every tick, not once
 * per move as the turn rules do, and holds off while the session's animate counter is above zero.
 */
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Elements.Tiles;
using Ulnavee.Game.Match3.Rules.Levels;

namespace Ulnavee.Game.Match3.Rules.MiniLogics;

/// <summary>Lets the collector tiles take what has come to stand on them.</summary>
public sealed class CollectorMiniLogic : LevelMiniLogic
{
    private List<Collector> _cachedCollectors = [];

    public override void Initialize(FieldDataSO fd) => _cachedCollectors = Board.GetSubstrates<Collector>();

    protected override void OnTick()
    {
        if (SessionAssistant.Instance.animate <= 0)
        {
            _cachedCollectors.ForEach(static collector => collector.TryCollectTarget());
        }
    }
}
