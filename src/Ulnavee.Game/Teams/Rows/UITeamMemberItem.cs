using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Social;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Teams.Dialogs;
using Ulnavee.Game.Teams.Model;
using Ulnavee.Game.UI.Containers;

namespace Ulnavee.Game.Teams.Rows;

/// <summary>
/// A member's row: place, name, level, helps and coins given, a crown for the leader. On the player's own team the leader
/// taps a member to be offered his removal in a bubble, and the player taps his own row for the hints.
/// </summary>
public class UITeamMemberItem : UIObject<TeamMemberItem>
{
    [Bind] private Label _name = null!;
    [Bind] private Label _level = null!;
    [Bind] private Label? _helps;
    [Bind] private Label? _coins;
    [Bind] private Label? _rating;
    [Bind] private Label? _number;
    [Bind] private SceneObject? _crown;
    [Bind] private SceneObject? _online;
    [Bind] private SceneObject? _me;

    /// <summary>The member's picture: the player's own avatar on his row, the member's elsewhere.</summary>
    [Bind] private Image? _avatarIcon;

    /// <summary>The first three places' medals, in order.</summary>
    [Bind] private Image? _medal;
    [Bind] private SpriteArraySO? _medals;

    /// <summary>Shown while the row's removal is offered.</summary>
    [Bind] private SceneObject? _deleteLook;

    /// <summary>Where the row's bubble points.</summary>
    [Bind] private AnchoredRect? _bubblePoint;

    /// <summary>Whether the row belongs to the player's own team's page, where the leader removes members.</summary>
    [Bind] private bool _onMyTeam;

    /// <summary>The place in its list, from 1; 0 shows none.</summary>
    public int Number { get; set; }

    /// <summary>The member's name, or the default one when he has none.</summary>
    public string ShownName => Origin.Name.Length > 0 ? Origin.Name : Language.Get("PlayerNameDefault", "Common");

    private static TeamsControllerExtended Teams => GameManager.Managers.TeamsController;

    /// <summary>A tap on the row: the hints on the player's own, the offer of removal to the leader on another's.</summary>
    public void OnContentButtonClick()
    {
        if (!_onMyTeam || !HasOrigin)
        {
            return;
        }

        if (Teams.IsMe(Origin.Id))
        {
            OnPlayerElementClick();
        }
        else if (Teams.IsCreater())
        {
            _deleteLook?.SetActive(true);
            TeamBubbleDialog.Show(ButtonColor.RED, "Teams.AskKickMemberAccept", OnBubbleAction, _bubblePoint ?? SceneObject.Get<AnchoredRect>(), OnBubbleClosed);
        }
    }

    /// <summary>The bubble's button: the member goes, here at once, on the server once it agrees.</summary>
    public void OnBubbleAction()
    {
        TeamBubbleDialog.CloseOpen();
        if (Teams.IsCreater() && !Teams.IsMe(Origin.Id))
        {
            Teams.KickTeamMember(Origin);
            SceneObject.Destroy();
        }
    }

    /// <summary>The teams window gives way to the hints, and comes back after them.</summary>
    public void OnPlayerElementClick() => TeamsTabDialog.Opened?.OnInfoButtonClick();

    protected override void OnOriginSet()
    {
        TeamTexts.ShowLiterally(_name, ShownName);
        _level.Text = Origin.Level.ToString();
        _helps?.Text = Origin.TeamHelps.ToString();
        _coins?.Text = Origin.TeamCoins.ToString();
        _rating?.Text = Origin.Rating.ToString();
        _crown?.SetActive(Origin.IsLeader);
        _online?.SetActive(Origin.Online);
        _me?.SetActive(Teams.IsMe(Origin.Id));
        _deleteLook?.SetActive(false);
        ShowPlace();
        ShowAvatar();
    }

    private void ShowAvatar()
    {
        if (_avatarIcon is not { } icon)
        {
            return;
        }

        var avatar = Teams.IsMe(Origin.Id) ? StorageController.Instance.Progress.AvatarId : Origin.Aid;
        GameManager.Managers.AvatarManager.GetAvatar(sprite =>
        {
            if (icon.Exists() && sprite is not null)
            {
                icon.Sprite = sprite;
            }
        }, avatar, Origin.Fb);
    }

    private void ShowPlace()
    {
        var medal = _medals?.array is { } medals && Number >= 1 && Number <= medals.Length ? medals[Number - 1] : null;
        _medal?.SceneObject.SetActive(medal is not null);
        _medal?.Sprite = medal;
        _number?.Text = Number > 0 && medal is null ? Number.ToString() : "";
    }

    private void OnBubbleClosed()
    {
        if (SceneObject.Exists())
        {
            _deleteLook?.SetActive(false);
        }
    }
}
