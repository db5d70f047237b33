using Ulnavee.Game.Match3.Reports;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Offers.Purchases.History;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Offers.Reports;

/// <summary>Tells the reports whether the player has bought anything, and what the offers show and to which segments.</summary>
public sealed class OfferReports : Asset, IReportedOffers
{
    public bool IsDepositor(SavesData save) => save.IAPHistoryBlock.IsDepositor();

    public bool IsSpecialOfferAvailable =>
        GameManager.Managers?.OfferManagerGetter is { } offers && offers.GetOfferByPlacement(offers.GetMainScenePlacement()) != null;

    public IEnumerable<string> ActiveSegments => GameManager.Managers?.OfferManagerGetter?.GetActiveSegemtns() ?? [];
}

/// <summary>Tells the level's report of a purchase, which counts towards the level's gross when it was made for the level.</summary>
public sealed class LevelPurchaseReports : Asset, IIapEventHandler
{
    public void OnNewPurchaseProcessed(IIapProduct product, SourceParameters sourceParams, int depositsCount, float totalMoneySpent) =>
        EventManager.Instance.Call<IMatch3LevelAnalyticsHandler>(handler =>
            handler.OnPurchase(sourceParams.sourceId, sourceParams.shouldAddToLevelGross, depositsCount, product.PriceUsd));
}
