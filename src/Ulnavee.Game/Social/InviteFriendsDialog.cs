using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Social;

/// <summary>The invitation offer: its button shares an invitation to play; it stays open.</summary>
public sealed class InviteFriendsDialog : BaseDialog
{
    public void InviteFriends() => SocialController.Instance.ShareWithLogin(SocialShareType.InviteFriends, "");
}
