namespace Ulnavee.Game.Ads.Networks;

/// <summary>A placement's request to load its video; the unit answers it once.</summary>
public sealed class CacheAdvertisingRequest(string placement)
{
    public string Placement { get; } = placement;

    public event Action? OnCacheSuccesEvent;

    public event Action<RewardedVideoError.CacheCode>? OnCacheFailedEvent;

    public void CacheSucces() => OnCacheSuccesEvent?.Invoke();

    public void CacheFailed(RewardedVideoError.CacheCode code) => OnCacheFailedEvent?.Invoke(code);
}

/// <summary>A placement's request to show its video: the unit tells it of the video's steps, then of a reward or a failure.</summary>
public sealed class ShowAdvertisingRequest(string placement)
{
    public string Placement { get; } = placement;

    public event Action? OnVideoOpenedEvent;

    public event Action? OnVideoClosedEvent;

    public event Action? OnVideoStartEvent;

    public event Action? OnVideoEndEvent;

    public event Action? OnShowSuccesEvent;

    public event Action<RewardedVideoError.ShowCode>? OnShowFailedEvent;

    public void VideoOpened() => OnVideoOpenedEvent?.Invoke();

    public void VideoClosed() => OnVideoClosedEvent?.Invoke();

    public void VideoStart() => OnVideoStartEvent?.Invoke();

    public void VideoEnd() => OnVideoEndEvent?.Invoke();

    public void ShowSucces() => OnShowSuccesEvent?.Invoke();

    public void ShowFailed(RewardedVideoError.ShowCode code) => OnShowFailedEvent?.Invoke(code);
}

/// <summary>A network's unit, owned by its provider.</summary>
public interface IAdvertisingUnit
{
    string Name { get; }

    bool Initialized { get; }

    void Initialize();

    void Unitialize();
}

/// <summary>A network's rewarded videos, by placement name.</summary>
public interface IRewardedVideoUnit : IAdvertisingUnit
{
    bool Capped(string placement);

    bool Cached(string placement);

    void Cache(CacheAdvertisingRequest request);

    void Show(ShowAdvertisingRequest request);

    /// <summary>Drops the show requests still waiting: a new show has begun, and nothing of theirs will come.</summary>
    void DropShowRequests();
}
