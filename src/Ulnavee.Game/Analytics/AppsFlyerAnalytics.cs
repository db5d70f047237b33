namespace Ulnavee.Game.Analytics;

// TODO(analytics): placeholder.
/// <summary>Reports to the attribution service.</summary>
public sealed class AppsFlyerAnalytics
{
    public void StartAppsFlyer(string userId)
    {
    }

    public void SetCustomUserId(string userId)
    {
    }

    public void TrackLevelAchieved(int levelId)
    {
    }
}
