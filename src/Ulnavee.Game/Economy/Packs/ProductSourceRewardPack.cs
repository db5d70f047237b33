using Ulnavee.Game.Economy.Rewards;

namespace Ulnavee.Game.Economy.Packs;

/// <summary>Gives helps for the running level.</summary>
public sealed class ProductSourceRewardPack : BaseRewardPack
{
    /// <summary>What is given, in order.</summary>
    [Bind] private ProductSourceData[] _productSources = [];

    public override IEnumerable<BaseReward> GetRewards() =>
        _productSources.Select(entry => entry.source.GetBaseReward(entry.amount));

    public ProductSourceData[] GetProductSources() => _productSources;
}

/// <summary>An amount of what a <see cref="ProductSource"/> makes.</summary>
[ShortForm(nameof(source), nameof(amount))]
public sealed class ProductSourceData
{
    /// <summary>How many.</summary>
    public int amount;

    /// <summary>Of what.</summary>
    public ProductSource source = null!;
}
