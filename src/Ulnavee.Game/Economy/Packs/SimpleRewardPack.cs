using Ulnavee.Game.Economy.Rewards;

namespace Ulnavee.Game.Economy.Packs;

/// <summary>Always gives the same rewards.</summary>
public sealed class SimpleRewardPack : BaseRewardPack
{
    /// <summary>The rewards, in order.</summary>
    public List<RewardData> rewardsData = [];

    public override IEnumerable<BaseReward> GetRewards() => Create(rewardsData);
}
