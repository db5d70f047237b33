namespace Ulnavee.Game.Ads.Broadcasters;

/// <summary>Something that loads a video; the answer comes later, through its network's reports.</summary>
public interface IAdsPlacement
{
    void CacheAdvertising();
}

/// <summary>Loads and shows a designer unit's video.</summary>
public interface IAdsBroadcaster : IAdsPlacement
{
    /// <summary>A video is loaded and can be shown now.</summary>
    bool IsAdAvailable();

    void ShowAdvertising();
}
