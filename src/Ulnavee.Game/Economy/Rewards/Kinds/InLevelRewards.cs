namespace Ulnavee.Game.Economy.Rewards.Kinds;

/// <summary>A help that acts on the running level, and is only given while there is one.</summary>
public abstract class InLevelReward(int amount, RewardType rewardType) : BaseReward(amount, rewardType)
{
    public override string GetUIText() => $"+{GetAmount()}";

    public override string GetAnalyticsName() => GetUIPrefabName();
}

/// <summary>Turns random pieces into bombs.</summary>
public sealed class Match3BoosterReward(int radius, RewardType rewardType, int amount) : InLevelReward(amount, rewardType)
{
    private readonly int _radius = radius;

    public override void ReceiveReward(RecieveRewardData recieveData = default) => RunningLevel.PlaceBombs(_radius, GetAmount());

    public override string GetUIPrefabName() => $"match3_radius_{_radius}";
}

/// <summary>Turns random pieces into colour bombs.</summary>
public sealed class Match3IceboxReward(int amount, RewardType rewardType) : InLevelReward(amount, rewardType)
{
    public override void ReceiveReward(RecieveRewardData recieveData = default) => RunningLevel.PlaceColourBombs(GetAmount());

    public override string GetUIPrefabName() => "match3_icebox";
}

/// <summary>Extra moves.</summary>
public sealed class Match3MovesReward(int amount, RewardType rewardType) : InLevelReward(amount, rewardType)
{
    public override void ReceiveReward(RecieveRewardData recieveData = default) => RunningLevel.AddMoves(GetAmount());

    public override string GetUIPrefabName() => "match3_moves";
}
