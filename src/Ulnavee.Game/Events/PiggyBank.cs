using Ulnavee.Game.Events.Model;

namespace Ulnavee.Game.Events;

// TODO(events): the piggy bank itself; until then it has no segments, so a subscription's boost has nothing to change.
/// <summary>The piggy bank: coins saved from won levels, sold in segments.</summary>
public sealed class PiggyBank : SpecialEventItem
{
    public List<Segment> segments = [];

    /// <summary>One step of the bank's fill.</summary>
    public sealed class Segment
    {
        /// <summary>Takes the place of the segment's own multiplier while a subscription boosts it; null for none.</summary>
        public int? BoostMultiplicator { get; set; }
    }
}
