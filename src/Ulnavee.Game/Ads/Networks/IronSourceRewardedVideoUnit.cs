/*
 * Passes show requests to the video SDK and its reports back to them. Show lists the request and
 * mutes the sound, the SDK's events then reach the private handlers, and a reward or a failure
 * takes the request out of _showRequests and answers it. Opening, start, end and close only
 * notify, so a request outlives the close and can still be paid. Initialize must run before
 * reports can arrive here, and Unitialize detaches the handlers again. Loading is left to the SDK:
 * Cache only reports what is there.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Utilities;

namespace Ulnavee.Game.Ads.Networks;

/// <summary>
/// The other network for the server's placements. Its reports name no placement, so they go to the pending show; a new
/// show drops any older one, and one reward pays one request.
/// </summary>
public sealed class IronSourceRewardedVideoUnit(string appKey) : IRewardedVideoUnit
{
    private readonly string _appKey = appKey;
    private readonly List<ShowAdvertisingRequest> _showRequests = [];

    /// <summary>Whether this unit put the video on, until it closes or fails; a reward may come before the close.</summary>
    private bool _onScreen;

    public string Name => AdvertisingType.IronSource;

    public bool Initialized { get; private set; }

    private static VideoAdsSdk Sdk => Device.Ads.Videos;

    public void Initialize()
    {
        if (Initialized)
        {
            return;
        }

        Initialized = true;
        Sdk.Init(_appKey, "REWARDED_VIDEO");
        Sdk.OnRewardedVideoAdOpenedEvent += OnVideoOpened;
        Sdk.OnRewardedVideoAdClosedEvent += OnVideoClosed;
        Sdk.OnRewardedVideoAdStartedEvent += OnVideoStart;
        Sdk.OnRewardedVideoAdEndedEvent += OnVideoEnd;
        Sdk.OnRewardedVideoAvailabilityChangedEvent += OnVideoAvailabilityChanged;
        Sdk.OnRewardedVideoAdShowFailedEvent += OnVideoShowFailed;
        Sdk.OnRewardedVideoAdRewardedEvent += OnVideoRewarded;
    }

    public void Unitialize()
    {
        if (!Initialized)
        {
            return;
        }

        Initialized = false;
        Sdk.OnRewardedVideoAdOpenedEvent -= OnVideoOpened;
        Sdk.OnRewardedVideoAdClosedEvent -= OnVideoClosed;
        Sdk.OnRewardedVideoAdStartedEvent -= OnVideoStart;
        Sdk.OnRewardedVideoAdEndedEvent -= OnVideoEnd;
        Sdk.OnRewardedVideoAvailabilityChangedEvent -= OnVideoAvailabilityChanged;
        Sdk.OnRewardedVideoAdShowFailedEvent -= OnVideoShowFailed;
        Sdk.OnRewardedVideoAdRewardedEvent -= OnVideoRewarded;
    }

    public bool Capped(string placement) => Sdk.IsRewardedVideoPlacementCapped(placement);

    /// <summary>
    /// The SDK gives one answer for all placements, so the argument is not used.
    /// </summary>
    public bool Cached(string placement) => Sdk.IsRewardedVideoAvailable();

    /// <summary>
    /// Starts no load and answers before it returns. The cap is asked first, so a capped placement
    /// fails with Capped even while a video is available.
    /// </summary>
    public void Cache(CacheAdvertisingRequest request)
    {
        DebugLog.Info($"[IronSourceRewardedVideoUnit.Cache]::: Start cache placement {request.Placement}.");
        if (Capped(request.Placement))
        {
            DebugLog.Info($"[IronSourceRewardedVideoUnit.Cache]::: Placement {request.Placement} capped");
            request.CacheFailed(RewardedVideoError.CacheCode.Capped);
        }
        else if (Cached(request.Placement))
        {
            DebugLog.Info($"[IronSourceRewardedVideoUnit.Cache]::: Placement {request.Placement} cached");
            request.CacheSucces();
        }
        else
        {
            DebugLog.Info($"[IronSourceRewardedVideoUnit.Cache]::: Placement {request.Placement} cache failed");
            request.CacheFailed(RewardedVideoError.CacheCode.NotAvailable);
        }
    }

    public void Show(ShowAdvertisingRequest request)
    {
        // Comes before the request is added, so that dropping older requests cannot take this one
        // with them.
        GameController.Existing?.Ads.BeginShow();
        AdSound.Mute(true);
        DebugLog.Info($"[IronSourceRewardedVideoUnit.Show]::: Start show placement {request.Placement}.");
        // The request and the flag are set before the SDK call, so a report raised within it finds
        // both.
        _showRequests.Add(request);
        _onScreen = true;
        Sdk.ShowRewardedVideo(request.Placement);
    }

    public void DropShowRequests() => _showRequests.Clear();

    private void OnVideoOpened() => EachShow(static request => request.VideoOpened(), "OnVideoOpenedHandler");

    private void OnVideoStart() => EachShow(static request => request.VideoStart(), "OnVideoStartHandler");

    private void OnVideoEnd() => EachShow(static request => request.VideoEnd(), "OnVideoEndHandler");

    private void OnVideoClosed()
    {
        GiveSoundBack();

        EachShow(static request => request.VideoClosed(), "OnVideoClosedHandler");
    }

    private void OnVideoAvailabilityChanged(bool available) =>
        DebugLog.Info($"[IronSourceRewardedVideoUnit.OnVideoAvailabilityChangedHandler]::: Available: {available}.");

    /// <summary>
    /// Goes by the order of the list, not by the SDK's argument: with A then B waiting, B is paid
    /// and A stays. Taking the request out first keeps a second report from paying it again; with
    /// none waiting the report is ignored.
    /// </summary>
    private void OnVideoRewarded(VideoAdsPlacement placement)
    {
        if (_showRequests is [.., var request])
        {
            DebugLog.Info($"[IronSourceRewardedVideoUnit.OnVideoRewardedHandler]::: {request.Placement}.");
            _showRequests.Remove(request);
            request.ShowSucces();
        }
    }

    private void OnVideoShowFailed(VideoAdsError error)
    {
        GiveSoundBack();
        // Walks a copy, latest first, so that requests can be removed and a callback can add a new
        // show. The sound is given back before the loop, since a callback that starts a show mutes
        // it again.
        foreach (var request in Enumerable.Reverse(_showRequests.ToList()))
        {
            DebugLog.Info($"[IronSourceRewardedVideoUnit.OnVideoShowFailedHandler]::: {error.Description}.");
            _showRequests.Remove(request);
            request.ShowFailed(IronSourceErrorCodeConverter.Convert(error.Code));
        }
    }

    /// <summary>
    /// Unmutes only once for a show of this unit: a close that follows a failure finds the flag
    /// down and leaves the sound as it is.
    /// </summary>
    private void GiveSoundBack()
    {
        if (_onScreen)
        {
            _onScreen = false;
            AdSound.Mute(false);
        }
    }

    private void EachShow(Action<ShowAdvertisingRequest> report, string handler)
    {
        var requests = Enumerable.Reverse(_showRequests.ToList()).ToList();
        requests.ForEach(report);
        DebugLog.Info($"[IronSourceRewardedVideoUnit.{handler}]::: {string.Concat(requests.Select(static request => request.Placement))}.");
    }
}
