using Ulnavee.Game.Economy.Rewards;

namespace Ulnavee.Game.Notifications;

/// <summary>What one push's reward token pays.</summary>
public sealed class PNRewardDTO
{
    /// <summary>The token.</summary>
    public string? key;

    public List<RewardDataOldFormat> rewards = [];
}
