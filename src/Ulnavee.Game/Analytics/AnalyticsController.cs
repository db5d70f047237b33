namespace Ulnavee.Game.Analytics;

// TODO(analytics): placeholder.
/// <summary>Where every tracking call goes.</summary>
public sealed class AnalyticsController : ComponentSingleton<AnalyticsController>
{
    public void TrackGameEnter()
    {
    }

    public void TrackGameLoaded()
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

    public void TrackMemoryWarningReceived()
    {
    }

    public void StartBundleLoading(BundlesLoadingParams loading)
    {
    }

    public static string GetAppsFlyerId() => "";

    public void SetUserId(string id)
    {
    }

    public void SetLevel(int level)
    {
    }

    public void SendTutorialSequence(int step)
    {
    }

    public void TrackSynchronizationDisplayed(bool mismatch)
    {
    }

    public void TrackUnsync(SyncResultParams result)
    {
    }

    public void TrackBundlesLoadingRetry()
    {
    }

    public TutorialSteps TutorialSteps { get; } = new();

    public void TrackBuyPowerUp(BoosterType type, int price, int amount)
    {
    }

    public void TrackLivesRefillForCoins(int price)
    {
    }

    public void OnPlayRoulette(ChestParams chest)
    {
    }

    public void TrackCustomizeLocation(ShopElement shopElement, SourceParameters sourceParams, int coins)
    {
    }
}
