using Ulnavee.Game.Events.Icons;

namespace Ulnavee.Game.Events.LevelRewards;

/// <summary>An event's icon that goes once every reward of the event's levels has been given.</summary>
public sealed class RewardIconPart : IconPart
{
    public override bool IsIconVisible() => base.IsIconVisible() && EventItem.GetPart<RewardPart>()?.IsCompleted() != true;
}
