using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Offers;

/// <summary>The offers' manager, which arrives with the bundles.</summary>
public static class BundledOfferManager
{
    extension(ManagerContainer managers)
    {
        public IOfferManager OfferManagerGetter => managers.KeptManager<IOfferManager>("offers");
    }
}
