using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Events.PiggyBank;
using Ulnavee.Game.Offers.Purchases;

namespace Ulnavee.Game.Events.Reports;

/// <summary>Hears the piggy bank's dialog shown and its purchases' steps.</summary>
public interface IPiggyBankAnalytics : IEventHandler
{
    void OnPiggyBankShow(PiggyBankEventItem item, bool isAuto);

    void OnPiggyBankPurchase(IIapProduct product, TXN_RESULT result, PiggyBankEventItem? item, bool isAuto);
}
