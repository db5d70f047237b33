namespace Ulnavee.Game.Economy.Rewards;

/// <summary>Where a reward comes from.</summary>
public enum RewardSourceType
{
    Default = 0,
    Purchase = 1,
    Tournament = 2,
}

/// <summary>How a reward is received. The default saves and refreshes the counters.</summary>
/// <param name="ignoreSave">Coins and keys are added without saving.</param>
/// <param name="dontRefreshUI">Coins and keys leave their counters to the flying icons.</param>
/// <param name="sourceTypeId">The source that analytics names for a collection item.</param>
public record struct RecieveRewardData(
    RewardSourceType type = RewardSourceType.Default,
    bool ignoreSave = false,
    bool dontRefreshUI = false,
    string? sourceTypeId = null);
