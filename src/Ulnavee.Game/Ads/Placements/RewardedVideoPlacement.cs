/*
 * Joins a named placement to the network unit that plays its video and to the limits on its views.
 * Cache and Show each build a fresh request, wire its callbacks to the placement's own events and
 * hand it to the unit, so results come back through those events and not as return values. Without
 * a unit, the placement counts as capped and not cached, Cache does nothing and Show reports a
 * failure.
 */
using Ulnavee.Game.Ads.Networks;

namespace Ulnavee.Game.Ads.Placements;

/// <summary>A network placement of a server-configured ad, with its unit and its limits.</summary>
public interface IAdvertisingPlacement
{
    event Action<IAdvertisingPlacement>? OnCacheSuccesEvent;

    event Action<IAdvertisingPlacement, RewardedVideoError.CacheCode>? OnCacheFailedEvent;

    event Action<IAdvertisingPlacement>? OnShowSuccesEvent;

    event Action<IAdvertisingPlacement, RewardedVideoError.ShowCode>? OnShowFailedEvent;

    string Placement { get; }

    string Provider { get; }

    bool Capped();

    bool Cached();

    void Cache();

    void Show();

    void Hide();
}

/// <summary>The same, for a rewarded video, with the video's steps.</summary>
public interface IRewardedVideoPlacement : IAdvertisingPlacement
{
    event Action<IRewardedVideoPlacement>? OnVideoOpenedEvent;

    event Action<IRewardedVideoPlacement>? OnVideoClosedEvent;

    event Action<IRewardedVideoPlacement>? OnVideoStartEvent;

    event Action<IRewardedVideoPlacement>? OnVideoEndEvent;
}

/// <inheritdoc cref="IRewardedVideoPlacement"/>
public sealed class RewardedVideoPlacement(string name, ICapable capable, IRewardedVideoUnit? unit) : IRewardedVideoPlacement
{
    private readonly string _name = name;
    private readonly ICapable _capable = capable;
    private readonly IRewardedVideoUnit? _unit = unit;

    public event Action<IAdvertisingPlacement>? OnCacheSuccesEvent;

    public event Action<IAdvertisingPlacement, RewardedVideoError.CacheCode>? OnCacheFailedEvent;

    public event Action<IAdvertisingPlacement>? OnShowSuccesEvent;

    public event Action<IAdvertisingPlacement, RewardedVideoError.ShowCode>? OnShowFailedEvent;

    public event Action<IRewardedVideoPlacement>? OnVideoOpenedEvent;

    public event Action<IRewardedVideoPlacement>? OnVideoClosedEvent;

    public event Action<IRewardedVideoPlacement>? OnVideoStartEvent;

    public event Action<IRewardedVideoPlacement>? OnVideoEndEvent;

    public string Placement => _name;

    /// <summary>The unit's network; empty when the data named a provider that has none.</summary>
    public string Provider => _unit?.Name ?? "";

    /// <summary>
    /// Either the server's limits or the unit's own can cap it. Comparing with false makes a
    /// missing unit count as capped: null != false is true, while a unit that answers false leaves
    /// the placement open.
    /// </summary>
    public bool Capped() => _capable.Capped() || _unit?.Capped(_name) != false;

    /// <summary>
    /// A missing unit gives null, and null == true is false.
    /// </summary>
    public bool Cached() => _unit?.Cached(_name) == true;

    public void Cache()
    {
        if (_unit is null)
        {
            return;
        }

        var request = new CacheAdvertisingRequest(_name);
        // The lambda reads the event when the result arrives, so a subscriber added after this
        // call is still told.
        request.OnCacheSuccesEvent += () => OnCacheSuccesEvent?.Invoke(this);
        request.OnCacheFailedEvent += code => OnCacheFailedEvent?.Invoke(this, code);
        _unit.Cache(request);
    }

    public void Show()
    {
        if (_unit is null)
        {
            // Raised before Show returns, so a caller must have subscribed and set its own state
            // beforehand.
            OnShowFailedEvent?.Invoke(this, RewardedVideoError.ShowCode.NoAdsToShow);
            return;
        }

        var request = new ShowAdvertisingRequest(_name);
        request.OnVideoOpenedEvent += () => OnVideoOpenedEvent?.Invoke(this);
        request.OnVideoClosedEvent += () => OnVideoClosedEvent?.Invoke(this);
        request.OnVideoStartEvent += () => OnVideoStartEvent?.Invoke(this);
        request.OnVideoEndEvent += () => OnVideoEndEvent?.Invoke(this);
        request.OnShowSuccesEvent += () =>
        {
            // The view is counted before the event goes out, so a subscriber that asks Capped in
            // its handler already sees it.
            _capable.Handle();
            OnShowSuccesEvent?.Invoke(this);
        };
        request.OnShowFailedEvent += code =>
        {
            _capable.Handle();
            OnShowFailedEvent?.Invoke(this, code);
        };
        _unit.Show(request);
    }

    public void Hide()
    {
    }
}
