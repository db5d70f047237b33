using Ulnavee.Game.Analytics;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Analytics.Records;
using Ulnavee.Game.Analytics.Delivery;
using Ulnavee.Game.Analytics.Vocabulary;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Offers.Purchases;

namespace Ulnavee.Game.Offers.Reports;

/// <summary>Hears of each delivery of a purchase, just before and just after the goods are granted.</summary>
public interface IIapAnalytics : IEventHandler
{
    void BeforeConsume(IIapProduct product);

    void AfterConsume(IIapProduct product, bool sandbox);
}
