using Ulnavee.Game.Ads.Bridge;
using Ulnavee.Game.Analytics.Handlers;

namespace Ulnavee.Game.Ads.Reports;

/// <summary>Tells the advertising SDK of each store purchase, by its receipt.</summary>
public sealed class AdPurchaseReports : Asset, IStoreReceiptHandler
{
    public void OnStorePurchase(double localizedPrice, string? currency, string? receipt) => Pendrix.PurchaseEvent(localizedPrice, currency, receipt);
}
