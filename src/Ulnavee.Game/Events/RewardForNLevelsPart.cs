using Ulnavee.Game.Economy.Packs;
using Ulnavee.Game.Events.Model;

namespace Ulnavee.Game.Events;

// TODO(events): the chest for a number of won levels; until it exists no event has this part, and no packs are set.
/// <summary>The chest that a number of won levels fills: the packs it gives.</summary>
public sealed class RewardForNLevelsPart : EventPart
{
    public void SetPack(BaseRewardPack[] packs) { }
}
