namespace Ulnavee.Game.Ads.Networks;

/// <summary>A unit that has every video at once and pays every show on the spot, for a provider without a network.</summary>
public sealed class MockRewardedVideoUnit(string providerName) : IRewardedVideoUnit
{
    public string Name { get; } = providerName;

    public bool Initialized { get; private set; }

    public void Initialize() => Initialized = true;

    public void Unitialize() => Initialized = false;

    public bool Capped(string placement) => false;

    public bool Cached(string placement) => true;

    public void Cache(CacheAdvertisingRequest request) => request.CacheSucces();

    public void Show(ShowAdvertisingRequest request)
    {
        request.VideoOpened();
        request.VideoClosed();
        request.ShowSucces();
    }

    public void DropShowRequests()
    {
    }
}
