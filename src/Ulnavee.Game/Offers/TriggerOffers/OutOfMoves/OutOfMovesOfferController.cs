using Ulnavee.Game.Offers.Reports;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Flow.Dialogs;
using Ulnavee.Game.Offers.Purchases;

namespace Ulnavee.Game.Offers.TriggerOffers.OutOfMoves;

/// <summary>
/// One offer on the out-of-moves dialog: it builds the panel, listens to each product, and ends the offer as the products
/// ask. A product that lets the level go on closes the dialog as play resumes; one that only ends the offer leaves the
/// dialog, and the paused level, to the player.
/// </summary>
public sealed class OutOfMovesOfferController(
    OutOfMovesOfferEvent offerEvent,
    OutOfMovesOffer offer,
    IViewOutOfMovesOffer viewOffer,
    OutOfMovesOfferViewBuilder builder)
{
    private List<IOutOfMovesOfferProductController> _productlist = [];

    public OutOfMovesOffer Offer => offer;

    public void ShowView()
    {
        _productlist = builder.Construct();
        viewOffer.ShowView();
        viewOffer.OnCloseButtonClickEvent += OnClose;
        foreach (var product in _productlist)
        {
            product.OnStatusPurchaseEvent += OnStatus;
            product.ContinuePlayEvent += OnContinue;
            product.OfferPurchasedEvent += OnPurchased;
            product.Show();
        }

        EventManager.Instance.Call<IOutOfMovesOfferAnalytics>(analytics => analytics.OnShowOfferEvent(offer));
    }

    public void HideView()
    {
        viewOffer.HideView();
        viewOffer.OnCloseButtonClickEvent -= OnClose;
        foreach (var product in _productlist)
        {
            product.OnStatusPurchaseEvent -= OnStatus;
            product.ContinuePlayEvent -= OnContinue;
            product.OfferPurchasedEvent -= OnPurchased;
            product.Hide();
        }
    }

    public void CloseView()
    {
        HideView();
        viewOffer.CloseView();
    }

    private void OnContinue(IOutOfMovesOfferProductController product)
    {
        if (offerEvent.Holds(this))
        {
            offerEvent.Drop()?.CloseView();
        }

        if (viewOffer is OutOfMovesDialog dialog)
        {
            dialog.PlayOnAfterOffer();
        }
    }

    private void OnPurchased(IOutOfMovesOfferProductController product)
    {
        if (offerEvent.Holds(this))
        {
            offerEvent.Drop()?.CloseView();
        }
    }

    private void OnClose(IViewOutOfMovesOffer view)
    {
        if (offerEvent.Holds(this))
        {
            offerEvent.Drop()?.HideView();
        }
    }

    private void OnStatus(IOutOfMovesOfferProduct product, TXN_RESULT status) =>
        EventManager.Instance.Call<IOutOfMovesOfferAnalytics>(analytics => analytics.OnPurchaseOfferEvent(offer, product, status));
}
