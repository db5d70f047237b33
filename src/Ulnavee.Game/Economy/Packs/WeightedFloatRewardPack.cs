using Ulnavee.Game.Economy.Rewards;

namespace Ulnavee.Game.Economy.Packs;

/// <summary>Gives one of its outcomes, drawn by fractional weights.</summary>
public sealed class WeightedFloatRewardPack : BaseRewardPack
{
    /// <summary>The outcomes.</summary>
    [Bind] private WeightedFloatRewardsData[] _elements = [];

    public override IEnumerable<BaseReward> GetRewards()
    {
        var draw = Rng.Range(0f, _elements.Sum(element => element.weight));
        var sum = 0f;

        // The draw can be the total itself, which no running sum exceeds.
        var chosen = Array.Find(_elements, element => draw < (sum += element.weight))
            ?? Array.FindLast(_elements, element => element.weight > 0);
        return Create(chosen?.rewardsData);
    }

    public IReadOnlyList<WeightedFloatRewardsData> Outcomes => _elements;

    /// <summary>The rewards of every outcome, one outcome after another.</summary>
    public List<BaseReward> GetAllRewards() => Create(_elements.SelectMany(element => element.rewardsData));
}

/// <summary>One outcome of a <see cref="WeightedFloatRewardPack"/>.</summary>
public sealed class WeightedFloatRewardsData
{
    /// <summary>Its share of the draws.</summary>
    public float weight;

    /// <summary>Given together.</summary>
    public List<RewardData> rewardsData = [];
}
