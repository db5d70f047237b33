/*
 * Builds the two analytics records of the extra-reward offer and hands them to DevToDevSystem.
 * Both callbacks go through Fill, which copies the state of the offer, its event and the player
 * into the fields that the two records share. A purchase step is reported only if the bound
 * settings have a row for its result, and that row also supplies the result text and decides
 * whether the depositor flags change.
 */
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Analytics.Delivery;
using Ulnavee.Game.Events.Icons;
using Ulnavee.Game.Offers.ExtraRewardsOffers;
using Ulnavee.Game.Offers.Purchases;

namespace Ulnavee.Game.Offers.Reports;

/// <summary>
/// Reports the extra-reward offer under the multi-pack offer's names: shown, and each step of a purchase. Sent even while
/// analytics is off.
/// </summary>
public sealed class ExtraRewardOfferAnalytics : Asset, IExtraRewardOfferAnalytics
{
    [Bind] private int _segmentsMax = 3;

    [Bind] private TxnResultAnalyticsSettings? _txnResultSettings;

    /// <summary>
    /// The null-conditional call also skips its argument, so without an existing DevToDevSystem the
    /// record is not even built.
    /// </summary>
    public void OnOfferShowUp(ExtraRewardOfferController controller) =>
        DevToDevSystem.Existing?.Custom(Fill(new ExtraRewardOfferShowUpDto(), controller));

    public void OnOfferPurchase(ExtraRewardOfferController controller, IExtraRewardOfferProduct product, TXN_RESULT status, bool isLastPurchase)
    {
        // Missing settings and a result without a row end the same way: the step goes unreported.
        if (_txnResultSettings?.GetByResult(status) is not { } row)
        {
            return;
        }

        var record = Fill(new ExtraRewardOfferPurchaseDto
        {
            purchaseName = product.Name, price = product.Purchase.CurrencyAmount(), txnResult = row.value,
        }, controller);
        // Fill has just set isClientDepositor from the player's state, so this must run after it.
        // The right side is read before either field is assigned: a player who was no depositor
        // gives new = true and client = true, an earlier depositor gives new = false and client =
        // true.
        if (row.trackNewDepositor)
        {
            (record.isNewDepositor, record.isClientDepositor) = (!record.isClientDepositor, true);
        }

        DevToDevSystem.Existing?.Custom(record);
    }

    private T Fill<T>(T record, ExtraRewardOfferController controller) where T : BaseExtraRewardOfferAnalyticsDto
    {
        var (offer, offerEvent) = (controller.Offer, controller.OfferEvent);
        record.segments = AnalyticsFacts.NumberSlots(offer.Segments, _segmentsMax);
        record.offersShowed = [.. offer.Products.Select(static product => product.Name)];
        // An event without the customization part, or with no current skin, reports an empty
        // string rather than null.
        record.customizationName = offerEvent.GetPart<Collections.Rewards.CustomizationExtraRewardPart>()?.CurrentSkin?.id ?? "";
        record.timeToEnd = AnalyticsFacts.TimeToEnd(offerEvent.IsTimedEvent(), offerEvent.GetSecondsLeft());
        record.abIcon = offerEvent.GetPart<IconPart>()?.Template.name ?? "";
        record.isAuto = controller.IsAutoOpened;
        record.levelId = AnalyticsFacts.Level;
        record.isClientDepositor = AnalyticsFacts.IsDepositor;
        record.bundleVersion = AnalyticsFacts.BundleVersion;
        return record;
    }
}
