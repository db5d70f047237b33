using Ulnavee.Game.Collections.Reports;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Offers;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Collections.Dialogs;

/// <summary>
/// The last step of a shop purchase. Arguments: the item and whether it is paid in coins. Its button takes the map to the
/// item, and only there is the price taken and the item unlocked.
/// </summary>
public sealed class ConfirmPurchaseDialog : BaseDialog
{
    /// <summary>Shows the item.</summary>
    [Bind] private Image _lotImage = null!;

    /// <summary>Shows the price.</summary>
    [Bind] private Label? _priceText;

    /// <summary>Shows the currency.</summary>
    [Bind] private Image? _priceIcon;

    private ShopElement? _shopElement;
    private bool _buyByCoins;
    private Action? targetReachedCallback;

    private static MyShopController Shop => GameController.Instance.MyShop;

    public void PurchaseElement()
    {
        if (_shopElement is not { } element)
        {
            return;
        }

        if (Shop.HasEnoughtMoney(element))
        {
            element.FastElementPurchase(targetReachedCallback, true);
            MyShopController.CloseWardrobe();
            Close();
        }
        else
        {
            Shop.ShowBankOffersPopUp(element, true, null);
        }
    }

    protected override void OnOpen(object?[] param)
    {
        if (Argument<ShopElement>(param, 0) is not { } element || Argument<object>(param, 1) is not bool byCoins)
        {
            return;
        }

        _lotImage.Sprite = element.Sprite;
        _shopElement = element;
        _buyByCoins = byCoins;
        var currency = byCoins ? SoftCurrencyType.Coins : SoftCurrencyType.Keys;
        _priceText?.Text = $"{Math.Max(0, element.GetPrice(currency))}";
        _priceIcon?.Sprite = new Price { currencyType = currency }.GetIcon();
        targetReachedCallback = () => Complete(element, byCoins);
    }

    /// <summary>The money is checked again, since it may have changed while the camera moved; nothing unlocks unpaid.</summary>
    private static void Complete(ShopElement element, bool byCoins)
    {
        if (byCoins)
        {
            if (!Shop.BuyByCoins(element))
            {
                return;
            }

            AnalyticsController.Existing?.TrackCustomizeLocation(element, new SourceParameters("none", "collections"), (int)element.CostCoins);
        }
        else if (!Shop.BuyByStars(element))
        {
            return;
        }

        Shop.UnlockElement(element, false, null);
    }
}
