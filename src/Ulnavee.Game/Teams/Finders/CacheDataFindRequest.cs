using Ulnavee.Game.Teams.Model;

namespace Ulnavee.Game.Teams.Finders;

/// <summary>
/// One list of teams under one search name, served from a cache while it is fresh. A fresh answer comes at once, inside
/// <see cref="Provide"/>; a failure drops the cache.
/// </summary>
public sealed class CacheDataFindRequest(TeamsControllerExtended controller, string requestName, float cacheLifetime)
{
    private bool _dirty = true;
    private float _cachingTime;
    private List<TeamItem>? _cacheData;

    public event Action<CacheDataFindRequest> OnRequestFailEvent = static _ => { };

    public event Action<CacheDataFindRequest, List<TeamItem>> OnRequestSuccessEvent = static (_, _) => { };

    public string RequestName => requestName;

    /// <summary>Starts or stops following the answers; following twice still hears each answer once.</summary>
    public void Follow(Action<CacheDataFindRequest, List<TeamItem>> onSuccess, Action<CacheDataFindRequest> onFail, bool on)
    {
        OnRequestSuccessEvent -= onSuccess;
        OnRequestFailEvent -= onFail;
        if (on)
        {
            OnRequestSuccessEvent += onSuccess;
            OnRequestFailEvent += onFail;
        }
    }

    public void Provide()
    {
        if (!DataDirty() && _cacheData is { } cached)
        {
            OnRequestSuccessEvent(this, cached);
            return;
        }

        controller.FindTeams(requestName, OnProvide);
    }

    public bool DataDirty() => _dirty || Time.UnscaledNow >= _cachingTime + cacheLifetime;

    public void SetDirty(bool value) => _dirty = value;

    public void OnProvide(List<TeamItem>? data)
    {
        _cacheData = data;
        if (data is null)
        {
            _dirty = true;
            OnRequestFailEvent(this);
            return;
        }

        _cachingTime = Time.UnscaledNow;
        _dirty = false;
        OnRequestSuccessEvent(this, data);
    }
}
