using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Offers.Reports;

/// <summary>Hears that an offer of one kind was put in front of the player.</summary>
public interface IOfferShownAnalytics<in TOffer> : IEventHandler
{
    void OnShowOfferEvent(TOffer offer);
}
