/*
 * Runs two separate listening cycles on the shared events of Pendrix. A load listens from
 * CacheAdvertising until its video is cached or fails, and a show listens from ShowAdvertising
 * until ForgetShow; the two can overlap. The handlers filter reports by placement, update the
 * flags and pass the outcome to the ads controller through the base class. A close or a failed
 * show starts the next load by itself.
 */
using Ulnavee.Game.Ads.Bridge;
using Ulnavee.Game.Core.Utilities;

namespace Ulnavee.Game.Ads.Broadcasters;

/// <summary>
/// Loads and shows a designer unit's video through the maker's SDK, by its placement; it hears only its own placement's
/// reports, and listens to a show until both its close and its reward, in either order, or a failure.
/// </summary>
public sealed class PendrixAdsBroadcaster : AdsBroadcaster
{
    [Bind] private string _androidPlacementId = "";

    /// <summary>Kept for the other platform's data; this game reads the first.</summary>
    [Bind] private string _iosPlacementId = "";

    /// <summary>
    /// True exactly while OnCached and OnLoadFailed are subscribed, so a load is not listened to
    /// twice.
    /// </summary>
    private bool _caching;
    /// <summary>
    /// True while the six show handlers are subscribed; ForgetShow relies on it to do nothing when
    /// no show is on.
    /// </summary>
    private bool _showing;
    private bool _closed;
    private bool _rewarded;

    public string PlacementId => _androidPlacementId;

    public string OtherPlatformPlacementId => _iosPlacementId;

    public override bool IsAdAvailable() => Pendrix.IsReadyVideo(PlacementId);

    public override void CacheAdvertising()
    {
        if (_caching)
        {
            return;
        }

        // The flag and the handlers are set before the request, so a report raised during the call
        // itself is not lost.
        _caching = true;
        Pendrix.VideoDidCache += OnCached;
        Pendrix.VideoDidFailToLoad += OnLoadFailed;
        Pendrix.CacheVideo(PlacementId);
    }

    public override void ShowAdvertising()
    {
        DebugLog.Info("Pendrix show ad");
        // A show closed without a reward is still subscribed here; adding the handlers again would
        // report one view twice.
        ForgetShow();
        (_showing, _closed, _rewarded) = (true, false, false);
        Pendrix.VideoWindowWillDisplay += OnOpened;
        Pendrix.VideoWindowWillClose += OnClosed;
        Pendrix.VideoWindowDidDisplay += OnStarted;
        Pendrix.VideoDidDismiss += OnEnded;
        Pendrix.VideoReceiveReward += OnRewarded;
        Pendrix.VideoDidFailToLoad += OnShowFailed;
        Pendrix.ShowVideo(PlacementId);
    }

    /// <summary>Stops listening to a show that ended without its reward.</summary>
    public void ForgetShow()
    {
        if (!_showing)
        {
            return;
        }

        _showing = false;
        Pendrix.VideoWindowWillDisplay -= OnOpened;
        Pendrix.VideoWindowWillClose -= OnClosed;
        Pendrix.VideoWindowDidDisplay -= OnStarted;
        Pendrix.VideoDidDismiss -= OnEnded;
        Pendrix.VideoReceiveReward -= OnRewarded;
        Pendrix.VideoDidFailToLoad -= OnShowFailed;
    }

    private bool Mine(string placement) => placement == PlacementId;

    private void OnCached(string placement)
    {
        if (!Mine(placement))
        {
            return;
        }

        StopCaching();
        DebugLog.Info($"PENDRO::OnVideoAvailabilityChanged {placement}");
        OnAdsUpdated();
    }

    /// <summary>
    /// VideoDidFailToLoad also feeds OnShowFailed, so a failure can arrive here with no load
    /// pending; the flag filters that out.
    /// </summary>
    private void OnLoadFailed(string placement, AdError error)
    {
        if (!Mine(placement) || !_caching)
        {
            return;
        }

        StopCaching();
        DebugLog.Info($"PENDRO::OnVideoEnd {placement}. Error: {error}");
        OnAdsLoadFailed();
    }

    private void StopCaching()
    {
        _caching = false;
        Pendrix.VideoDidCache -= OnCached;
        Pendrix.VideoDidFailToLoad -= OnLoadFailed;
    }

    /// <summary>
    /// The opened, started and ended reports are only logged and change no state.
    /// </summary>
    private void OnOpened(string placement)
    {
        if (Mine(placement))
        {
            DebugLog.Info($"PENDRO::OnVideoRewardedVideoAdOpened {placement}");
        }
    }

    private void OnStarted(string placement)
    {
        if (Mine(placement))
        {
            DebugLog.Info($"PENDRO::OnVideoStart {placement}");
        }
    }

    private void OnEnded(string placement)
    {
        if (Mine(placement))
        {
            DebugLog.Info($"PENDRO::OnVideoEnd {placement}");
        }
    }

    private void OnClosed(string placement)
    {
        if (!Mine(placement))
        {
            return;
        }

        DebugLog.Info($"PENDRO::OnVideoRewardedVideoAdClosed {placement}");
        _closed = true;
        // With close first, _rewarded is still false and the handlers stay, so a later reward is
        // heard; OnRewarded then finds _closed true and ends the listening.
        if (_rewarded)
        {
            ForgetShow();
        }

        OnAdsClosed();
        OnAdsUpdated();

        // The video is used up, watched or not: load the next, as a paid view's place does for all its units.
        CacheAdvertising();
    }

    private void OnRewarded(string placement)
    {
        if (!Mine(placement))
        {
            return;
        }

        DebugLog.Info("PENDRO::OnVideoRewardedVideoAdRewarded. Success True");
        _rewarded = true;
        if (_closed)
        {
            ForgetShow();
        }

        OnAdsViewed();
    }

    private void OnShowFailed(string placement, AdError error)
    {
        if (!Mine(placement))
        {
            return;
        }

        DebugLog.Info($"PENDRO::OnVideoFailed {placement}. Error: {error}");
        // A load still marked as pending would make the CacheAdvertising call below return at
        // once, and no new video would be requested.
        if (_caching)
        {
            StopCaching();
        }

        // The old show is dropped before the controller hears of the failure, so a show started in
        // response keeps its handlers.
        ForgetShow();
        OnAdsFailed();
        CacheAdvertising();
    }
}
