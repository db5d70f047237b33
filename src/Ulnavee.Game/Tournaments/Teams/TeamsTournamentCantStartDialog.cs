using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Events;
using Ulnavee.Game.Match3;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Teams;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Registry;

namespace Ulnavee.Game.Tournaments.Teams;

/// <summary>
/// Why the team tournament cannot be played yet, and the way forward: no connection, a story level too low, no team, or a
/// team too small. With everything met it closes at once and asks for the events again, so that the tournament appears.
/// </summary>
public sealed class TeamsTournamentCantStartDialog : BaseDialog
{
    public const string Sheet = "Journal";

    [Bind] private string _infoDialogId = "TeamsTournamentInfoDialog";
    [Bind] private SceneObject? _continueButton;
    [Bind] private SceneObject? _inviteButton;
    [Bind] private SceneObject? _joinButton;
    [Bind] private SceneObject? _okButton;
    [Bind] private SceneObject? _lowLevelLabel;
    [Bind] private Label? _lowLabelText;
    [Bind] private SceneObject? _needMorePlayersLabel;
    [Bind] private Label? _needMorePlayersText;
    [Bind] private SceneObject? _joinTeamLabel;
    [Bind] private SceneObject? _noConnectionLabel;

    /// <summary>The cup's own entry, for a player who meets every need and has not joined yet.</summary>
    [Bind] private string _startDialogId = "TeamsTournamentStartDialog";

    private TournamentEventItem? _tournament;

    private static Ulnavee.Game.Teams.TeamsControllerExtended Teams => GameManager.Managers.TeamsController;

    /// <summary>The reason shown, for whoever reads the dialog: none while it is closing.</summary>
    public string? Reason { get; private set; }

    public void OnContinueButtonClick()
    {
        Close();
        DialogManager.Instance.Open(Match3Dialogs.DIALOG_TASK_FOR_LEVEL_ADVANCED);
    }

    public void OnInviteButtonClick()
    {
        Close();
        Teams.InviteByShare();
    }

    public void OnJoinButtonClick()
    {
        Close();
        DialogManager.Instance.Open(TeamsDialogs.DIALOG_TEAMS_TAB);
    }

    public void OnInfoButtonClick()
    {
        var id = nameId;
        Close();
        DialogManager.Instance.Open(_infoDialogId, _ => DialogManager.Instance.Open(id));
    }

    /// <summary>Closes without bringing back the map's display.</summary>
    public void CloseWithNoHUD() => Close();

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        _tournament = Argument<TournamentEventItem>(param, 0) ?? _tournament;
        SceneObject?[] parts = [_continueButton, _inviteButton, _joinButton, _okButton, _lowLevelLabel, _needMorePlayersLabel,
            _joinTeamLabel, _noConnectionLabel];
        Array.ForEach(parts, part => part?.SetActive(false));
        if (!GameManager.HasInternet && !GameServer.Instance.IsOnline())
        {
            Show("NoConnection", _okButton, _noConnectionLabel);
        }
        else if (StorageController.Instance.Progress.Match3Level < Teams.DefaultMinLevel)
        {
            Show("LowLevel", _continueButton, _lowLevelLabel);
            SetText(_lowLabelText, Language.Format("Teams.Tournament.LowLevelLabel", Sheet, Teams.DefaultMinLevel));
        }
        else if (Teams.CurrentTeam is null)
        {
            // The way to a team stays hidden until the teams' own dialog is there to take the player.
            Show("NoTeam", ResourceLocator.HasDialog(TeamsDialogs.DIALOG_TEAMS_TAB) ? _joinButton : _okButton, _joinTeamLabel);
        }
        else if (Teams.CurrentTeam.MembersCount < Teams.MinTeamSizeForTournament)
        {
            Show("SmallTeam", _inviteButton, _needMorePlayersLabel);
            SetText(_needMorePlayersText, Language.Format("Teams.Tournament.NeedMorePlayersLabel", Sheet, Teams.MinTeamSizeForTournament));
        }
        else
        {
            Reason = null;
            CloseImmideatly();
            GameController.Instance.SpecialEvents.ReloadFromServer();
            OpenTheCup();
        }
    }

    /// <summary>Everything is met: the cup's leaderboard for a player who plays it, else its entry.</summary>
    private void OpenTheCup()
    {
        if (_tournament is not { } tournament || !tournament.IsAvailable())
        {
            return;
        }

        var joined = tournament.joined && tournament.goalId > 0;
        DialogManager.Instance.Open(joined ? tournament.popupName : _startDialogId, null, tournament);
    }

    private void Show(string reason, SceneObject? button, SceneObject? label)
    {
        Reason = reason;
        button?.SetActive(true);
        label?.SetActive(true);
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
