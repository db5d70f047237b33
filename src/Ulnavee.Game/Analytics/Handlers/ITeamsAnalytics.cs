using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Analytics.Handlers;

/// <summary>Hears of teams founded and joined. A trigger says where the teams window was opened: "tourn" or "none".</summary>
public interface ITeamsAnalytics : IEventHandler
{
    void CreateTeam(int teamType, int teamId, int league, int requiredLevel, int coinsSpent, int groupsWithFriendsCount, string triggerId);

    void JoinTeam(int teamType, int teamId, int league, int teamLevel, int membersCount, int groupsWithFriendsCount, int friendsInGroup, string triggerId);
}
