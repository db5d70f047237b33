using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Rewards.Kinds;

namespace Ulnavee.Game.Economy.Packs;

/// <summary>Turns an amount into a reward for the running level.</summary>
public abstract class ProductSource : Asset
{
    public abstract BaseReward GetBaseReward(int amount);
}

/// <summary>Makes bombs.</summary>
public sealed class Match3BoosterProductSource : ProductSource
{
    /// <summary>The bombs' blast radius.</summary>
    [Bind] private int _radius;

    public override BaseReward GetBaseReward(int amount) => new Match3BoosterReward(_radius, RewardType.Undefined, amount);
}

/// <summary>Makes colour bombs.</summary>
public sealed class Match3IcecreamBoxProductSource : ProductSource
{
    public override BaseReward GetBaseReward(int amount) => new Match3IceboxReward(amount, RewardType.Undefined);
}

/// <summary>Makes extra moves.</summary>
public sealed class Match3MovesProductSource : ProductSource
{
    public override BaseReward GetBaseReward(int amount) => new Match3MovesReward(amount, RewardType.Undefined);
}
