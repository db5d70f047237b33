/*
 * Shows the player's team as a card and lists the friends who can be asked into it. Opening sets
 * Team, whose setter redraws the card, and, when the friends platform is logged in, asks for the
 * connected friends. Their answer comes later to OnFriends, which turns each friend into a
 * Neighbor and passes the list to FillContent to rebuild the rows. Card and list do not wait for
 * each other.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Social;
using Ulnavee.Game.Social.Friends;
using Ulnavee.Game.Teams.Model;
using Ulnavee.Game.Teams.Rows;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Teams.Dialogs;

/// <summary>The player's team and their friends on the game's server, who come into the team by its link. Argument: the team.</summary>
public sealed class TeamInviteFriendsDialog : BaseDialog
{
    [Bind] private Label nameText = null!;
    [Bind] private Label minLevelText = null!;
    [Bind] private Label ratingText = null!;
    [Bind] private Label membersCountText = null!;
    [Bind] private Label typeText = null!;
    [Bind] private SceneObject warningText = null!;
    [Bind] private TeamBadgeView badge = null!;
    [Bind] private Label badgeLevelText = null!;
    [Bind] private UITeamInviteItem template = null!;
    [Bind] private Transform root = null!;

    private readonly List<UITeamInviteItem> elements = [];
    private TeamsControllerExtended? teamsController;
    private TeamItem? team;

    public IReadOnlyList<UITeamInviteItem> Elements => elements;

    public TeamItem? Team
    {
        get => team;
        // Assigning redraws the card even when the team is the same object, so changed fields show
        // after setting it again; null leaves the earlier texts standing.
        set
        {
            team = value;
            OnTeamSet();
        }
    }

    public void OnTeamSet()
    {
        teamsController ??= GameManager.Managers.TeamsController;
        if (team is null)
        {
            return;
        }

        TeamTexts.ShowLiterally(nameText, team.Name);
        minLevelText.Text = team.MinLevel.ToString();
        ratingText.Text = team.Rating.ToString();
        membersCountText.Text = $"{team.MembersCount}/{teamsController.MaxTeamMembers}";
        typeText.Text = TeamTexts.Get(team.Type == TeamType.Closed ? "Teams.TeamType.Closed" : "Teams.TeamType.Opened");
        badge.Show(team.Badge);
        badgeLevelText.Text = teamsController.GetLevel(team.Coins).ToString();
    }

    public void FillContent(List<Neighbor> friends)
    {
        // The rows of the last fill are destroyed before the list forgets them, so a second answer
        // replaces the first instead of adding to it.
        foreach (var row in elements)
        {
            row.SceneObject.Destroy();
        }

        elements.Clear();
        foreach (var friend in friends)
        {
            var row = template.SceneObject.Instantiate(root).Get<UITeamInviteItem>()!;
            row.SceneObject.SetActive(true);
            // The count is read before the row is added: the first friend gets 0 + 1 = 1, the
            // third 2 + 1 = 3.
            row.Number = elements.Count + 1;
            row.Origin = friend;
            elements.Add(row);
        }

        // Set only by a fill, so without a login or an answer the warning stays as it was.
        warningText.SetActive(friends.Count == 0);
    }

    protected override void OnOpen(object?[] param)
    {
        if (param is [TeamItem opened])
        {
            Team = opened;
        }

        if (SocialController.Instance.FriendsPlatform.IsLoggedIn())
        {
            GameController.Instance.Invite.ConnectFriends(OnFriends);
        }
    }

    private void OnFriends(ConnectFriendResponse? response)
    {
        // The answer may come after the window is gone, when there are no rows left to fill.
        if (response is null || !this.Exists())
        {
            return;
        }

        var network = InviteController.GetFacebookFriendsById();
        // A response without a friends list counts as an empty one, which clears the rows and
        // shows the warning.
        FillContent([.. (response.friends ?? []).Select(friend => new Neighbor
        {
            NeighborName = InviteController.GetFriendName(friend, out var isFBFriend, network),
            Id = friend.id,
            FbId = friend.fbid,
            isFBfriend = isFBFriend,
            AvatarId = friend.aid ?? "",
        })]);
    }
}
