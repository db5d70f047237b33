using Ulnavee.Game.Ads.Broadcasters;
using Ulnavee.Game.Economy.Rewards;

namespace Ulnavee.Game.Ads;

/// <summary>A rewarded ad of one place of the game: its reward, its limits and the broadcaster that shows it.</summary>
public interface IAdUnit
{
    AdLocation Location { get; }

    /// <summary>Seconds until its limits let it show again.</summary>
    int GetTimeLeft();

    BaseReward GetReward();

    int GetCoinsAmount();

    void ReceiveReward();

    bool IsAvailable();

    bool IsWaiting();

    IAdsBroadcaster? GetBroadcaster();

    /// <summary>Counts one view on each of its limits.</summary>
    void ProcessView();
}
