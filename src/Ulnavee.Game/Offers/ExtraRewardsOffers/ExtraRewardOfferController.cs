/*
 * Runs one opening of an extra-reward window, from filling it to letting go of it.
 * ExtraRewardOfferEvent makes a new controller for each opening and calls ShowView, which
 * subscribes to the products, the timer updater and the window's close event; that close event
 * leads to HideView, which undoes it. A click goes from the buy button through
 * ExtraRewardOfferProductController to the product, and the payment's answer comes back as events
 * to OnPurchase and OnStatus. The bought flags live in the event, so they outlast the window and
 * are read again at the next opening.
 */
using Ulnavee.Game.Offers.Reports;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Offers.TriggerOffers;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Offers.ExtraRewardsOffers;

/// <summary>
/// An extra-reward window on screen: one product controller per product, the progress bar and the countdown. A product
/// bought while it is open shows as bought and opens its rewards; the last one closes the window, and the item follows
/// the last rewards dialog. Granting is the product's and the event's, not this window's.
/// </summary>
public sealed class ExtraRewardOfferController
{
    private const int UpdateDelay = 1;

    private readonly ExtraRewardOffer _offer;
    private readonly IViewExtraRewardOffer _viewOffer;
    private readonly ExtraRewardOfferEvent _offerEvent;
    private readonly IViewProviderContext _context;
    private readonly List<ExtraRewardOfferProductController> _productControllers = [];

    public ExtraRewardOfferController(ExtraRewardOffer offer, IViewExtraRewardOffer viewOffer, ExtraRewardOfferEvent offerEvent, IViewProviderContext context)
    {
        (_offer, _viewOffer, _offerEvent, _context) = (offer, viewOffer, offerEvent, context);
        // Products and views are paired by index and the shorter list sets the end: three products
        // with two views give two controllers, and the third product gets none.
        var views = viewOffer.ProductRoot.ViewProducts;
        for (var i = 0; i < offer.Products.Length && i < views.Count; i++)
        {
            _productControllers.Add(new ExtraRewardOfferProductController(offer.Products[i], views[i]));
        }
    }

    public bool IsAutoOpened { get; private set; }

    public ExtraRewardOffer Offer => _offer;

    public ExtraRewardOfferEvent OfferEvent => _offerEvent;

    /// <summary>
    /// Call once per controller, since a second call without HideView would subscribe every handler
    /// twice. The flag is set first because the analytics call at the end hands over this
    /// controller.
    /// </summary>
    public void ShowView(bool auto)
    {
        IsAutoOpened = auto;
        foreach (var controller in _productControllers)
        {
            controller.PurchaseEvent += OnPurchase;
            controller.OnStatusPurchaseEvent += OnStatus;
            controller.Show();
            controller.SetPurchasedStatus(_offerEvent.IsProductPuchased(controller.Product.Id));
        }

        UpdateProgress();
        var left = _offerEvent.GetSecondsLeft();
        _viewOffer.Timer.SetDuration(left);
        _viewOffer.Timer.SetTime(left);
        _viewOffer.TimerUpdater.StartUpdater(OnTick, UpdateDelay);
        _viewOffer.OnCloseButtonClickEvent += HideView;
        EventManager.Instance.Call<IExtraRewardOfferAnalytics>(analytics => analytics.OnOfferShowUp(this));
    }

    /// <summary>
    /// The products belong to the event's data and outlive the window, so a handler left behind
    /// would still answer purchases alongside the next opening's controller.
    /// </summary>
    public void HideView(IViewExtraRewardOffer view)
    {
        _viewOffer.OnCloseButtonClickEvent -= HideView;
        foreach (var controller in _productControllers)
        {
            controller.PurchaseEvent -= OnPurchase;
            controller.OnStatusPurchaseEvent -= OnStatus;
            controller.Hide();
        }

        _viewOffer.TimerUpdater.StopUpdater();
    }

    private void UpdateProgress() =>
        _viewOffer.ProgressBar.SetProgress(
            _productControllers.Count(controller => _offerEvent.IsProductPuchased(controller.Product.Id)),
            _productControllers.Count);

    private void OnTick(int elapsed)
    {
        // The time is read from the event on each tick instead of being counted from the elapsed
        // value, so late ticks cause no drift. Zero is still drawn; below zero the ticking stops,
        // but the window stays open.
        var left = _offerEvent.GetSecondsLeft();
        if (left < 0)
        {
            _viewOffer.TimerUpdater.StopUpdater();
            return;
        }

        _viewOffer.Timer.SetTime(left);
    }

    private void OnPurchase(ExtraRewardOfferProductController controller)
    {
        // Relies on the event's own success handler, subscribed earlier, having run already. That
        // handler grants the item only if the offer was incomplete before it set the flag, so
        // setting the last flag here first would suppress the grant.
        _offerEvent.SaveProductPurchasedStatus(controller.Product.Id, true);
        controller.SetPurchasedStatus(true);
        UpdateProgress();
        var complete = _offerEvent.IsOfferComplete(_offer);
        if (controller.Product.RewardViewAsset != "")
        {
            DialogManager.Instance.Open<BaseDialog>(
                controller.Product.RewardViewAsset, _ => OnRewardsClosed(), controller.Product.Rewards, _context.RewardAnimationProvider);
        }
        else
        {
            OnRewardsClosed();
        }

        if (complete)
        {
            _viewOffer.CloseView();
        }
    }

    /// <summary>
    /// Runs after each product, but ShowExtraReward forgets the granted item once shown, so
    /// repeated calls on a complete offer open it a single time.
    /// </summary>
    private void OnRewardsClosed()
    {
        if (_offerEvent.IsOfferComplete(_offer))
        {
            _offerEvent.ShowExtraReward();
        }
    }

    private void OnStatus(ExtraRewardOfferProductController controller, TXN_RESULT status) =>
        EventManager.Instance.Call<IExtraRewardOfferAnalytics>(analytics => analytics.OnOfferPurchase(this, controller.Product, status, false));
}

/// <summary>One product of an extra-reward window: its buy button and the answers of its payment.</summary>
public sealed class ExtraRewardOfferProductController(IExtraRewardOfferProduct product, IViewProduct view)
{
    /// <summary>
    /// The empty default handler stays in the list after every unsubscribe, so the event can be
    /// raised without a null check.
    /// </summary>
    public event Action<ExtraRewardOfferProductController> PurchaseEvent = static _ => { };

    public event Action<ExtraRewardOfferProductController, TXN_RESULT> OnStatusPurchaseEvent = static (_, _) => { };

    public IExtraRewardOfferProduct Product => product;

    public void Show()
    {
        product.OnSuccesPurchaseStatusEvent += OnSuccess;
        product.OnFailedPurchaseStatusEvent += OnFailed;
        product.OnChangePurchaseStatusEvent += OnStatus;
        if (view.Purchase.ViewPurchase is { } purchase)
        {
            purchase.OnPurchaseButtonClickEvent += OnBuy;
        }
    }

    public void Hide()
    {
        product.OnSuccesPurchaseStatusEvent -= OnSuccess;
        product.OnFailedPurchaseStatusEvent -= OnFailed;
        product.OnChangePurchaseStatusEvent -= OnStatus;
        if (view.Purchase.ViewPurchase is { } purchase)
        {
            purchase.OnPurchaseButtonClickEvent -= OnBuy;
        }
    }

    public void SetPurchasedStatus(bool status) => view.UpdatePurchaseStatus(status);

    /// <summary>The button stops answering until the payment ends, so a second tap starts nothing.</summary>
    private void OnBuy(IViewPurchase purchase)
    {
        if (!purchase.PurchaseButton.Interactable)
        {
            return;
        }

        // Disabled before Consume, so that an answer arriving during the call can enable the
        // button again and have the last word.
        SetInteractable(false);
        product.Consume();
    }

    private void OnSuccess(IProduct bought, TXN_RESULT status)
    {
        // Released before the purchase is announced, because the listener may close the window and
        // hide this controller.
        SetInteractable(true);
        PurchaseEvent(this);
    }

    private void OnFailed(IProduct bought, TXN_RESULT status) => SetInteractable(true);

    private void OnStatus(IProduct bought, TXN_RESULT status) => OnStatusPurchaseEvent(this, status);

    private void SetInteractable(bool interactable)
    {
        if (view.Purchase.ViewPurchase is { } purchase)
        {
            purchase.PurchaseButton.Interactable = interactable;
        }
    }
}
