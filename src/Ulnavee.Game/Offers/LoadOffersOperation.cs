using Ulnavee.Game.Core.Startup;
using Ulnavee.Game.Offers.Purchases;

namespace Ulnavee.Game.Offers;

/// <summary>The step that fetches the offers, and then starts the store.</summary>
public sealed class LoadOffersOperation : GameLoadOperation
{
    // TODO(offers): ask "offers_v2.list", add its products to the catalogue and attach the packs before the store starts.
    public override void Do()
    {
        if (IapController.Existing is { } hub && !hub.IsInitialized())
        {
            hub.InitializePaymentSystem();
        }

        Resolve();
    }
}
