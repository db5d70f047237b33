using System.Globalization;
using Ulnavee.Game.Social;

namespace Ulnavee.Game.Teams.Model;

/// <summary>A game-server friend with the team he belongs to. Sorting puts friends without a team first.</summary>
public sealed class FriendInTeamItem : IComparable
{
    /// <summary>The team, null when the friend has none.</summary>
    public TeamItem? Team;

    public FriendInTeamItem(ConnectFriendResponse.FriendInfo friend)
    {
        Id = friend.id;
        Name = friend.name ?? "";
        Fb = friend.fbid ?? "";
        Aid = int.TryParse(friend.aid, NumberStyles.Integer, CultureInfo.InvariantCulture, out var aid) ? aid : 0;
        TeamStatus = friend.ts ?? "";
        Rating = friend.rating;
    }

    public FriendInTeamItem(ConnectFriendResponse.FriendInfo friend, TeamItem? team)
        : this(friend) => Team = team;

    public int Id { get; set; }

    public string Name { get; set; }

    public string Fb { get; set; }

    public string TeamStatus { get; set; }

    public int Rating { get; set; }

    public int Aid { get; set; }

    /// <summary>Friends without a team by their own rating, then friends in teams by their team's.</summary>
    public int CompareTo(object? obj)
    {
        if (obj is null)
        {
            return 1;
        }

        if (obj is not FriendInTeamItem other)
        {
            throw new ArgumentException("Type mismatching while trying to compare");
        }

        return (Team, other.Team) switch
        {
            ({ } mine, { } theirs) => mine.Rating.CompareTo(theirs.Rating),
            (not null, null) => 1,
            (null, not null) => -1,
            _ => Rating.CompareTo(other.Rating),
        };
    }
}
