using Ulnavee.Game.Economy.Rewards;

namespace Ulnavee.Game.Economy.Packs;

/// <summary>The rewards of one occasion, as designers set them up.</summary>
public abstract class BaseRewardPack : Asset
{
    /// <summary>New rewards at every call; none when the pack has nothing to choose from.</summary>
    public abstract IEnumerable<BaseReward> GetRewards();

    protected static List<BaseReward> Create(IEnumerable<RewardData>? records) =>
        [.. (records ?? []).Select(BaseReward.CreateRewardByRewardData)];
}
