/*
 * Builds views from the offer's timer, rewards and purchase, each with its own template provider,
 * and adds them to the open dialog's roots, before the event creates the controller that shows the
 * offer.
 */
namespace Ulnavee.Game.Offers.TriggerOffers.MovesChange;

/// <summary>Fills a moves-change dialog: the offer's countdown, the product's rewards and its buy button.</summary>
public sealed class MovesChangeOfferViewBuilder(MovesChangeOffer offer, MovesChangeOfferDialog viewOffer, IViewProviderContext viewProvider)
{
    public void Construct()
    {
        if (offer.Timer is { } timer)
        {
            viewOffer.TimerRoot.Add(timer.Construct(viewProvider.TimerProvider));
        }

        if (offer.Product is { } product)
        {
            foreach (var reward in product.Rewards)
            {
                viewOffer.ProductRoot.Reward.Add(reward.Construct(viewProvider.RewardProvider));
            }

            viewOffer.ProductRoot.Purchase.Add(product.Purchase.Construct(viewProvider.PurchaseProvider));
        }

        // Comes last so that the signal finds the views in place; it fires even when timer and
        // product are both null.
        viewOffer.UpdateView();
    }
}
