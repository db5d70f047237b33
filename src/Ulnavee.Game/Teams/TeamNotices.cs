using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Teams;

/// <summary>What the one-button team notice shows: its text, its button's text and the button's colour.</summary>
public sealed record TeamServiceDialogParams(
    string textLocKey,
    string textSheetTitle = TeamNotices.Sheet,
    string buttonLocKey = TeamNotices.CloseKey,
    string buttonSheetTitle = TeamNotices.Sheet,
    TeamServiceButtonColor buttonColor = TeamServiceButtonColor.RED);

/// <summary>The colours of the team notice's button.</summary>
public enum TeamServiceButtonColor
{
    GREEN = 0,
    RED = 1,
}

/// <summary>The team notices, and what they are about.</summary>
public static class TeamNotices
{
    public const string Sheet = "Journal";
    public const string CloseKey = "Teams.Service.Close";
    public const string MaxMembersKey = "Teams.MaxMembers";
    public const string LowLevelKey = "Teams.Conditions.LowLevel";
    public const string RequestSentKey = "Teams.SendRequest";
    public const string JoinFailedKey = "Teams.JoinFailed";

    public static int PlayerLevel => StorageController.Existing?.SavesData?.Progress.Match3Level ?? 0;

    /// <summary>Opens the notice; one that is open already is not opened twice.</summary>
    public static void ShowService(string textKey) =>
        DialogManager.Instance.Open(TeamsDialogs.DIALOG_TEAM_SERVICE, null, new TeamServiceDialogParams(textKey));
}
