using Ulnavee.Game.Ads.Broadcasters;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.Storage.Content;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Ads.Units;

/// <summary>A designer's rewarded ad: its place, its reward, its caps, when it may be offered and who shows it.</summary>
public sealed class ScriptableAdUnit : Asset, IAdUnit
{
    /// <summary>The place of the game that offers it.</summary>
    [Bind] private AdLocation _location;

    /// <summary>What a view pays.</summary>
    [Bind] private RewardData _rewardData;

    /// <summary>Its limits; all must pass.</summary>
    [Bind] private CapSettings[] _caps = [];

    /// <summary>When it may be offered; all must hold.</summary>
    [Bind] public List<ConditionNode> conditions = [];

    /// <summary>The broadcaster that loads and shows its video.</summary>
    [Bind] private Asset? _so;

    public AdLocation Location => _location;

    public BaseReward GetReward() => BaseReward.CreateRewardByRewardData(_rewardData);

    public int GetCoinsAmount() => GetReward() is CoinsReward coins ? coins.GetAmount() : 0;

    public bool IsAvailable() => Availability().type == AdAvailabilityType.Available;

    public bool IsWaiting() => Availability().type == AdAvailabilityType.Waiting;

    public IAdsBroadcaster? GetBroadcaster() => _so as IAdsBroadcaster;

    public int GetTimeLeft() =>
        _caps.Length == 0 ? 0 : _caps.Where(static cap => !cap.CheckCap()).Select(static cap => cap.GetTimeLeft()).DefaultIfEmpty(0).Max();

    public void ProcessView() => Array.ForEach(_caps, static cap => cap.AddView());

    public void ReceiveReward()
    {
        var reward = GetReward();
        reward.ReceiveReward(new RecieveRewardData());
        reward.TrackProductMovement(new ProductMovementSource(ProductAction.Rewarded, _location.ToString().ToLowerInvariant(), "ads"));
        if (reward is CoinsReward)
        {
            UIMainController.Notify(UIEventType.CoinsUpdated, Wallet.CoinBalance - reward.GetAmount());
        }
    }

    private AdAvailabilityResult Availability()
    {
        conditions.ForEach(static condition => condition.Update());
        if (!conditions.All(static condition => condition.GetState()) || GetBroadcaster()?.IsAdAvailable() != true)
        {
            return new(AdAvailabilityType.NotAvailable, 0);
        }

        return Array.TrueForAll(_caps, static cap => cap.CheckCap()) ? new(AdAvailabilityType.Available, 0) : new(AdAvailabilityType.Waiting, GetTimeLeft());
    }
}
