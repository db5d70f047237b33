/*
 * Turns multi-offer callbacks into analytics records and passes them to DevToDevSystem. Fill
 * supplies the fields common to both records, and a purchase then adds the pack, its price and the
 * result text from the bound settings. Results without a settings row are dropped, and the
 * customization and depositor fields change only on the Validated step.
 */
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Analytics.Delivery;
using Ulnavee.Game.Collections.Rewards;
using Ulnavee.Game.Events.Icons;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Offers.MultiOffers;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Offers.Purchases.Prices;

namespace Ulnavee.Game.Offers.Reports;

/// <summary>Reports the multi-pack offer: shown, and each step of a pack's purchase. Sent even while analytics is off.</summary>
public sealed class MultiOffersAnalytics : Asset, IMultiOffersAnalytics
{
    [Bind] private int _segmentsMax = 3;

    [Bind] private TxnResultAnalyticsSettings? _txnResultSettings;

    public void OnOfferShowUp(MultiOfferEventItem offerEvent) => DevToDevSystem.Existing?.Custom(Fill(new MultiOfferShowUpDto(), offerEvent));

    public void OnOfferPurchase(MultiOfferEventItem offerEvent, MultiOfferPack pack, TXN_RESULT status, bool isLastPurchase)
    {
        if (_txnResultSettings?.GetByResult(status) is not { } row)
        {
            return;
        }

        // Null when the pack is not sold for a store price; the record then reports a price of 0
        // and leaves the depositor flags as Fill set them.
        var product = (pack.Price as IIapPrice)?.IapProduct;
        var record = Fill(new MultiOfferPurchaseDto
        {
            purchaseName = pack.Price.GetPriceName(), price = product?.PriceUsd ?? 0f, txnResult = row.value,
        }, offerEvent);
        if (status == TXN_RESULT.Validated)
        {
            record.isCustomizationReceived = isLastPurchase;
            // Only a store product can make a depositor. The tuple reads the old flag before
            // overwriting it: false becomes new = true, client = true, while true becomes new =
            // false, client = true.
            if (product != null)
            {
                (record.isNewDepositor, record.isClientDepositor) = (!record.isClientDepositor, true);
            }
        }

        DevToDevSystem.Existing?.Custom(record);
    }

    private T Fill<T>(T record, MultiOfferEventItem offerEvent) where T : BaseMultiOfferAnalyticsDto
    {
        // The event may have no current offer; segments and packs then fall back to empty lists,
        // and the record is still sent with the event's own fields.
        var offer = offerEvent.CurrentOffer;
        record.segments = AnalyticsFacts.SegmentSlots(offer?.Segments ?? [], _segmentsMax);
        record.offersShowed = [.. (offer?.Packs ?? []).Select(static pack => pack.Price.GetPriceName())];
        record.customizationName = offerEvent.ExtraReward?.CurrentSkin?.id ?? "";
        record.timeToEnd = AnalyticsFacts.TimeToEnd(offerEvent.IsTimedEvent(), offerEvent.GetSecondsLeft());
        record.abIcon = offerEvent.GetPart<IconPart>()?.Template.name ?? "";
        record.isAuto = offerEvent.IsAutoOpened;
        record.levelId = AnalyticsFacts.Level;
        record.isClientDepositor = AnalyticsFacts.IsDepositor;
        record.bundleVersion = AnalyticsFacts.BundleVersion;
        return record;
    }
}
