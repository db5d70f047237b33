using Ulnavee.Game.Social;

namespace Ulnavee.Game.Teams.Finders;

/// <summary>The player's game-server friends, cached for a while; each receiver gets a copy of its own.</summary>
public sealed class CacheDataFriendsRequest(TeamsControllerExtended controller, float cacheLifetime)
{
    private bool _dirty = true;
    private float _cachingTime;
    private List<ConnectFriendResponse.FriendInfo>? _cacheData;

    public event Action<CacheDataFriendsRequest> OnRequestFailEvent = static _ => { };

    public event Action<CacheDataFriendsRequest, List<ConnectFriendResponse.FriendInfo>> OnRequestSuccessEvent = static (_, _) => { };

    public void Provide()
    {
        if (!DataDirty() && _cacheData is { } cached)
        {
            OnRequestSuccessEvent(this, [.. cached]);
            return;
        }

        controller.RequestFriendsList(OnProvide);
    }

    public bool DataDirty() => _dirty || Time.UnscaledNow >= _cachingTime + cacheLifetime;

    public void SetDirty(bool value) => _dirty = value;

    /// <summary>An answer without a friends list is a failure; an empty list is a success.</summary>
    public void OnProvide(ConnectFriendResponse? resp)
    {
        _cacheData = resp?.friends;
        if (_cacheData is null)
        {
            _dirty = true;
            OnRequestFailEvent(this);
            return;
        }

        _cachingTime = Time.UnscaledNow;
        _dirty = false;
        OnRequestSuccessEvent(this, [.. _cacheData]);
    }
}
