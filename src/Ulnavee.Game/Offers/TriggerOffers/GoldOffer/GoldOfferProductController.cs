using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Offers.TriggerOffers.GoldOffer;

/// <summary>Presents one product: its buy button, its owned face, and what a purchase ends in.</summary>
public sealed class GoldOfferProductController(IGoldOfferProduct product, IViewGoldOfferProductRoot view)
{
    public IGoldOfferProduct Product => product;

    /// <summary>A purchase was paid and its items handed over.</summary>
    public event Action<GoldOfferProductController> PurchaseEvent = static _ => { };

    /// <summary>Every step of the product's purchase.</summary>
    public event Action<GoldOfferProductController, TXN_RESULT> OnStatusPurchaseEvent = static (_, _) => { };

    private IViewPurchase? Button => view.Purchase.ViewPurchase;

    public void Show()
    {
        product.OnSuccesPurchaseStatusEvent += OnSuccesPurchaseStatusEventHandler;
        product.OnFailedPurchaseStatusEvent += OnFailedPurchaseStatusEventHandler;
        product.OnChangePurchaseStatusEvent += OnChangePurchaseStatusEventHandler;
        if (Button is { } button)
        {
            button.OnPurchaseButtonClickEvent += OnPurchaseButtonClickEventHandler;
        }
    }

    public void Hide()
    {
        product.OnSuccesPurchaseStatusEvent -= OnSuccesPurchaseStatusEventHandler;
        product.OnFailedPurchaseStatusEvent -= OnFailedPurchaseStatusEventHandler;
        product.OnChangePurchaseStatusEvent -= OnChangePurchaseStatusEventHandler;
        if (Button is { } button)
        {
            button.OnPurchaseButtonClickEvent -= OnPurchaseButtonClickEventHandler;
        }
    }

    public void Update() => view.UpdatePurchaseStatus(product.IsConsumed());

    /// <summary>
    /// The payment settles inside this call. A product that is the player's already, or a button that is off, takes no second
    /// payment: a double tap, or a tap on the bundle after its items were bought, spends nothing.
    /// </summary>
    public void OnPurchaseButtonClickEventHandler(IViewPurchase purchaseView)
    {
        if (!purchaseView.PurchaseButton.Interactable || product.IsConsumed())
        {
            return;
        }

        purchaseView.PurchaseButton.Interactable = false;
        product.Consume();
    }

    public void OnChangePurchaseStatusEventHandler(IProduct paid, TXN_RESULT status) => OnStatusPurchaseEvent(this, status);

    /// <summary>The product has handed its items over by now.</summary>
    public void OnSuccesPurchaseStatusEventHandler(IProduct paid, TXN_RESULT status)
    {
        SetInteractable(true);
        PurchaseEvent(this);
    }

    /// <summary>Short of coins: the bank, which credits its sales to this product.</summary>
    public void OnFailedPurchaseStatusEventHandler(IProduct paid, TXN_RESULT status)
    {
        if (product.Purchase.Currency == CrossCurrency.Coins)
        {
            DialogManager.Instance.Open(OffersDialogs.DIALOG_BANK, null, product.AnalyticsParams);
        }

        SetInteractable(true);
    }

    private void SetInteractable(bool value)
    {
        if (Button is { } button)
        {
            button.PurchaseButton.Interactable = value;
        }
    }
}
