/*
 * Ties an offer's product controllers to its view. ShowView has the builder make the controllers,
 * listens to them and starts the countdown; HideView detaches from those same controllers and
 * stops it. A purchase status sends the reports, while the purchase event closes the view, whose
 * close event then leads back to HideView.
 */
using Ulnavee.Game.Offers.Reports;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events;
using Ulnavee.Game.Offers.Purchases;

namespace Ulnavee.Game.Offers.TriggerOffers.GoldOffer;

/// <summary>Presents one shown offer: its products, its countdown, the reports of a purchase, and the close after one.</summary>
public sealed class GoldOfferController(GoldOffer offer, IViewGoldOffer viewOffer, SpecialEventItem offerEvent, IGoldOfferViewBuilder builder)
{
    private const int TimerDelay = 1;
    private static readonly ProductMovementSource Source = new(ProductAction.Spend, "last_chance_offer", "events");

    private List<GoldOfferProductController> _productControllers = [];

    public GoldOffer Offer => offer;

    public void ShowView()
    {
        _productControllers = builder.Construct();
        foreach (var controller in _productControllers)
        {
            controller.PurchaseEvent += PurchaseEventHandler;
            controller.OnStatusPurchaseEvent += OnStatusPurchaseEventHandler;
            controller.Show();
            controller.Update();
        }

        var seconds = offerEvent.GetSecondsLeft();
        // Duration and time both get the seconds left now, so the countdown is measured from this
        // showing and not from the offer's start.
        viewOffer.Timer.SetDuration(seconds);
        viewOffer.Timer.SetTime(seconds);
        viewOffer.TimerUpdater.StartUpdater(OnTimerUpdateHandler, TimerDelay);
        viewOffer.OnCloseButtonClickEvent += OnCloseViewEventHandler;
    }

    public void HideView()
    {
        // Relies on the list that ShowView filled; replacing it before this runs would leave the
        // old controllers subscribed.
        foreach (var controller in _productControllers)
        {
            controller.PurchaseEvent -= PurchaseEventHandler;
            controller.OnStatusPurchaseEvent -= OnStatusPurchaseEventHandler;
            controller.Hide();
        }

        viewOffer.TimerUpdater.StopUpdater();
    }

    public void PurchaseEventHandler(GoldOfferProductController productController)
    {
        viewOffer.CloseView();
        GameController.Instance.SpecialEvents.UpdateEvents();
    }

    /// <summary>The price is taken before the rewards change what the bundle costs.</summary>
    public void OnStatusPurchaseEventHandler(GoldOfferProductController productController, TXN_RESULT status)
    {
        // Any other status, such as an uninitialized store, reports nothing.
        if (status is not (TXN_RESULT.Validated or TXN_RESULT.Completed))
        {
            return;
        }

        var price = (int)productController.Product.Purchase.CurrencyAmount();
        var name = productController.Product.Name;
        var secondsLeft = offerEvent.GetSecondsLeft();
        EventManager.Instance.Call<ILastChanceAnalytics>(handler => handler.OnLastChanceOfferPurchase(name, secondsLeft, price));
        Source.Report(CrossCurrency.Coins, price);
    }

    public void OnTimerUpdateHandler(int deltaTime)
    {
        // The time left is read from the event on each tick and deltaTime is ignored, so late
        // ticks can't make the countdown drift. Zero is still drawn; only a negative value stops
        // the updates, and the view stays open.
        var seconds = offerEvent.GetSecondsLeft();
        if (seconds < 0)
        {
            viewOffer.TimerUpdater.StopUpdater();
            return;
        }

        viewOffer.Timer.SetTime(seconds);
    }

    public void OnCloseViewEventHandler(IViewGoldOffer view)
    {
        // Detached first, so that a repeated close event from this view doesn't run HideView
        // again.
        view.OnCloseButtonClickEvent -= OnCloseViewEventHandler;
        HideView();
    }
}
