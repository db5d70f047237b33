namespace Ulnavee.Game.Analytics;

// TODO(analytics): placeholder.
/// <summary>Reports the milestones that attribution counts.</summary>
public sealed class GameServerTracker
{
    public void TrackLevelReached(int levelId)
    {
    }

    public void TrackMilestoneSeconds(int value)
    {
    }

    public void TrackRetention(int days)
    {
    }

    public void TrackNewSignIn(int signInCount)
    {
    }

    public void TrackRewardedViedoWatched(int views)
    {
    }

    public void TrackFriendsInvite(int prevAmount, int currentAmount)
    {
    }

    public void TrackAllFriendsInvited()
    {
    }
}
