using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Teams.Reports;
using Ulnavee.Game.Teams.Rows;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Teams.Dialogs;

/// <summary>The one-button team notice. Argument: a <see cref="TeamServiceDialogParams"/>.</summary>
public sealed class TeamServiceDialog : BaseDialog
{
    [Bind] private Label _text = null!;
    [Bind] private Label _button = null!;

    protected override void OnOpen(object?[] param)
    {
        var notice = Argument<TeamServiceDialogParams>(param, 0) ?? new TeamServiceDialogParams(TeamNotices.CloseKey);
        _text.Text = Core.Localisation.Language.Get(notice.textLocKey, notice.textSheetTitle);
        _button.Text = Core.Localisation.Language.Get(notice.buttonLocKey, notice.buttonSheetTitle);
    }
}

/// <summary>
/// What teams are. Below the level from which they open it names the level to complete and its button goes to the next
/// level's start; from that level on its button takes the player to the teams on offer.
/// </summary>
public sealed class TeamsInfoDialog : BaseDialog
{
    [Bind] private Label _text = null!;
    [Bind] private Button _button = null!;
    [Bind] private Label _buttonText = null!;

    /// <summary>The level to complete before teams open.</summary>
    [Bind] private Label? _necessarylevelText;

    /// <summary>Goes to the teams window, for a player who may join a team.</summary>
    public void OpenTeams()
    {
        CloseWindow(new(PopupCallbackType.Accepted));
        DialogManager.Instance.Open(TeamsDialogs.DIALOG_TEAMS_TAB);
    }

    /// <summary>Goes to the next level's start, as the map's play button does.</summary>
    public void OpenMatch3()
    {
        CloseWindow(new(PopupCallbackType.Accepted));
        if (!GameManager.IsScriptRunning)
        {
            TeamsNextLevel.Show(false);
        }
    }

    protected override void OnOpen(object?[] param)
    {
        var teams = GameManager.Managers.TeamsController;
        _text.Text = TeamTexts.Get("Teams.Info.Text");
        var early = (StorageController.Existing?.SavesData?.Progress.Match3Level ?? 0) < teams.DefaultMinLevel;
        _button.OnClick.Clear();
        _button.OnClick.Add(early ? OpenMatch3 : OpenTeams);
        _buttonText.Text = early ? Language.Get("TasksForLevelWindow.Play", "Common") : TeamTexts.Get("Teams.Join");
        if (_necessarylevelText is { } level)
        {
            level.SceneObject.SetActive(early);
            level.Text = early ? TeamTexts.Format("Teams.Info.Level", teams.DefaultMinLevel - 1) : "";
        }

        teams.RequestFriendsList(friends => EventManager.Instance.Call<ITeamsAnalytics>(
            analytics => analytics.DisplayTeamInfo(TeamsControllerExtended.GetTeamsWithFriendsCount(friends?.friends))));
    }
}

/// <summary>Tells the player that the leader removed him from the team.</summary>
public sealed class UserKickedInfoDialog : BaseDialog;

/// <summary>How teams work: chat, lives, donations. Its return goes back to the page it came from.</summary>
public sealed class TeamsHintDialog : BaseDialog;

/// <summary>Asks before the player leaves his team; the leader hears that the team passes on.</summary>
public sealed class TeamLeaveDialog : BaseDialog
{
    [Bind] private Label _text = null!;

    public override void OnAcceptButtonClick()
    {
        GameManager.Managers.TeamsController.LeaveTeam();
        base.OnAcceptButtonClick();
    }

    protected override void OnOpen(object?[] param)
    {
        var teams = GameManager.Managers.TeamsController;
        _text.Text = TeamTexts.Get(teams.IsCreater() ? "Teams.Leave.AsLeader" : "Teams.Leave.Question");
    }
}

/// <summary>Asks a player in a team, who wants to join another, to leave his own first. Argument: the teams controller.</summary>
public sealed class TeamLeaveConfirmDialog : BaseDialog
{
    [Bind] private TeamBadgeView _badge = null!;
    [Bind] private Label _text = null!;

    private TeamsControllerExtended? _controller;

    /// <summary>Leaves; the request that led here is not sent, and the player asks again once free.</summary>
    public override void OnAcceptButtonClick()
    {
        _controller?.LeaveTeam();
        base.OnAcceptButtonClick();
    }

    protected override void OnOpen(object?[] param)
    {
        if (param.Length != 1)
        {
            throw new ArgumentException("Method wait for TeamsControllerExtended type arg.");
        }

        _controller = Argument<TeamsControllerExtended>(param, 0) ?? throw new ArgumentException("TeamItem arg must be != null.");
        if (_controller.CurrentTeam is { } team)
        {
            _badge.Show(team.Badge);
            _text.RichText = false;
            _text.Text = TeamTexts.Format("Teams.AskLeaveTeamBeforeRequest", TeamTexts.Literal(team.Name));
        }
    }
}
