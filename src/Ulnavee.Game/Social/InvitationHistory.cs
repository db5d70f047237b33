using Ulnavee.Game.Storage.Serialization;

namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>Who invited the player, and whom the player invited.</summary>
[KeyedRecord]
public sealed class InvitationHistory
{
    public void UpdateFBInviterId()
    {
    }

    public bool AllFriendsInvited { get; set; }
}
