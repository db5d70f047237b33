using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Analytics.Handlers;

/// <summary>
/// Hears of each store purchase as the store priced it, with its receipt, on a platform whose settings pass purchases on
/// to the advertising service.
/// </summary>
public interface IStoreReceiptHandler : IEventHandler
{
    void OnStorePurchase(double localizedPrice, string? currency, string? receipt);
}
