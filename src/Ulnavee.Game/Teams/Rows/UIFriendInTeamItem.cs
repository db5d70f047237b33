using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Server;
using Ulnavee.Game.Social;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Teams.Dialogs;
using Ulnavee.Game.Teams.Model;
using Ulnavee.Game.UI.Containers;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Teams.Rows;

/// <summary>A friend in the leaders' friends view: place, picture, name, rating, and the team with its badge and level.</summary>
public sealed class UIFriendInTeamItem : UIObject<FriendInTeamItem>
{
    [Bind] private TeamBadgeView _badge = null!;
    [Bind] private Label _teamLevelText = null!;
    [Bind] private Label _teamNameText = null!;
    [Bind] private Image? _avatarIcon;
    [Bind] private Label _memberNameText = null!;
    [Bind] private Label? _ratingText;
    [Bind] private Label? _numberText;
    [Bind] private SceneObject _leaderIcon = null!;

    /// <summary>The place in the list, from 1.</summary>
    public int Number { get; set; }

    public string Fb => Origin.Fb;

    public string ShownName { get; private set; } = "";

    /// <summary>Where the row's bubble points.</summary>
    [Bind] private AnchoredRect? _bubblePoint;

    /// <summary>A tap on a friend in a team offers to show that team in a bubble.</summary>
    public void OnButtonClick()
    {
        if (HasOrigin && Origin.Team is not null)
        {
            TeamBubbleDialog.Show(ButtonColor.GREEN, UITeamItem.ViewTeamKey, OnBubbleAction, _bubblePoint ?? SceneObject.Get<AnchoredRect>());
        }
    }

    /// <summary>The bubble's button: the friend's team, while the server can be reached.</summary>
    public void OnBubbleAction()
    {
        TeamBubbleDialog.CloseOpen();
        if (HasOrigin && Origin.Team is { } team && ConnectionController.Instance.HasInetConnection(false))
        {
            DialogManager.Instance.Open(TeamsDialogs.DIALOG_TEAM_DETAIL, null, team);
        }
    }

    protected override void OnOriginSet()
    {
        ShownName = Origin.Name.Length > 0 ? Origin.Name : Language.Get("PlayerNameDefault", "Common");
        TeamTexts.ShowLiterally(_memberNameText, ShownName);
        _numberText?.Text = Number.ToString();
        _ratingText?.Text = Origin.Rating.ToString();
        var team = Origin.Team;
        _badge.SceneObject.SetActive(team is not null);
        _teamLevelText.SceneObject.SetActive(team is not null);
        _leaderIcon.SetActive(team is not null && Origin.TeamStatus == TeamMemberItem.LeaderStatus);
        if (team is not null)
        {
            _badge.Show(team.Badge);
            _teamLevelText.Text = GameManager.Managers.TeamsController.GetLevel(team.Coins).ToString();
            TeamTexts.ShowLiterally(_teamNameText, team.Name);
        }
        else
        {
            _teamNameText.Text = TeamTexts.Get("Teams.Friends.NoTeam");
        }

        if (_avatarIcon is not null)
        {
            GameManager.Managers.AvatarManager.GetAvatar(OnGetFbAvatar, Origin.Aid, Origin.Fb);
        }
    }

    /// <summary>The avatar the friend chose, or their network picture when they chose none; it may come after the row has gone.</summary>
    private void OnGetFbAvatar(Sprite? sprite)
    {
        if (_avatarIcon is { } icon && icon.Exists())
        {
            icon.Sprite = sprite;
        }
    }
}
