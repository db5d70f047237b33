using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Notifications;

// TODO(notifications): placeholder.
/// <summary>The rewards that push notifications bring.</summary>
public sealed class PNController : BaseGameUnit
{
    public void ReadRewardTokens()
    {
    }

    public bool IsPNReward() => false;

    public PNGetRewardResult TryReceiveReward(out object? rewardsList)
    {
        rewardsList = null;
        return PNGetRewardResult.RewardNotFound;
    }
}
