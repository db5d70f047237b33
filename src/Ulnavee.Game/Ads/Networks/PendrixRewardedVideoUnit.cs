/*
 * Runs loads and shows on the Pendrix SDK and matches its reports to requests by placement name. A
 * load that is not ready at once waits in _cacheRequests until OnVideoDidCache or
 * OnVideoDidFailToLoad answers it; a show waits in _showRequests until a reward or a failure does.
 * The other reports only notify the show requests, which stay in the list, so a reward can still
 * arrive after the close. Initialize attaches the handlers and Unitialize detaches them.
 */
using Ulnavee.Game.Ads.Bridge;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Utilities;

namespace Ulnavee.Game.Ads.Networks;

/// <summary>The maker's network for the server's placements: it loads and shows by placement name and answers each request.</summary>
public sealed class PendrixRewardedVideoUnit : IRewardedVideoUnit
{
    private readonly List<ShowAdvertisingRequest> _showRequests = [];
    private readonly List<CacheAdvertisingRequest> _cacheRequests = [];

    /// <summary>The placement whose video this unit put on, until it closes or fails; a reward may come before the close.</summary>
    private string? _onScreen;

    public string Name => AdvertisingType.Pendrix;

    public bool Initialized { get; private set; }

    public void Initialize()
    {
        if (Initialized)
        {
            return;
        }

        Initialized = true;
        // The SDK's names map to the request's steps: will display is opened, did display is
        // start, will close is closed and did dismiss is end.
        Pendrix.VideoWindowWillDisplay += OnVideoOpened;
        Pendrix.VideoWindowWillClose += OnVideoClosed;
        Pendrix.VideoWindowDidDisplay += OnVideoStart;
        Pendrix.VideoDidDismiss += OnVideoEnd;
        Pendrix.VideoDidCache += OnVideoDidCache;
        Pendrix.VideoDidFailToLoad += OnVideoDidFailToLoad;
        Pendrix.VideoReceiveReward += OnVideoReceiveReward;
    }

    public void Unitialize()
    {
        if (!Initialized)
        {
            return;
        }

        Initialized = false;
        Pendrix.VideoWindowWillDisplay -= OnVideoOpened;
        Pendrix.VideoWindowWillClose -= OnVideoClosed;
        Pendrix.VideoWindowDidDisplay -= OnVideoStart;
        Pendrix.VideoDidDismiss -= OnVideoEnd;
        Pendrix.VideoDidCache -= OnVideoDidCache;
        Pendrix.VideoDidFailToLoad -= OnVideoDidFailToLoad;
        Pendrix.VideoReceiveReward -= OnVideoReceiveReward;
    }

    public bool Capped(string placement) => false;

    public bool Cached(string placement) => Pendrix.IsReadyVideo(placement);

    public void Cache(CacheAdvertisingRequest request)
    {
        DebugLog.Info($"[PendrixRewardedVideoUnit.Cache]::: {request.Placement}.");
        if (Cached(request.Placement))
        {
            DebugLog.Info($"[PendrixRewardedVideoUnit.Cache]::: Placement {request.Placement} cached");
            request.CacheSucces();
            return;
        }

        // Added before the load starts, so that an answer given within CacheVideo finds it. Two
        // loads of one placement wait side by side, and one report answers both.
        _cacheRequests.Add(request);
        Pendrix.CacheVideo(request.Placement);
    }

    public void Show(ShowAdvertisingRequest request)
    {
        // BeginShow runs before the request joins the list, or a drop of waiting requests would
        // include it.
        GameController.Existing?.Ads.BeginShow();
        AdSound.Mute(true);
        DebugLog.Info($"[PendrixRewardedVideoUnit.Show]::: {request.Placement}.");
        _showRequests.Add(request);
        // Set before ShowVideo, so that a failure reported within the call finds the placement and
        // gives the sound back.
        _onScreen = request.Placement;
        Pendrix.ShowVideo(request.Placement);
    }

    public void DropShowRequests() => _showRequests.Clear();

    private void OnVideoOpened(string placement)
    {
        DebugLog.Info($"[PendrixRewardedVideoUnit.OnVideoOpenedHandler]::: {placement}.");
        EachShow(placement, static request => request.VideoOpened());
    }

    private void OnVideoStart(string placement)
    {
        DebugLog.Info($"[PendrixRewardedVideoUnit.OnVideoStartHandler]::: {placement}.");
        EachShow(placement, static request => request.VideoStart());
    }

    private void OnVideoEnd(string placement)
    {
        DebugLog.Info($"[PendrixRewardedVideoUnit.OnVideoEndHandler]::: {placement}.");
        EachShow(placement, static request => request.VideoEnd());
    }

    private void OnVideoClosed(string placement)
    {
        GiveSoundBack(placement);

        DebugLog.Info($"[PendrixRewardedVideoUnit.OnVideoClosedHandler]::: {placement}.");
        EachShow(placement, static request => request.VideoClosed());
    }

    /// <summary>One reward pays one request: the latest of its placement.</summary>
    private void OnVideoReceiveReward(string placement)
    {
        DebugLog.Info($"[PendrixRewardedVideoUnit.OnVideoReceiveRewardHandler]::: {placement}.");
        // Matching puts the latest first: with a, b and a waiting, a reward for a pays the third
        // and leaves the first two. The request is removed before it is told, so it cannot be paid
        // twice.
        if (Matching(placement) is [var request, ..])
        {
            _showRequests.Remove(request);
            request.ShowSucces();
        }
    }

    private void OnVideoDidCache(string placement)
    {
        DebugLog.Info($"[PendrixRewardedVideoUnit.OnVideoDidCacheHandler]::: {placement}.");
        // ToList copies the matches, so removing them, or a callback that asks for another load,
        // does not disturb the loop.
        foreach (var request in _cacheRequests.Where(request => request.Placement == placement).Reverse().ToList())
        {
            _cacheRequests.Remove(request);
            request.CacheSucces();
        }
    }

    /// <summary>A failed load answers the placement's loads; during its show it is the show's failure, as this SDK has no other.</summary>
    private void OnVideoDidFailToLoad(string placement, AdError error)
    {
        DebugLog.Info($"[PendrixRewardedVideoUnit.OnVideoDidFailToLoadHandler]::: {placement} {error}.");
        foreach (var request in _cacheRequests.Where(request => request.Placement == placement).Reverse().ToList())
        {
            _cacheRequests.Remove(request);
            request.CacheFailed(PendrixErrorCodeConverter.Convert(error));
        }

        GiveSoundBack(placement);
        // The show's code is NoAdsToShow whatever the SDK's error; only the loads get the
        // converted one.
        foreach (var request in Matching(placement))
        {
            _showRequests.Remove(request);
            request.ShowFailed(RewardedVideoError.ShowCode.NoAdsToShow);
        }
    }

    private void GiveSoundBack(string placement)
    {
        // A report for another placement changes nothing: while a is on screen, a failed load of b
        // leaves the sound muted.
        if (_onScreen == placement)
        {
            _onScreen = null;
            AdSound.Mute(false);
        }
    }

    /// <summary>
    /// Returns a new list, so callbacks may change _showRequests while the result is walked.
    /// </summary>
    private List<ShowAdvertisingRequest> Matching(string placement) =>
        [.. _showRequests.Where(request => request.Placement == placement).Reverse()];

    private void EachShow(string placement, Action<ShowAdvertisingRequest> report) => Matching(placement).ForEach(report);
}
