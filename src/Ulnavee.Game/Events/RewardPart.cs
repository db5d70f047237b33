using Ulnavee.Game.Events.Model;

namespace Ulnavee.Game.Events;

// TODO(events): placeholder.
/// <summary>An event's rewards for levels.</summary>
public class RewardPart : EventPart
{
    public static string GetUIText(RewardPart part) => part.EventItem.id;

    public bool IsCompleted() => false;

    /// <summary>The level of the line that gives the last gift; none until events are built.</summary>
    public int GetLastEventLevel() => 0;

    /// <summary>The level whose gift was given last.</summary>
    public int LastLevelGift { get; set; }
}
