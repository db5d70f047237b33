using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Offers.Purchases.History;

/// <summary>Hears of each purchase once it is in the history.</summary>
public interface IIapEventHandler : IEventHandler
{
    void OnNewPurchaseProcessed(IIapProduct product, SourceParameters sourceParams, int depositsCount, float totalMoneySpent);
}
