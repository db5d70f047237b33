using Ulnavee.Game.Economy.Packs;

namespace Ulnavee.Game.Social;

/// <summary>The steps of a referral's progress: at each threshold of referral points, what the referrer receives.</summary>
public sealed class ReferralsRewardsData : Asset
{
    public List<ReferralReward> rewards = [];
}

/// <summary>One step: its threshold, also the score that collecting it sends, and its rewards.</summary>
public sealed class ReferralReward
{
    public int levelNum;

    public SimpleRewardPack? rewardPack;
}
