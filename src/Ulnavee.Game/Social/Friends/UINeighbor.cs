using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Social.Friends;

/// <summary>An empty place among the friends, which invites one more.</summary>
public sealed class UINeighbor : Component
{
    public void Invite() => GameController.Instance.Invite.ShareLink();
}
