/*
 * Runs one showing of an offer's dialog, from ShowView, which subscribes to the product, the
 * window and the buy button and starts the ticker, to HideView, which undoes all of that. In
 * between, a tap on the button starts the product's payment, whose statuses come back as events.
 * The end of the countdown, the payment's result and the closing of the window all lead to
 * CloseOfferTriggered on the offer event; nothing in this class calls HideView itself.
 */
using Ulnavee.Game.Offers.Reports;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Offers.Purchases;

namespace Ulnavee.Game.Offers.TriggerOffers.MovesChange;

/// <summary>
/// A moves-change offer on screen: it counts down once a second, buys on the button, and ends the offer whichever way it
/// goes. The product grants itself when paid for, so nothing here applies rewards.
/// </summary>
public sealed class MovesChangeOfferController(MovesChangeOffer offer, MovesChangeOfferDialog viewOffer, MovesChangeOfferEvent offerEvent)
{
    private const int UpdateDelay = 1;

    /// <summary>
    /// Keeps the full time while _offerViewTime runs down, so that the difference gives the seconds
    /// used. Without a timer both are 0 and the first tick of a second closes the offer.
    /// </summary>
    private readonly int _viewTime = offer.Timer?.ViewTime ?? 0;
    private int _offerViewTime = offer.Timer?.ViewTime ?? 0;
    private bool _shown;

    public MovesChangeOffer Offer => offer;

    public MovesChangeOfferDialog View => viewOffer;

    public void ShowView()
    {
        if (offer.Product is { } product)
        {
            product.OnChangePurchaseStatusEvent += OnStatus;
            product.OnFailedPurchaseStatusEvent += OnFailed;
            product.OnSuccesPurchaseStatusEvent += OnSuccess;
        }

        viewOffer.OnWindowClosed.Add(offerEvent.CloseOfferTriggered);
        if (viewOffer.Purchase is { } purchase)
        {
            purchase.OnPurchaseButtonClickEvent += OnBuy;
        }

        viewOffer.Updater.StartUpdater(OnTick, UpdateDelay);
        _shown = true;
        EventManager.Instance.Call<IMovesChangeOfferAnalytics>(analytics => analytics.OnShowOfferEvent(offer));
    }

    public void HideView()
    {
        if (!_shown)
        {
            return;
        }

        // Cleared before the teardown, so a second call that arrives during it returns at the
        // check above.
        _shown = false;
        if (offer.Product is { } product)
        {
            product.OnChangePurchaseStatusEvent -= OnStatus;
            product.OnFailedPurchaseStatusEvent -= OnFailed;
            product.OnSuccesPurchaseStatusEvent -= OnSuccess;
        }

        // Must come before Close below, or closing the window from here would trigger the offer's
        // end again.
        viewOffer.OnWindowClosed.Remove(offerEvent.CloseOfferTriggered);
        if (viewOffer.Purchase is { } purchase)
        {
            purchase.OnPurchaseButtonClickEvent -= OnBuy;
        }

        viewOffer.Updater.StopUpdater();
        if (viewOffer.IsOpened)
        {
            viewOffer.Close();
        }
    }

    private void OnTick(int elapsed)
    {
        _offerViewTime -= elapsed;
        // Zero is still shown, with the button off, and the offer closes one tick later: from 10,
        // the tenth one-second tick shows 0 and the eleventh gives -1.
        if (_offerViewTime < 0)
        {
            offerEvent.CloseOfferTriggered();
            return;
        }

        viewOffer.Timer?.SetTime(_offerViewTime);
        if (_offerViewTime == 0)
        {
            SetBuyable(false);
        }
    }

    /// <summary>The countdown freezes while the payment runs; a second tap finds the button off.</summary>
    private void OnBuy(IViewPurchase view)
    {
        if (!_shown || !view.PurchaseButton.Interactable || offer.Product is not { } product)
        {
            return;
        }

        SetBuyable(false);
        viewOffer.Updater.StopUpdater();
        product.Consume();
    }

    /// <summary>
    /// With 30 seconds at the start and 12 left, 18 is reported. The ticker is stopped before the
    /// payment starts, so its later statuses carry the same figure.
    /// </summary>
    private void OnStatus(IProduct product, TXN_RESULT status) =>
        EventManager.Instance.Call<IMovesChangeOfferAnalytics>(analytics => analytics.OnPurchaseOfferEvent(offer, status, _viewTime - _offerViewTime));

    /// <summary>
    /// The product applies its rewards before it raises this event, so closing here cuts nothing
    /// short.
    /// </summary>
    private void OnSuccess(IProduct product, TXN_RESULT status)
    {
        SetBuyable(false);
        offerEvent.CloseOfferTriggered();
    }

    private void OnFailed(IProduct product, TXN_RESULT status)
    {
        SetBuyable(false);
        offerEvent.CloseOfferTriggered();
    }

    private void SetBuyable(bool buyable)
    {
        if (viewOffer.Purchase is { } purchase)
        {
            purchase.PurchaseButton.Interactable = buyable;
        }
    }
}
