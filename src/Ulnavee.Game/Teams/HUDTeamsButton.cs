using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Teams;

/// <summary>
/// The teams' button on the map, with a marker while the player's team cannot be known. Below the level from which teams
/// open it explains them; a player in a team goes to his team, one whom a link invited is asked about that team, and
/// everyone else learns what teams are, with a way in.
/// </summary>
public sealed class HUDTeamsButton : Component, IHudWidget
{
    /// <summary>Shown while the player's team has not come from the server, or the server cannot be reached.</summary>
    [Bind] private SceneObject? _noConnection;

    private TeamsControllerExtended? _teams;

    public ReadOnlySpan<UIEventType> RefreshOn => HudPlacements.Events;

    public int RefreshOrder => HudOrder.Teams;

    /// <summary>Shows it exactly while teams are open to the player.</summary>
    public void Refresh(UIEventsArgs? args)
    {
        SceneObject.SetActive(GameManager.Managers.TeamsController?.IsAvailable() == true);
        RefreshConnection();
    }

    public void Init()
    {
        if (_teams is null && GameManager.Managers.TeamsController is { } teams)
        {
            _teams = teams;
            teams.OnMyTeamReady += OnTeamState;
            teams.OnYouWasKicked += RefreshConnection;
            teams.OnFailedRecieveTeam += RefreshConnection;
        }

        Refresh(null);
    }

    public void OpenTeams()
    {
        if (GameManager.Managers.TeamsController is not { } teams || GameManager.IsScriptRunning)
        {
            return;
        }

        RefreshConnection();

        // The level that teams check joins against moves on as the player plays.
        teams.SendProfile();
        if ((StorageController.Existing?.SavesData?.Progress.Match3Level ?? 0) < teams.DefaultMinLevel)
        {
            DialogManager.Instance.Open(TeamsDialogs.DIALOG_TEAM_INFO);
            return;
        }

        if (!ConnectionController.Instance.HasInetConnection(true))
        {
            return;
        }

        if (teams.MyTeamState == TeamsController.TeamState.None)
        {
            // A later tap opens the right screen.
            teams.GetMyTeamStateUndefined();
            return;
        }

        if (teams.CurrentTeam is not null)
        {
            DialogManager.Instance.Open(TeamsDialogs.DIALOG_TEAMS_TAB);
        }
        else if (teams.InvitedTeam is { } invited)
        {
            DialogManager.Instance.Open(TeamsDialogs.DIALOG_TEAM_INVITED, result =>
            {
                teams.InvitedTeam = null;
                if (result.CallbackType == PopupCallbackType.Denied)
                {
                    DialogManager.Instance.Open(TeamsDialogs.DIALOG_TEAM_INFO);
                }
            }, invited);
        }
        else
        {
            DialogManager.Instance.Open(TeamsDialogs.DIALOG_TEAM_INFO);
        }
    }

    protected override void OnDestroyed()
    {
        if (_teams is { } teams)
        {
            teams.OnMyTeamReady -= OnTeamState;
            teams.OnYouWasKicked -= RefreshConnection;
            teams.OnFailedRecieveTeam -= RefreshConnection;
        }
    }

    private void OnTeamState(Model.MyTeamItem? team) => RefreshConnection();

    private void RefreshConnection()
    {
        if (_noConnection.Exists() && GameManager.Managers.TeamsController is { } teams)
        {
            _noConnection!.SetActive(teams.MyTeamState == TeamsController.TeamState.None || !ConnectionController.Instance.HasInetConnection(false));
        }
    }
}
