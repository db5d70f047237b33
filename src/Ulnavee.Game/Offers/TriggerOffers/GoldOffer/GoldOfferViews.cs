using Ulnavee.Game.UI.Meters;

namespace Ulnavee.Game.Offers.TriggerOffers.GoldOffer;

/// <summary>A dialog that shows a gold offer.</summary>
public interface IViewGoldOffer
{
    /// <summary>Raised once per opening, after the dialog has finished closing, however it was closed.</summary>
    event Action<IViewGoldOffer> OnCloseButtonClickEvent;

    IViewGoldOfferProductRoot[] GetViewProducts(List<IGoldOfferProduct> products);

    IViewTimer Timer { get; }

    ViewTimerUpdater TimerUpdater { get; }

    void CloseView();
}

/// <summary>The place of one product: its items, its buy button, and whether it shows as owned.</summary>
public interface IViewGoldOfferProductRoot
{
    ViewRewardRoot Reward { get; }

    ViewPurchaseRoot Purchase { get; }

    void UpdatePurchaseStatus(bool status);
}

/// <summary>Fills an offer dialog's product places, and makes a presenter for each.</summary>
public interface IGoldOfferViewBuilder
{
    List<GoldOfferProductController> Construct();
}

/// <summary>The templates of a gold offer's item pictures and buy buttons.</summary>
public interface IGoldOfferViewProviderContext
{
    IViewRewardProvider RewardProvider { get; }

    IViewPurchaseProvider PurchaseProvider { get; }
}

/// <inheritdoc cref="IGoldOfferViewProviderContext"/>
public sealed class GoldOfferViewProviderContext : Asset, IGoldOfferViewProviderContext
{
    [Bind] private ViewRewardProvider _viewRewardProvider = null!;
    [Bind] private ViewPurchaseProvider _viewPurchaseProvider = null!;

    public IViewRewardProvider RewardProvider => _viewRewardProvider;

    public IViewPurchaseProvider PurchaseProvider => _viewPurchaseProvider;
}

/// <summary>One product of an offer dialog: the buyable face while it is for sale, the owned face once it is the player's.</summary>
public sealed class ViewGoldOfferProductRoot : View, IViewGoldOfferProductRoot
{
    [Bind] private ViewRewardRoot _viewRewardRoot = null!;

    [Bind] private ViewPurchaseRoot _viewPurchaseRoot = null!;

    /// <summary>Shown while the product can be bought.</summary>
    [Bind] private SceneObject _avialableView = null!;

    /// <summary>Shown once it is owned.</summary>
    [Bind] private SceneObject _purchasedView = null!;

    public ViewRewardRoot Reward => _viewRewardRoot;

    public ViewPurchaseRoot Purchase => _viewPurchaseRoot;

    public void UpdatePurchaseStatus(bool status)
    {
        _avialableView.SetActive(!status);
        _purchasedView.SetActive(status);
    }
}

/// <summary>The picture of an item of the collection; an item has no count.</summary>
public sealed class ViewShopReward : BaseViewReward
{
    [Bind] private Image _image = null!;

    public override void SetCount(int value)
    {
    }

    public override void SetSprite(Sprite? sprite)
    {
        _image.Sprite = sprite;
        _image.KeepAspect = true;
    }
}

/// <summary>Puts each product of the offer, bundles first, into the dialog's places, as far as both go.</summary>
public sealed class GoldOfferViewBuilder(GoldOffer offer, IViewGoldOffer viewOffer, IGoldOfferViewProviderContext viewContext) : IGoldOfferViewBuilder
{
    public List<GoldOfferProductController> Construct()
    {
        var products = offer.AllProducts;
        var views = viewOffer.GetViewProducts(products);
        var result = new List<GoldOfferProductController>();
        for (var index = 0; index < views.Length && index < products.Count; index++)
        {
            var (product, view) = (products[index], views[index]);
            Fill(product, view, viewContext);
            result.Add(new GoldOfferProductController(product, view));
        }

        return result;
    }

    /// <summary>The product's item pictures and its buy button; the button is handed out.</summary>
    internal static IViewPurchase Fill(IGoldOfferProduct product, IViewGoldOfferProductRoot view, IGoldOfferViewProviderContext context)
    {
        foreach (var reward in product.Rewards)
        {
            view.Reward.Add(reward.Construct(context.RewardProvider));
        }

        var purchase = product.Purchase.Construct(context.PurchaseProvider);
        view.Purchase.Add(purchase);
        return purchase;
    }
}
