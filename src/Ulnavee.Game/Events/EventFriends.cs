using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy.Rewards;

namespace Ulnavee.Game.Events;

/// <summary>
/// What the events need of the social features: the player's rating, which the line's last step and a winning streak
/// earn, and the inbox, whose requests the reel counts and where prizes left at an event's end wait; told by the game's make-up.
/// </summary>
public static class EventFriends
{
    /// <summary>Counts the line event's last step in the rating.</summary>
    public static Action CountLineDone { get => GameMakeUp.Told(ref field); set; } = static () => { };

    /// <summary>Counts a won level of a winning streak, by the levels won in a row, in the rating.</summary>
    public static Action<int> CountStreak { get => GameMakeUp.Told(ref field); set; } = static _ => { };

    /// <summary>How many requests wait in the inbox.</summary>
    public static Func<int> InboxCount { get => GameMakeUp.Told(ref field); set; } = static () => 0;

    /// <summary>Puts the reward into the inbox, saved; false when the inbox holds no such kind of reward.</summary>
    public static Func<RewardData, bool> PutInInbox { get => GameMakeUp.Told(ref field); set; } = static _ => false;
}
