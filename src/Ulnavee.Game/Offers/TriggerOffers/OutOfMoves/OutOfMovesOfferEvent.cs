using Ulnavee.Game.Offers.Purchases;

namespace Ulnavee.Game.Offers.TriggerOffers.OutOfMoves;

/// <summary>
/// Adds a panel of products to the out-of-moves dialog: the first offer of the server's data that the player may have.
/// One offer of the event is on screen at a time.
/// </summary>
public sealed class OutOfMovesOfferEvent : TriggerOfferEvent<OutOfMovesEventDTO>
{
    /// <summary>The templates of the panel's tiles, buttons and flying rewards.</summary>
    [Bind] private OutOfMovesViewProviderContext _viewContext = null!;

    private OutOfMovesOfferController? _viewController;

    /// <summary>The offer on screen, if any.</summary>
    public OutOfMovesOffer? ShownOffer => _viewController?.Offer;

    public void ShowOfferTriggered(IViewOutOfMovesOffer view)
    {
        if (_viewController is null && Data?.Offers is { } offers && Array.Find(offers, static offer => offer.Available()) is { } offer)
        {
            ShowOfferDialog(offer, view);
        }
    }

    public void ShowOfferDialog(OutOfMovesOffer offer, IViewOutOfMovesOffer view)
    {
        var builder = new OutOfMovesOfferViewBuilder(offer, view, _viewContext);
        _viewController = new OutOfMovesOfferController(this, offer, view, builder);
        _viewController.ShowView();
    }

    public void HideOfferTriggered() => Drop()?.HideView();

    public void CloseOfferTriggered() => Drop()?.CloseView();

    /// <summary>Lets go of the offer on screen, and hands it out.</summary>
    internal OutOfMovesOfferController? Drop()
    {
        var controller = _viewController;
        _viewController = null;
        return controller;
    }

    internal bool Holds(OutOfMovesOfferController controller) => _viewController == controller;

    protected override IEnumerable<(string Key, IIapProductHandler Seller)> StoreSellers(OutOfMovesEventDTO data) =>
        from offer in data.Offers ?? []
        from product in offer.Products ?? []
        where product.Purchase is IAPPurchase
        let purchase = (IAPPurchase)product.Purchase
        select (purchase.ProductKey, (IIapProductHandler)purchase);
}
