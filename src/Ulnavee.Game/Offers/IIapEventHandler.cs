using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Offers;

// TODO(offers): placeholder.
/// <summary>Hears of each purchase.</summary>
public interface IIapEventHandler : IEventHandler
{
    void OnNewPurchaseProcessed(IIapProduct product, SourceParameters sourceParams, int depositsCount, float totalMoneySpent);
}
