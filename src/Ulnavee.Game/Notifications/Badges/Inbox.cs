using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Notifications.Badges;

/// <summary>
/// What the inbox's badge needs of the social side: how many requests and free spins wait, and to hear when the player
/// signs out of the social network. The game's make-up tells it.
/// </summary>
public static class Inbox
{
    public static Func<int> Count { get => GameMakeUp.Told(ref field); set; } = static () => 0;

    /// <summary>Calls the handler at each sign-out from now on.</summary>
    public static Action<Action> FollowSignOut { get => GameMakeUp.Told(ref field); set; } = static _ => { };

    /// <summary>Stops calling the handler, when the social side is still there to stop it.</summary>
    public static Action<Action> UnfollowSignOut { get => GameMakeUp.Told(ref field); set; } = static _ => { };
}
