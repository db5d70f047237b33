/*
 * Turns each product into reward tiles and a buy button in its place, and returns the controllers
 * that OutOfMovesOfferController then subscribes to and shows.
 */
namespace Ulnavee.Game.Offers.TriggerOffers.OutOfMoves;

/// <summary>Fills the panel's places with the offer's products, place i with product i; extra places or products are left.</summary>
public sealed class OutOfMovesOfferViewBuilder(OutOfMovesOffer offer, IViewOutOfMovesOffer viewOffer, IOutOfMovesViewProviderContext viewProvider)
{
    public List<IOutOfMovesOfferProductController> Construct()
    {
        var controllers = new List<IOutOfMovesOfferProductController>();
        var places = viewOffer.Products;
        var products = offer.Products ?? [];
        // The shorter list sets the end: three places and two products give two controllers, and
        // null products give none.
        for (var i = 0; i < places.Length && i < products.Length; i++)
        {
            var (place, product) = (places[i], products[i]);
            foreach (var reward in product.Rewards)
            {
                place.Reward.Add(reward.Construct(viewProvider.RewardProvider));
            }

            place.Purchase.Add(product.Purchase.Construct(viewProvider.PurchaseProvider));
            // The controller looks up the place's buy button in Show, so the button must be added
            // before that.
            controllers.Add(product.GetProductController(place, viewProvider));
        }

        return controllers;
    }
}
