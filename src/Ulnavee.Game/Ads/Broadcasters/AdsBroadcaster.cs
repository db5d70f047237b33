using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Ads.Broadcasters;

/// <summary>A broadcaster of an ad network: it turns the network's reports into the ads controller's four calls.</summary>
public abstract class AdsBroadcaster : Asset, IAdsBroadcaster
{
    /// <summary>The number by which analytics know this network.</summary>
    [Bind] protected int _providerId;

    public abstract bool IsAdAvailable();

    public abstract void CacheAdvertising();

    public abstract void ShowAdvertising();

    protected virtual void OnAdsViewed() => GameController.Existing?.Ads.OnAdViewed(_providerId);

    protected virtual void OnAdsClosed() => GameController.Existing?.Ads.OnAdClosed(_providerId);

    protected virtual void OnAdsFailed() => GameController.Existing?.Ads.OnAdFailed(_providerId);

    /// <summary>A load failed: that is the show's failure only while no show waits for its end.</summary>
    protected virtual void OnAdsLoadFailed() => GameController.Existing?.Ads.OnAdLoadFailed(_providerId);

    protected virtual void OnAdsUpdated() => GameController.Existing?.Ads.UpdateAds();
}
