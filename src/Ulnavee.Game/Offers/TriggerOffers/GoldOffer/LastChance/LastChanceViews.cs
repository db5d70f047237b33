using System.Globalization;
using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Meters;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Offers.TriggerOffers.GoldOffer.LastChance;

/// <summary>Makes a place for each product still to be had, with the item's regular price beside the offer's.</summary>
public sealed class LastChanceViewBuilder(GoldOffer offer, IViewGoldOffer viewOffer, IGoldOfferViewProviderContext viewContext) : IGoldOfferViewBuilder
{
    private const int NoPriceFactor = 2;

    public List<GoldOfferProductController> Construct()
    {
        var products = offer.AllProducts.Where(static product => !product.IsConsumed()).ToList();
        var views = viewOffer.GetViewProducts(products);
        var result = new List<GoldOfferProductController>();
        for (var index = 0; index < views.Length && index < products.Count; index++)
        {
            var (product, view) = (products[index], views[index]);
            var purchase = GoldOfferViewBuilder.Fill(product, view, viewContext);
            var regular = GetShopPriceAmount((int)product.Purchase.CurrencyAmount(), product.Name);
            purchase.SetAdditionalPriceText([regular.ToString(CultureInfo.InvariantCulture)]);
            result.Add(new GoldOfferProductController(product, view));
        }

        return result;
    }

    /// <summary>The item's coin price in the collection; twice the offer's price for an item without one.</summary>
    public int GetShopPriceAmount(int amount, string shopElementId)
    {
        if (GameController.Instance.MagicBox.GetShopElementById(shopElementId) is not { } element)
        {
            return amount * NoPriceFactor;
        }

        var price = element.GetPrice(SoftCurrencyType.Coins);
        return price < 1 ? amount * NoPriceFactor : price;
    }
}

/// <summary>A buy button that also shows, struck through, what the item costs in the collection.</summary>
public sealed class LastChanceViewPurchace : ViewPurchase
{
    [Bind] private FormatTextSetter _shopPriceTextSetter = new();

    public override void SetAdditionalPriceText(string[] args) => _shopPriceTextSetter.SetText([.. args]);
}

/// <summary>
/// The last-chance offer: a row of the items still to be had, made from one template, the player's coins and a countdown.
/// Arguments (not read): the event and whether it opened by itself.
/// </summary>
public sealed class LastChanceOfferDialog : BaseDialog, IViewGoldOffer
{
    /// <summary>Holds the product places.</summary>
    [Bind] private AnchoredRect _viewProductRoot = null!;

    /// <summary>The template of one product's place, kept hidden in the layout.</summary>
    [Bind] private ViewGoldOfferProductRoot _viewProductRootTemplate = null!;

    [Bind] private ViewTimer _timer = null!;

    [Bind] private ViewTimerUpdater _timerUpdater = null!;

    [Bind] private Label? _coinsCountTextElement;

    public event Action<IViewGoldOffer> OnCloseButtonClickEvent = static _ => { };

    public IViewTimer Timer => _timer;

    public ViewTimerUpdater TimerUpdater => _timerUpdater;

    public IViewGoldOfferProductRoot[] GetViewProducts(List<IGoldOfferProduct> products) => [.. products.Select((_, index) => NewPlace(index))];

    public void CloseView() => Close();

    protected override void OnOpen(object?[] param) => GoldOfferDialogs.Opened(this, _coinsCountTextElement, OnWindowCloseHandler);

    public override void ReceiveUIEvents(UIEventsArgs args) => GoldOfferDialogs.Receive(args, _coinsCountTextElement);

    public void UpdateCoinsCount(int amount) => GoldOfferDialogs.ShowCoins(_coinsCountTextElement, amount);

    public void OnWindowCloseHandler()
    {
        OnWindowClosed.Remove(OnWindowCloseHandler);
        OnCloseButtonClickEvent(this);
    }

    /// <summary>Places are named Item1, Item2 and so on, from the left.</summary>
    private IViewGoldOfferProductRoot NewPlace(int index)
    {
        var place = _viewProductRootTemplate.SceneObject.Instantiate(_viewProductRoot);
        place.Name = $"Item{index + 1}";
        place.SetActive(true);
        return place.Get<ViewGoldOfferProductRoot>()!;
    }
}
