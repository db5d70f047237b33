using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Analytics.Handlers;

/// <summary>Hears of each purchase once it is in the history, as the reports name it: where it started and its price in dollars.</summary>
public interface IPurchaseReportHandler : IEventHandler
{
    void OnPurchaseReported(string sourceId, float priceUsd);
}
