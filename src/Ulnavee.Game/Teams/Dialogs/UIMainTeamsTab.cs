using System.Collections;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Server;
using Ulnavee.Game.Teams.Model;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Teams.Dialogs;

/// <summary>Holds the window's two page groups, follows the team's events, and checks the connection every few seconds.</summary>
public sealed class UIMainTeamsTab : Component
{
    [Bind] private TeamTabGroup _noTeamGroup = null!;
    [Bind] private TeamTabGroup _inTeamGroup = null!;

    /// <summary>Shown while the game server cannot be reached.</summary>
    [Bind] private SceneObject? _noInternetConnection;

    private TeamsControllerExtended? _teams;

    public bool IsOpened { get; set; }

    public TeamTabGroup NoTeamGroup => _noTeamGroup;

    public TeamTabGroup InTeamGroup => _inTeamGroup;

    public void InitTab()
    {
        _teams = GameManager.Managers.TeamsController;
        _noTeamGroup.Init();
        _inTeamGroup.Init();
        _teams.OnCreateTeam += SwitchGroup;
        _teams.OnLeaveTeam += SwitchGroup;
        _teams.OnJoinTeam += SwitchAndUpdate;
        _teams.OnKickTeamMember += OnKicked;
        _teams.OnRequestTeam += OnRequested;
        _teams.OnUpdateTeam += UpdateActiveTab;
        _teams.OnMyTeamReady += OnMyTeam;
        _teams.OnYouWasKicked += OnYouWasKicked;
        StartRoutine(CheckConnectionRoutine());
    }

    public void Unsubscribe()
    {
        if (_teams is null)
        {
            return;
        }

        _teams.OnCreateTeam -= SwitchGroup;
        _teams.OnLeaveTeam -= SwitchGroup;
        _teams.OnJoinTeam -= SwitchAndUpdate;
        _teams.OnKickTeamMember -= OnKicked;
        _teams.OnRequestTeam -= OnRequested;
        _teams.OnUpdateTeam -= UpdateActiveTab;
        _teams.OnMyTeamReady -= OnMyTeam;
        _teams.OnYouWasKicked -= OnYouWasKicked;
        _teams = null;
    }

    /// <summary>
    /// Shows the group of the player's state: a team opens on its members (page 1, beside the chat), a player without one
    /// on the teams on offer.
    /// </summary>
    public void OpenTab()
    {
        IsOpened = true;
        SceneObject.SetActive(true);
        if (!GameServer.Instance.IsOnline() || _teams is null)
        {
            return;
        }

        var inTeam = _teams.CurrentTeam is not null;
        _inTeamGroup.Show(inTeam);
        _noTeamGroup.Show(!inTeam);
        (inTeam ? _inTeamGroup : _noTeamGroup).OpenTab(inTeam ? 1 : 0);
    }

    public void UpdateActiveTab()
    {
        if (_teams is null)
        {
            return;
        }

        if (_noTeamGroup.SceneObject.ActiveInTree && _teams.CurrentTeam is null)
        {
            _noTeamGroup.UpdateOpenTab();
        }

        if (_inTeamGroup.SceneObject.ActiveInTree && _teams.CurrentTeam is not null)
        {
            _inTeamGroup.UpdateOpenTab();
        }
    }

    public void OpenTabInCurrentActiveState(int index) => ShownGroup?.OpenTab(index);

    public int GetOpenedTabIndex() => ShownGroup?.OpenedIndex ?? -1;

    private TeamTabGroup? ShownGroup => _noTeamGroup.SceneObject.ActiveInTree ? _noTeamGroup
        : _inTeamGroup.SceneObject.ActiveInTree ? _inTeamGroup : null;

    private void SwitchGroup() => TeamsTabDialog.Opened?.MainTeamTab.OpenTab();

    private void SwitchAndUpdate()
    {
        SwitchGroup();
        UpdateActiveTab();
    }

    /// <summary>Removing a mate leaves the player in his team, on the page he removed him from.</summary>
    private void OnKicked(TeamMemberItem member) => UpdateActiveTab();

    private void OnRequested(int teamId) => UpdateActiveTab();

    /// <summary>A load that finds the player in a team, or out of one, while the other group shows (a request was taken) switches.</summary>
    private void OnMyTeam(MyTeamItem? team)
    {
        if (ShownGroup is { } shown && shown == _inTeamGroup != (team is not null))
        {
            SwitchGroup();
        }

        UpdateActiveTab();
    }

    private void OnYouWasKicked() =>
        DialogManager.Instance.Open(TeamsDialogs.DIALOG_USER_KICKED, _ => TeamsTabDialog.Opened?.MainTeamTab.OpenTab());

    private IEnumerator CheckConnectionRoutine()
    {
        while (true)
        {
            yield return null;
            var online = GameManager.HasInternet && GameServer.Instance.IsOnline();
            _noInternetConnection?.SetActive(!online);
            _teams?.SetConnection(online);

            yield return Wait.Seconds(_teams?.CheckInternetConnectionScheduleTime ?? 3f);
        }
    }
}
