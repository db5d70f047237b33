/*
 * Names the team dialogs by string id, one constant for each, so that code which opens or looks up
 * a dialog shares a single spelling.
 */
namespace Ulnavee.Game.Teams;

/// <summary>The ids of the teams' dialogs.</summary>
public static class TeamsDialogs
{
    public const string DIALOG_TEAMS_BUBBLE = "TeamBubbleDialog";
    public const string DIALOG_TEAMS_SEARCH = "TeamSearchDialog";
    /// <summary>
    /// The value is the id, and it does not always follow the constant's name: this tab is
    /// "TeamsMainDialog", and some ids say "Team" where others say "Teams".
    /// </summary>
    public const string DIALOG_TEAMS_TAB = "TeamsMainDialog";
    public const string DIALOG_CREATE_TEAM = "TeamCreateDialog";
    public const string DIALOG_TEAM_EDIT = "TeamEditDialog";
    public const string DIALOG_TEAM_LEAVE = "TeamLeaveDialog";
    public const string DIALOG_TEAM_LEAVE_CONFIRM = "TeamLeaveConfirmDialog";
    public const string DIALOG_TEAM_INVITED = "TeamInvitedDialog";
    public const string DIALOG_TEAM_INVITE = "TeamInviteFriendsDialog";
    public const string DIALOG_TEAM_INFO = "TeamsInfoDialog";
    public const string DIALOG_TEAM_DETAIL = "TeamDetailDialog";
    public const string DIALOG_TEAM_SERVICE = "TeamServiceDialog";
    public const string DIALOG_USER_KICKED = "UserKickedInfoDialog";
    public const string DIALOG_TEAM_HINT = "TeamsHintDialog";
}
