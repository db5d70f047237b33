using Ulnavee.Game.Economy.Rewards;

namespace Ulnavee.Game.Economy.Packs;

/// <summary>Gives one of its outcomes, drawn by whole weights.</summary>
public sealed class WeightedRewardPack : BaseRewardPack
{
    /// <summary>Its chance as a part of a <see cref="PercentageRewardPack"/>.</summary>
    [Bind] private int _packChance;

    /// <summary>The outcomes.</summary>
    [Bind] private WeightedRewardsData[] _elements = [];

    public int Chance
    {
        get => _packChance;
        set => _packChance = value;
    }

    public WeightedRewardsData[] Rewars => _elements;

    public override IEnumerable<BaseReward> GetRewards()
    {
        var draw = Rng.Range(0, _elements.Sum(element => element.weight));
        var sum = 0;
        return Create(Array.Find(_elements, element => draw < (sum += element.weight))?.rewardsData);
    }
}

/// <summary>One outcome of a <see cref="WeightedRewardPack"/>.</summary>
public sealed class WeightedRewardsData
{
    /// <summary>Its share of the draws.</summary>
    public int weight;

    /// <summary>Given together.</summary>
    public List<RewardData> rewardsData = [];
}
