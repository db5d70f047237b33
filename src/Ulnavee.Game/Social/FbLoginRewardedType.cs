namespace Ulnavee.Game.Social;

/// <summary>What a login to the social network earns.</summary>
public enum FbLoginRewardedType
{
    None = 0,
    RewardedCoins = 1,
}
