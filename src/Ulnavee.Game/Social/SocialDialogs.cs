/*
 * Holds the string ids by which dialogs are opened and looked up through the dialog manager. A
 * caller that opens a window and then fetches it, as the statistics tutorial does with
 * DIALOG_RATING_STATISTICS, must use the same constant for both. The values are lookup keys, not
 * text for the player.
 */
namespace Ulnavee.Game.Social;

/// <summary>The ids of the social features' dialogs: friends, invitations, sign-in, ratings and avatars.</summary>
public static class SocialDialogs
{
    public const string DIALOG_FACEBOOK_BACKGROUND = "FacebookBackgroundDialog";
    public const string DIALOG_ASK_SEND_LIVES = "AskSendLifesDialog";
    public const string DIALOG_INVITE = "InviteDialog";
    public const string DIALOG_FB_LOGIN = "FacebookSignInDialog";
    public const string DIALOG_LIVES_INBOX = "LivesInboxDialog";
    public const string DIALOG_FOLLOW_US = "FollowUsDialog";
    public const string DIALOG_INVITE_FRIENDS = "InviteFriendsDialog";
    public const string POPUP_FRENDIES = "Frendies";
    public const string DIALOG_SHARE_MOTIVATION = "ShareMotivationDialog";
    public const string DIALOG_INVITATION_DIALOG = "InvitationDialog";
    public const string DIALOG_INVITE_LINK_COPIED = "SimplePopupInviteLinkCopiedDialog";
    public const string DIALOG_RATING_STATISTICS = "StatisticsDialog";
    public const string DIALOG_AVATAR_SHOP = "AvatarShopDialog";
}
