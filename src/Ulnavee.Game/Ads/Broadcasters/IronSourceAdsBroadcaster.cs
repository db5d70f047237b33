using Ulnavee.Game.Core.Utilities;

namespace Ulnavee.Game.Ads.Broadcasters;

/// <summary>
/// Shows a designer unit's video on the network that keeps one loaded by itself. Its reports name no placement, so it
/// listens only while its own show is on: from the show to the close and the reward, in either order, or to a failure.
/// </summary>
public sealed class IronSourceAdsBroadcaster : AdsBroadcaster
{
    /// <summary>The network's placement; empty for its default one.</summary>
    [Bind] private string _placementId = "";

    private bool _caching;
    private bool _showing;
    private bool _closed;
    private bool _rewarded;

    private static VideoAdsSdk Sdk => Device.Ads.Videos;

    public override bool IsAdAvailable() => Sdk.IsRewardedVideoAvailable();

    public override void CacheAdvertising()
    {
        if (_caching)
        {
            return;
        }

        _caching = true;
        Sdk.OnRewardedVideoAvailabilityChangedEvent += OnAvailabilityChanged;
    }

    public override void ShowAdvertising()
    {
        Log.Info("Is ad available " + (Sdk.IsRewardedVideoAvailable() ? "True" : "False"));
        ForgetShow();
        (_showing, _closed, _rewarded) = (true, false, false);
        Sdk.OnRewardedVideoAdOpenedEvent += OnOpened;
        Sdk.OnRewardedVideoAdClosedEvent += OnClosed;
        Sdk.OnRewardedVideoAdStartedEvent += OnStarted;
        Sdk.OnRewardedVideoAdEndedEvent += OnEnded;
        Sdk.OnRewardedVideoAdRewardedEvent += OnRewarded;
        Sdk.OnRewardedVideoAdShowFailedEvent += OnShowFailed;
        Sdk.ShowRewardedVideo(_placementId);
    }

    /// <summary>Stops listening to a show that ended without its reward.</summary>
    public void ForgetShow()
    {
        if (!_showing)
        {
            return;
        }

        _showing = false;
        Sdk.OnRewardedVideoAdOpenedEvent -= OnOpened;
        Sdk.OnRewardedVideoAdClosedEvent -= OnClosed;
        Sdk.OnRewardedVideoAdStartedEvent -= OnStarted;
        Sdk.OnRewardedVideoAdEndedEvent -= OnEnded;
        Sdk.OnRewardedVideoAdRewardedEvent -= OnRewarded;
        Sdk.OnRewardedVideoAdShowFailedEvent -= OnShowFailed;
    }

    private void OnAvailabilityChanged(bool available)
    {
        _caching = false;
        Sdk.OnRewardedVideoAvailabilityChangedEvent -= OnAvailabilityChanged;
        DebugLog.Info($"[SUPERSONIC]::OnVideoAvailabilityChanged {_placementId} : {available}");
        OnAdsUpdated();
    }

    private void OnOpened() => DebugLog.Info($"[SUPERSONIC]::OnVideoAdsOpened {_placementId}");

    private void OnStarted() => DebugLog.Info($"[SUPERSONIC]::OnVideoStart {_placementId}");

    private void OnEnded() => DebugLog.Info($"[SUPERSONIC]::OnVideoEnd {_placementId}");

    private void OnClosed()
    {
        DebugLog.Info($"[SUPERSONIC]::OnVideoRewardedVideoAdClosed {_placementId}");
        _closed = true;
        if (_rewarded)
        {
            ForgetShow();
        }

        OnAdsClosed();
        OnAdsUpdated();
    }

    private void OnRewarded(VideoAdsPlacement placement)
    {
        DebugLog.Info($"[SUPERSONIC]::OnVideoRewardedVideoAdRewarded {placement.PlacementName} {placement.RewardAmount} {placement.RewardName}");
        _rewarded = true;
        if (_closed)
        {
            ForgetShow();
        }

        OnAdsViewed();
    }

    private void OnShowFailed(VideoAdsError error)
    {
        DebugLog.Info($"[SUPERSONIC]::OnVideoFailed {_placementId} {error.Code} {error.Description}");
        ForgetShow();
        OnAdsFailed();
    }
}
