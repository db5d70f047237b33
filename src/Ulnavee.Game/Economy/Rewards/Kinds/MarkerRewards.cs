namespace Ulnavee.Game.Economy.Rewards.Kinds;

/// <summary>An outcome of a draw that grants nothing by itself and has no icon.</summary>
public abstract class MarkerReward(int amount, RewardType rewardType, string analyticsName) : BaseReward(amount, rewardType)
{
    public override void ReceiveReward(RecieveRewardData recieveData = default)
    {
    }

    public override string GetUIPrefabName() => "";

    public override string GetAnalyticsName() => analyticsName;
}

/// <summary>A blank.</summary>
public sealed class NothingReward(int amount) : MarkerReward(amount, RewardType.Nothing, "nothing");

/// <summary>The jackpot, which the reel event pays itself.</summary>
public sealed class JackpotReward(int amount) : MarkerReward(amount, RewardType.Jackpot, "jackpot");

/// <summary>A chest key, which the reel event counts itself.</summary>
public sealed class ChestKeyReward(int amount) : MarkerReward(amount, RewardType.ChestKey, "chest_key");
