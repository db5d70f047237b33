using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Teams;
using Ulnavee.Game.Teams.Dialogs;
using Ulnavee.Game.Teams.Rows;
using Ulnavee.Game.Tournaments.Parts;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tournaments.Leaderboards;

/// <summary>
/// A team's row of the team cup: its badge, name, place, points and the place's reward; the player's own team on a
/// background of its own. A tap on the badge looks the team up by its name and shows its details.
/// </summary>
public class TeamsEventLeaderboardItem : UILeaderboardItem
{
    [Bind] protected Image? _avatarIcon;
    [Bind] protected Image? _avatarBack;
    [Bind] protected Label? _teamLevel;
    [Bind] protected SceneObject? _defaultBackground;
    [Bind] protected SceneObject? _mineBackground;

    /// <summary>Where a result dialog may put its reward box.</summary>
    [Bind] public Transform? rewardRoot;

    /// <summary>Where the bubble of the row points.</summary>
    [Bind] protected AnchoredRect? _bubblePoint;

    protected Action? action;
    private string _teamName = "";

    public string TeamName => _teamName;

    public override void SetUIItemData(M3TournamentLeaderboardDTO itemDTO, TournamentPart part)
    {
        var teams = GameManager.Managers.TeamsController;
        SetBadge(_avatarIcon, teams?.BadgeIcons?.array, TeamsController.getBadgeIcon(itemDTO.aid));
        SetBadge(_avatarBack, teams?.BadgeBackgrounds?.array, TeamsController.getBadgeBack(itemDTO.aid));
        if (_playerName != null)
        {
            // A team's name is its players' own text: shown as it stands, never read as markup.
            _playerName.RichText = false;
            _playerName.Text = itemDTO.name ?? "";
        }

        _teamName = itemDTO.name ?? "";
        UpdateRank(itemDTO, part.type);
        SetNumber(_scoreText, itemDTO.score);
        UpdateRewardSprite(part.GetReward(itemDTO.rank));
        if (_teamLevel != null)
        {
            _teamLevel.Text = "1";
        }

        (_part, _rank) = (part, itemDTO.rank);
        _defaultBackground?.SetActive(!itemDTO.mine);
        _mineBackground?.SetActive(itemDTO.mine);
        action = OnBubbleAction;
    }

    /// <summary>The badge's button: a bubble that offers the team's details.</summary>
    public void OnTeamButtonClicked()
    {
        if (action is { } show)
        {
            TeamBubbleDialog.Show(ButtonColor.GREEN, UITeamItem.ViewTeamKey, show, _bubblePoint ?? SceneObject.Get<AnchoredRect>());
        }
    }

    /// <summary>The bubble's button: the team's details, found by its name.</summary>
    public virtual void OnBubbleAction()
    {
        TeamBubbleDialog.CloseOpen();

        if (!GameManager.HasInternet || GameManager.Managers.TeamsController is not { } teams || _teamName is "")
        {
            return;
        }

        var name = _teamName;
        teams.FindTeams(name, found =>
        {
            if (found?.Find(team => team.Name == name) is { } team)
            {
                DialogManager.Instance.Open(TeamsDialogs.DIALOG_TEAM_DETAIL, null, team);
            }
        });
    }

    private static void SetBadge(Image? image, Sprite[]? sprites, int index)
    {
        if (image != null && sprites is { Length: > 0 })
        {
            image.Sprite = sprites[Math.Clamp(index, 0, sprites.Length - 1)];
        }
    }
}
