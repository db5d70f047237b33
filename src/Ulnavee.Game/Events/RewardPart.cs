using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events.Parts;

namespace Ulnavee.Game.Events;

// TODO(events): the event-level rewards bring the grant after a listed level, its window and its save.
/// <summary>An event's table of rewards for its own levels, and how far the player has had them.</summary>
public class RewardPart : EventPart
{
    /// <summary>The table, in ascending order of level.</summary>
    public List<RewardEventData> rewards = [];

    public static string GetUIText(RewardPart part) => part.EventItem.id;

    /// <summary>Whether the last listed level's reward has been given.</summary>
    public bool IsCompleted() => LastLevelGift >= GetLastEventLevel();

    /// <summary>The level of the table's last entry.</summary>
    public int GetLastEventLevel() => rewards.Count == 0 ? 0 : rewards[^1].level;

    /// <summary>The level whose gift was given last.</summary>
    public int LastLevelGift { get; set; }

    public RewardEventData? GetRewardDataByLevel(int level) => rewards.Find(entry => entry.level == level);

    /// <summary>The rewards of a level's entry, drawn afresh; null when the level has none.</summary>
    public RewardsList? GetRewardListByLevel(int level) =>
        GetRewardDataByLevel(level) is { } entry ? new RewardsList([.. entry.pack.GetRewards()]) : null;
}
