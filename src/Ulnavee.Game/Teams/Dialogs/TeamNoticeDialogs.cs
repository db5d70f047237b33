using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Teams.Rows;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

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

/// <summary>What teams are, shown below the level from which they open; its button goes to play.</summary>
public sealed class TeamsInfoDialog : BaseDialog
{
    [Bind] private Label _text = null!;

    /// <summary>The level to complete before teams open.</summary>
    [Bind] private Label? _necessarylevelText;

    /// <summary>Goes to the next level's start, as the map's play button does.</summary>
    public void OnPlayClick()
    {
        CloseWindow(new(PopupCallbackType.Accepted));
        if (!GameManager.IsScriptRunning)
        {
            GameManager.Match3Module.CurrentMatch3Getter.ShowStartWindow(immediately: false, onClose: null);
        }
    }

    protected override void OnOpen(object?[] param)
    {
        _text.Text = TeamTexts.Get("Teams.Info.Text");
        _necessarylevelText?.Text = TeamTexts.Format("Teams.Info.Level", GameManager.Managers.TeamsController.DefaultMinLevel - 1);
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
