/*
 * Finds the inbox product that stands for a reward type by matching each product's source, in list
 * order; the first fit wins, and null means none.
 */
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy.Rewards;

namespace Ulnavee.Game.Economy.Products;

/// <summary>The products that the inbox can hold.</summary>
public sealed class ProductsPack : BaseGenericProductsPack<Product>
{
    /// <summary>
    /// Both lives types lead to the same product. Currencies other than coins and keys, and sources
    /// without a case, such as RoulettSource, match nothing.
    /// </summary>
    public Product? GetProductByRewardType(RewardType rewardType) => Products.Find(product => product.Source switch
    {
        CurrencySource { currency: CrossCurrency.Coins } => rewardType == RewardType.Coins,
        CurrencySource { currency: CrossCurrency.Keys } => rewardType == RewardType.Keys,
        BoosterSource source => source.boosterType == rewardType.ToBooster(),
        LivesSource => rewardType is RewardType.LivesRefill or RewardType.OneLiveRefill,
        InfinityLivesSource => rewardType == RewardType.InfiniteLives,
        ShopItemSource => rewardType == RewardType.ShopItem,
        _ => false,
    });
}
