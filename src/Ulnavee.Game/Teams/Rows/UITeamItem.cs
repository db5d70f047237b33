using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Teams.Dialogs;
using Ulnavee.Game.Teams.Model;
using Ulnavee.Game.UI.Containers;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Teams.Rows;

/// <summary>
/// A row of a team list: its place, badge, name, members, level and the level it asks; a join or a request button for a
/// player without a team, greyed once a request went out. Tapping the row offers to show the team in a bubble.
/// </summary>
public class UITeamItem : UIObject<TeamItem>
{
    [Bind] private TeamBadgeView _badge = null!;
    [Bind] private Label _name = null!;
    [Bind] private Label _members = null!;
    [Bind] private Label _level = null!;
    [Bind] private Label _minLevel = null!;
    [Bind] private Label? _place;

    /// <summary>The first three places' medals, in order; the place number shows on the others.</summary>
    [Bind] private Image? _medal;
    [Bind] private SpriteArraySO? _medals;

    [Bind] private Button? _join;
    [Bind] private Button? _request;

    /// <summary>Where the row's bubble points.</summary>
    [Bind] private AnchoredRect? _bubblePoint;

    /// <summary>
    /// What the bubble's button does: shows the team. A list may replace it; a search list closes itself first, and a join
    /// from it closes the search too.
    /// </summary>
    public Action? action;

    /// <summary>Run after a join or a request from the row went out; a search list closes itself.</summary>
    public Action? onJoined;

    /// <summary>The place in its list, from 1.</summary>
    public int Number { get; set; }

    private static TeamsControllerExtended Teams => GameManager.Managers.TeamsController;

    public override void Reset()
    {
        base.Reset();
        Teams.OnJoinTeamFailed -= OnJoinAnswered;
        Teams.OnRequestTeam -= OnJoinAnswered;
    }

    public void OnJoinClick()
    {
        if (Teams.CurrentTeam is null && Teams.JoinRequest(Origin))
        {
            Refresh();
            onJoined?.Invoke();
        }
    }

    /// <summary>A tap on the row: the bubble that offers to show the team.</summary>
    public void OnButtonClick() =>
        TeamBubbleDialog.Show(ButtonColor.GREEN, ViewTeamKey, () => action?.Invoke(), _bubblePoint ?? SceneObject.Get<AnchoredRect>());

    public const string ViewTeamKey = "Teams.ViewTeam";

    /// <summary>The bubble's button: the team's details, while the server can be reached.</summary>
    public virtual void OnBubbleAction()
    {
        TeamBubbleDialog.CloseOpen();
        if (GameManager.HasInternet)
        {
            DialogManager.Instance.Open(TeamsDialogs.DIALOG_TEAM_DETAIL, null, Origin);
        }
    }

    protected override void OnOriginSet()
    {
        _badge.Show(Origin.Badge);
        TeamTexts.ShowLiterally(_name, Origin.Name);
        _members.Text = $"{Origin.MembersCount}/{Teams.MaxTeamMembers}";
        _level.Text = Teams.GetLevel(Origin.Coins).ToString();
        _minLevel.Text = Origin.MinLevel.ToString();
        ShowPlace();
        action = OnBubbleAction;
        Teams.OnJoinTeamFailed -= OnJoinAnswered;
        Teams.OnJoinTeamFailed += OnJoinAnswered;
        Teams.OnRequestTeam -= OnJoinAnswered;
        Teams.OnRequestTeam += OnJoinAnswered;
        Refresh();
    }

    protected override void OnDestroyed()
    {
        if (GameManager.Managers.TeamsController is { } teams)
        {
            teams.OnJoinTeamFailed -= OnJoinAnswered;
            teams.OnRequestTeam -= OnJoinAnswered;
        }
    }

    private void ShowPlace()
    {
        var medal = _medals?.array is { } medals && Number >= 1 && Number <= medals.Length ? medals[Number - 1] : null;
        _medal?.SceneObject.SetActive(medal is not null);
        if (_medal is not null)
        {
            _medal.Sprite = medal;
        }

        if (_place is not null)
        {
            _place.Text = Number > 0 && medal is null ? Number.ToString() : "";
        }
    }

    private void Refresh()
    {
        var free = Teams.CurrentTeam is null;
        var sent = Teams.IsRequestSent(Origin.Id);
        _join?.SceneObject.SetActive(free && Origin.Type == TeamType.Opened);
        _request?.SceneObject.SetActive(free && Origin.Type == TeamType.Closed);
        if (_request is not null)
        {
            _request.Interactable = !sent;
        }

        if (_join is not null)
        {
            _join.Interactable = !sent;
        }
    }

    /// <summary>A request or a join to this team was answered, or refused: the buttons show where it stands.</summary>
    private void OnJoinAnswered(int teamId)
    {
        if (HasOrigin && teamId == Origin.Id && SceneObject.Exists())
        {
            Refresh();
        }
    }
}
