using Ulnavee.Game.Offers.TriggerOffers;

namespace Ulnavee.Game.Ads.Placements;

/// <summary>A placement's video with what a completed view pays.</summary>
public interface IAdvertisingProduct
{
    event Action? OnShowedSuccesEvent;

    event Action? OnShowedFailedEvent;

    string Placement { get; }

    string Provider { get; }

    IReward[] Rewards { get; }

    bool Capped();

    bool Cached();

    void Cache();

    void Show();

    void Hide();

    void TakeReward();
}

/// <inheritdoc cref="IAdvertisingProduct"/>
public sealed class RewardedVideoProduct : IAdvertisingProduct
{
    private readonly IReward[] _rewards;
    private readonly IRewardedVideoPlacement _placement;

    public RewardedVideoProduct(IRewardedVideoPlacement placement, IReward[]? rewards)
    {
        (_placement, _rewards) = (placement, rewards ?? []);
        placement.OnShowSuccesEvent += _ => OnShowedSuccesEvent?.Invoke();
        placement.OnShowFailedEvent += (_, _) => OnShowedFailedEvent?.Invoke();
    }

    public event Action? OnShowedSuccesEvent;

    public event Action? OnShowedFailedEvent;

    public string Placement => _placement.Placement;

    public string Provider => _placement.Provider;

    public IReward[] Rewards => _rewards;

    /// <summary>The placement, for its video's steps.</summary>
    public IRewardedVideoPlacement VideoPlacement => _placement;

    public bool Capped() => _placement.Capped();

    public bool Cached() => _placement.Cached();

    public void Cache() => _placement.Cache();

    public void Show() => _placement.Show();

    public void Hide()
    {
    }

    /// <summary>Grants every reward first, then reports each, so that no report runs ahead of the grants.</summary>
    public void TakeReward()
    {
        Array.ForEach(_rewards, static reward => reward.Apply());
        foreach (var reward in _rewards)
        {
            reward.TrackProductMovement(Placement, "ads");
        }
    }
}

/// <summary>A product with its band of the 0 to 100 roll, both ends included.</summary>
public sealed class WeightProduct<T>(int min, int max, T product)
{
    public int Min { get; } = min;

    public int Max { get; } = max;

    public T Product { get; } = product;

    public bool Span(int value) => Min <= value && value <= Max;
}
