using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Social;

namespace Ulnavee.Game.Teams.Reports;

/// <summary>Hears of teams founded, joined and looked at, and of the player's statistics. A trigger says where the teams window was opened: "tourn" or "none".</summary>
public interface ITeamsAnalytics : IEventHandler
{
    void CreateTeam(int teamType, int teamId, int league, int requiredLevel, int coinsSpent, int groupsWithFriendsCount, string triggerId);

    void JoinTeam(int teamType, int teamId, int league, int teamLevel, int membersCount, int groupsWithFriendsCount, int friendsInGroup, string triggerId);

    /// <summary>A team's information opened, once the friends were known.</summary>
    void DisplayTeamInfo(int groupsWithFriendsCount);

    /// <summary>A team screen showed that it cannot reach the server.</summary>
    void NoInternet();

    /// <summary>The statistics opened: how often each item was reached, and the player's rating.</summary>
    void Statistics(IEnumerable<(StatisticsItemType Type, int Hits)> ratingItems, int rating, bool isAuto);
}
