namespace Ulnavee.Game.Analytics.Handlers;

/// <summary>A handler that knows the player's friends on the social network, for the reports that name them.</summary>
public interface IReportedFriends
{
    /// <summary>-1 when the player is not logged in to the social network.</summary>
    int FriendsAmount { get; }

    /// <summary>Has the reports hear of each login and logout.</summary>
    void Watch(AnalyticsController analytics);
}
