/*
 * Turns what the bank and the placement offers show, and the steps of the purchases made in them,
 * into analytics records that go to AnalyticsController. The show methods build a record, let
 * FillShop or FillOffer set the fields of its base type, and send it. The purchase methods first
 * look the result up in the bound settings and stop when it has no row. FillShop reads the
 * purchase source from IapController at the moment of the call, so that source has to be set
 * before the bank reports.
 */
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Analytics.Records;
using Ulnavee.Game.Analytics.Delivery;
using Ulnavee.Game.Analytics.Vocabulary;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Offers.Placement;
using Ulnavee.Game.Offers.Purchases;
using static Ulnavee.Game.Analytics.Vocabulary.AnalyticsConstants;

namespace Ulnavee.Game.Offers.Reports;

/// <summary>Reports the bank and the offers of the placements: what was shown, and how each purchase went.</summary>
public sealed class OffersAnalytics : Asset, IOffersAnalytics
{
    /// <summary>How many of the player's segments a report carries.</summary>
    [Bind] private int _segmentsMax = 3;

    /// <summary>How many of an offer's packs a report names.</summary>
    [Bind] private int _offersMax = 3;

    /// <summary>
    /// With no settings bound both purchase methods send nothing, while the show reports still go
    /// out.
    /// </summary>
    [Bind] private TxnResultAnalyticsSettings? _txnResultSettings;

    /// <summary>
    /// A missing pack or product keeps its place as an empty string, so positions in the list match
    /// positions in the bank. The list is not cut to _offersMax.
    /// </summary>
    public void OnBankOpen(IOfferPack?[] packs) =>
        Send(FillShop(new ShopOpenDto { offersShowed = [.. packs.Select(static pack => pack?.GetIapProduct()?.HistoryKey ?? "")] }));

    public void OnBankOpenMore() => Send(FillShop(new ShopOpenMoreDto()));

    public void OnBankPurchase(IIapProduct product, TXN_RESULT result, bool isFullBankView)
    {
        if (_txnResultSettings?.GetByResult(result) is not { } row)
        {
            return;
        }

        var record = FillShop(new ShopPurchaseDto
        {
            purchaseName = product.HistoryKey, price = product.PriceUsd, isFullShop = isFullBankView, result = row.value,
        });
        // Has to follow FillShop, which sets isClientDepositor. The right side is evaluated before
        // either assignment: a player who was no depositor gets new = true and client = true, one
        // who was gets false and true.
        if (row.trackNewDepositor)
        {
            (record.isNewDepositor, record.isClientDepositor) = (!record.isClientDepositor, true);
        }

        Send(record);
    }

    public void OnOfferShowUp(IOffer offer) => Send(FillOffer(new OfferShowUpDto(), offer));

    public void OnOfferPurchase(IIapProduct product, TXN_RESULT result, IOffer? offer)
    {
        if (_txnResultSettings?.GetByResult(result) is not { } row)
        {
            return;
        }

        var record = FillOffer(new OfferPurchaseDto { purchaseName = product.HistoryKey, price = product.PriceUsd, result = row.value }, offer);
        if (row.trackNewDepositor)
        {
            (record.isNewDepositor, record.isClientDepositor) = (!record.isClientDepositor, true);
        }

        Send(record);
    }

    private static void Send<T>(T record) where T : notnull => AnalyticsController.Existing?.TrackCustom(record);

    private T FillShop<T>(T record) where T : BaseShopEventDto
    {
        var source = IapController.Existing?.SourceParams ?? SourceParameters.Empty;
        record.isSpecialOfferAvailable = AnalyticsFacts.IsSpecialOfferAvailable;
        record.timeToEnd = -1;
        record.segments = AnalyticsFacts.SegmentSlots(AnalyticsFacts.ActiveSegments, _segmentsMax);
        record.isAuto = source.sourceId != DTD_VALUE_NONE;
        record.triggerSourceId = source.sourceId;
        record.triggerId = string.IsNullOrEmpty(source.itemId) ? DTD_VALUE_NONE : source.itemId;
        record.levelId = AnalyticsFacts.Level;
        record.isClientDepositor = AnalyticsFacts.IsDepositor;
        record.bundleVersion = AnalyticsFacts.BundleVersion;
        return record;
    }

    private T FillOffer<T>(T record, IOffer? offer) where T : BaseOfferEventDto
    {
        // The report gets exactly _offersMax slots: with a limit of 3 and two packs the third
        // stays an empty string. A negative limit counts as zero, since a negative array size
        // would throw.
        var shown = new string[Math.Max(_offersMax, 0)];
        Array.Fill(shown, "");
        var index = 0;
        foreach (var pack in offer?.GetActivePacks().Take(shown.Length) ?? [])
        {
            shown[index++] = pack.GetIapProduct()?.HistoryKey ?? "";
        }

        record.segments = AnalyticsFacts.SegmentSlots(AnalyticsFacts.ActiveSegments, _segmentsMax);
        record.offersShowed = shown;
        record.timeToEnd = offer is null ? -1 : AnalyticsFacts.TimeToEnd(offer.IsTimedOffer(), offer.GetSecondsLeft());
        record.isAuto = false;
        record.levelId = AnalyticsFacts.Level;
        record.isClientDepositor = AnalyticsFacts.IsDepositor;
        record.bundleVersion = AnalyticsFacts.BundleVersion;
        return record;
    }
}
