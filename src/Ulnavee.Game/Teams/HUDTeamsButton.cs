using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Teams;

/// <summary>
/// The teams' button on the map. Below the level from which teams open it explains them; a player without a team whom a
/// link invited is asked about that team; everyone else goes to the teams window.
/// </summary>
public sealed class HUDTeamsButton : Component, IHudWidget
{
    public ReadOnlySpan<UIEventType> RefreshOn => HudPlacements.Events;

    public int RefreshOrder => HudOrder.Teams;

    /// <summary>Shows it exactly while teams are open to the player.</summary>
    public void Refresh(UIEventsArgs? args) => SceneObject.SetActive(GameManager.Managers.TeamsController?.IsAvailable() == true);

    public void Init() => Refresh(null);

    public void OpenTeams()
    {
        if (GameManager.Managers.TeamsController is not { } teams || GameManager.IsScriptRunning)
        {
            return;
        }

        // The level that teams check joins against moves on as the player plays.
        teams.SendProfile();
        teams.GetMyTeamStateUndefined();
        if ((StorageController.Existing?.SavesData?.Progress.Match3Level ?? 0) < teams.DefaultMinLevel)
        {
            DialogManager.Instance.Open(UIConstants.DIALOG_TEAM_INFO);
        }
        else if (teams.CurrentTeam is null && teams.InvitedTeam is { } invited)
        {
            DialogManager.Instance.Open(UIConstants.DIALOG_TEAM_INVITED, _ => teams.InvitedTeam = null, invited);
        }
        else
        {
            DialogManager.Instance.Open(UIConstants.DIALOG_TEAMS_TAB);
        }
    }
}
