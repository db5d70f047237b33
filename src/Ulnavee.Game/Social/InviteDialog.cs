using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Social;

/// <summary>A reminder between levels to invite friends; it leads to the invitation offer.</summary>
public sealed class InviteDialog : BaseDialog
{
    public void Invite()
    {
        SocialController.Instance.FriendsPlatform.TryOpenInviteFriends(InvitationType.ReminderBetweenLevels);
        Close();
    }
}
