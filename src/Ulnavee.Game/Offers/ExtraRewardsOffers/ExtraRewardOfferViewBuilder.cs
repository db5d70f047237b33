/*
 * Builds the views in one pass: each product's view is provided by its asset name, then its
 * rewards and purchase construct their own views into it.
 */
namespace Ulnavee.Game.Offers.ExtraRewardsOffers;

/// <summary>Fills an extra-reward window: a view for each product, in order, and the item that the whole offer brings.</summary>
public sealed class ExtraRewardOfferViewBuilder(
    ExtraRewardOffer offer,
    IViewExtraRewardOffer viewOffer,
    IViewProviderContext viewProviderContext,
    ExtraRewardOfferEvent offerEvent)
{
    /// <summary>
    /// Nothing is cleared first, so a second call would append every product again.
    /// </summary>
    public void Construct()
    {
        foreach (var product in offer.Products)
        {
            var view = viewProviderContext.ProductProvider.Provide(product.ViewAsset);
            // Adding in array order makes a view's index match its product's Id.
            viewOffer.ProductRoot.Add(view);
            view.SetPercentOff(product.PercentOff);
            foreach (var reward in product.Rewards)
            {
                view.Reward.Add(reward.Construct(viewProviderContext.RewardProvider));
            }

            view.Purchase.Add(product.Purchase.Construct(viewProviderContext.PurchaseProvider));
        }

        // Without a current skin, the picture and text stay untouched.
        if (offerEvent.ExtraReward?.CurrentSkin is { } item)
        {
            viewOffer.ExtraReward.SetExtraRewardImage(item.AssetBundleSprite?.GetSource());
            viewOffer.ExtraReward.SetExtraRewardText(item.id);
        }
    }
}
