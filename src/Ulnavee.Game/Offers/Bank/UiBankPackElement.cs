using Ulnavee.Game.Offers.Reports;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Offers.Views;

namespace Ulnavee.Game.Offers.Bank;

/// <summary>A special pack of the bank.</summary>
public class UiBankPackElement : UiPackElement
{
    /// <summary>Buys through the hub as the bank does: the pack delivers, and each step is reported with the page it came from.</summary>
    public override void OnBuyButtonClick() => BankPurchase.Buy(this);
}

/// <summary>A coin pack of the bank.</summary>
public sealed class UiBankDefaultPackElement : UiBankPackElement;

/// <summary>The bank's way of buying a pack.</summary>
internal static class BankPurchase
{
    public static void Buy(UiPackElement element)
    {
        if (element.Pack is not { } pack || pack.GetIapProduct() is not { } product)
        {
            return;
        }

        var isFullBankView = element.GetInParents<BankDialog>()?.GetCurrentPage() == 1;
        product.SetHandler(pack);
        IapController.Instance.BuyProductID(product, (bought, result) =>
            EventManager.Instance.Call<IOffersAnalytics>(analytics => analytics.OnBankPurchase(bought, result, isFullBankView)));
    }
}
