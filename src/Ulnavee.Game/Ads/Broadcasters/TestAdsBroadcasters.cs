using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Ads.Broadcasters;

/// <summary>A broadcaster for testers: always has a video, and completes a view as soon as it is asked to show.</summary>
public sealed class TestAdsBroadcaster : Asset, IAdsBroadcaster
{
    public bool IsAdAvailable() => true;

    public void CacheAdvertising()
    {
    }

    public void ShowAdvertising()
    {
        Log.Info("ShowAdvertising");
        GameController.Instance.Ads.OnAdClosed(0);
        GameController.Instance.Ads.OnAdViewed(0);
    }
}

/// <summary>The same, whose video is there after a load only half the time.</summary>
public sealed class RandomTestAdsBroadcaster : Asset, IAdsBroadcaster
{
    private bool _availability;

    public bool IsAdAvailable() => _availability;

    public void CacheAdvertising() => _availability = Rng.Value > 0.5f;

    public void ShowAdvertising()
    {
        Log.Info("ShowAdvertisingRandom");
        GameController.Instance.Ads.OnAdClosed(0);
        GameController.Instance.Ads.OnAdViewed(0);
    }
}
