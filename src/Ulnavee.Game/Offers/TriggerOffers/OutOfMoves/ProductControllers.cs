using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Offers.TriggerOffers.OutOfMoves;

/// <summary>Binds a product to its place in the out-of-moves dialog's offer panel while the panel shows it.</summary>
public interface IOutOfMovesOfferProductController
{
    /// <summary>The product gave what lets the level go on.</summary>
    event Action<IOutOfMovesOfferProductController> ContinuePlayEvent;

    /// <summary>The product was bought, and the offer is over.</summary>
    event Action<IOutOfMovesOfferProductController> OfferPurchasedEvent;

    event Action<IOutOfMovesOfferProduct, TXN_RESULT> OnStatusPurchaseEvent;

    void Show();

    void Hide();
}

/// <summary>
/// The steps all three kinds share. A press disables the button, so that a second press buys nothing; a failure enables it
/// again. The product has granted itself by the time success is heard here; a hidden controller hears nothing.
/// </summary>
public abstract class ProductControllerBase(IOutOfMovesOfferProduct product, IViewProductRoot view, IOutOfMovesViewProviderContext context)
    : IOutOfMovesOfferProductController
{
    private bool _shown;

    public event Action<IOutOfMovesOfferProductController> ContinuePlayEvent = static _ => { };

    public event Action<IOutOfMovesOfferProductController>? OfferPurchasedEvent;

    public event Action<IOutOfMovesOfferProduct, TXN_RESULT>? OnStatusPurchaseEvent;

    protected IOutOfMovesOfferProduct Product => product;

    protected IOutOfMovesViewProviderContext Context => context;

    private IViewPurchase? PurchaseView => view.Purchase.ViewPurchase;

    public virtual void Show()
    {
        if (_shown)
        {
            return;
        }

        _shown = true;
        if (PurchaseView is { } purchase)
        {
            purchase.OnPurchaseButtonClickEvent += OnClick;
        }

        product.OnSuccesPurchaseStatusEvent += OnSuccess;
        product.OnFailedPurchaseStatusEvent += OnFailed;
        product.OnChangePurchaseStatusEvent += OnChange;
    }

    public virtual void Hide()
    {
        if (!_shown)
        {
            return;
        }

        _shown = false;
        if (PurchaseView is { } purchase)
        {
            purchase.OnPurchaseButtonClickEvent -= OnClick;
        }

        product.OnSuccesPurchaseStatusEvent -= OnSuccess;
        product.OnFailedPurchaseStatusEvent -= OnFailed;
        product.OnChangePurchaseStatusEvent -= OnChange;
    }

    protected void SetInteractable(bool value)
    {
        if (PurchaseView is { } purchase)
        {
            purchase.PurchaseButton.Interactable = value;
        }
    }

    protected void RaiseContinue() => ContinuePlayEvent(this);

    protected void RaisePurchased() => OfferPurchasedEvent?.Invoke(this);

    protected void OpenRewardDialog(string dialogId) =>
        DialogManager.Instance.Open(dialogId, null, product.Rewards, context.RewardAnimationProvider);

    protected abstract void OnSuccess(IProduct bought, TXN_RESULT status);

    private void OnClick(IViewPurchase purchase)
    {
        if (!purchase.PurchaseButton.Interactable)
        {
            return;
        }

        SetInteractable(false);
        product.Purchase.Consume();
    }

    private void OnFailed(IProduct failed, TXN_RESULT status) => SetInteractable(true);

    private void OnChange(IProduct changed, TXN_RESULT status) => OnStatusPurchaseEvent?.Invoke(product, status);
}

/// <summary>Bought, the level goes on.</summary>
public sealed class OutOfMovesOfferProductController(IOutOfMovesOfferProduct product, IViewProductRoot view, IOutOfMovesViewProviderContext context)
    : ProductControllerBase(product, view, context)
{
    public override void Show()
    {
        SetInteractable(true);
        base.Show();
    }

    public override void Hide()
    {
        SetInteractable(false);
        base.Hide();
    }

    protected override void OnSuccess(IProduct bought, TXN_RESULT status) => RaiseContinue();
}

/// <summary>Bought, the rewards fly and it may be bought again.</summary>
public sealed class CurrencyProductController(OutOfMovesCurrencyProduct product, IViewProductRoot view, IOutOfMovesViewProviderContext context)
    : ProductControllerBase(product, view, context)
{
    protected override void OnSuccess(IProduct bought, TXN_RESULT status)
    {
        OpenRewardDialog(product.RewardViewAsset);
        SetInteractable(true);
    }
}

/// <summary>Bought, the rewards fly and the offer goes.</summary>
public sealed class CurrencyHidingProductController(
    OutOfMovesCurrencyHidingProduct product,
    IViewProductRoot view,
    IOutOfMovesViewProviderContext context) : ProductControllerBase(product, view, context)
{
    protected override void OnSuccess(IProduct bought, TXN_RESULT status)
    {
        OpenRewardDialog(product.RewardViewAsset);
        RaisePurchased();
    }
}
