/*
 * Turns what happens in the piggy bank, calendar, Valentine and Labrador events into analytics
 * records. The handlers fill a DTO from their arguments and the current AnalyticsFacts and send it
 * at once, except that Valentine point movements go to ProductMovementAnalyticsImpl. Piggy bank
 * and Labrador records go through AnalyticsController, calendar and Valentine ones straight to
 * DevToDevSystem; when the one needed does not exist yet, the record is dropped.
 * LabradorAnalyticsPart also remembers whether its window was shown, and carries that to and from
 * the event's save record.
 */
using Ulnavee.Game.Offers.Reports;
using Ulnavee.Game.Economy.Reports;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Analytics.Delivery;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy.Calendar;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events.PiggyBank;
using Ulnavee.Game.Offers.Purchases;

namespace Ulnavee.Game.Events.Reports;

/// <summary>Reports the piggy bank: its dialog shown, and each step of its purchase. Dropped while analytics is off.</summary>
public sealed class PiggyBankAnalytics : Asset, IPiggyBankAnalytics
{
    /// <summary>
    /// Gives the text to report for each purchase result. Without these settings, or without a row
    /// for the result, the purchase step is not reported.
    /// </summary>
    [Bind] private TxnResultAnalyticsSettings? _txnResultSettings;

    public void OnPiggyBankShow(PiggyBankEventItem item, bool isAuto)
    {
        // With no active part the comparison is null == true, which is false, so the bank is
        // reported as not available.
        var record = Fill(new PiggyBankShowDto { isAvailable = item.FirstActivePart()?.IsReadyToBuy == true }, item, isAuto);
        AnalyticsController.Existing?.TrackCustom(record);
    }

    public void OnPiggyBankPurchase(IIapProduct product, TXN_RESULT result, PiggyBankEventItem? item, bool isAuto)
    {
        if (item is null || _txnResultSettings?.GetByResult(result) is not { } row)
        {
            return;
        }

        var record = Fill(new PiggyBankPurchaseDto { price = product.PriceUsd, result = row.value }, item, isAuto);
        // Must come after Fill, which sets isClientDepositor. The right side is evaluated before
        // either field is assigned, so isNewDepositor gets the opposite of the old flag: a player
        // with false ends as new and depositor, one with true as depositor only. Setting
        // isClientDepositor first in a statement of its own would make isNewDepositor false for
        // everyone.
        if (row.trackNewDepositor)
        {
            (record.isNewDepositor, record.isClientDepositor) = (!record.isClientDepositor, true);
        }

        AnalyticsController.Existing?.TrackCustom(record);
    }

    /// <summary>
    /// Fills the shared fields of the record it is given and returns that same object as T, so the
    /// caller can still reach the fields of the derived class. It overwrites what those shared
    /// fields held.
    /// </summary>
    private static T Fill<T>(T record, PiggyBankEventItem item, bool isAuto) where T : BasePiggyBankDto
    {
        // Empty when there is no active part, no product on it or no history key, so the type is
        // not sent as null.
        record.type = item.FirstActivePart()?.IapProduct?.HistoryKey ?? "";
        record.isSpecialOfferAvailable = AnalyticsFacts.IsSpecialOfferAvailable;
        record.progress = item.Balance;
        record.timeToEnd = AnalyticsFacts.TimeToEnd(item.IsTimedEvent(), item.GetSecondsLeft());
        record.isAuto = isAuto;
        record.levelId = AnalyticsFacts.Level;
        record.isClientDepositor = AnalyticsFacts.IsDepositor;
        record.bundleVersion = AnalyticsFacts.BundleVersion;
        return record;
    }
}

/// <summary>Reports the events calendar. Sent even while analytics is off.</summary>
public sealed class CalendarAnalyticsImpl : Asset, ICalendarAnalytics
{
    /// <summary>
    /// The three handlers send the same event and differ only in the flags: both false for the
    /// calendar itself, then one true for the bonus or for the subscription.
    /// </summary>
    public void OnCalendarOpen(bool auto) => Send(auto, bonus: false, subscription: false);

    public void OnBankOpenFromCalendar(bool auto) => Send(auto, bonus: true, subscription: false);

    public void OnSubscriptionOpenFromCalendar(bool auto) => Send(auto, bonus: false, subscription: true);

    /// <summary>
    /// Without a GameController the bonus progress goes out as 0, which the report cannot tell from
    /// a CurrentDay of 0.
    /// </summary>
    private static void Send(bool auto, bool bonus, bool subscription) => DevToDevSystem.Existing?.Custom(new CalendarDto
    {
        isAuto = auto,
        dailyBonusProgress = GameController.Existing?.DailyBonus.CurrentDay ?? 0,
        isNotificationsEnabled = AnalyticsFacts.PushesEnabled,
        isSubscriber = false,
        isDepositor = AnalyticsFacts.IsDepositor,
        levelId = AnalyticsFacts.Level,
        isDailyBonusOpened = bonus,
        isSubscriptionOpened = subscription,
    });
}

/// <summary>Reports the Valentine points event. Sent even while analytics is off.</summary>
public sealed class VDAnalyticsImpl : Asset, IVDAnalytics
{
    public void OnVDStart() => Send(new VDStartDto { levelId = AnalyticsFacts.Level, isClientDepositor = AnalyticsFacts.IsDepositor, bundleVersion = AnalyticsFacts.BundleVersion });

    public void OnVDFUE() => Send(new VDFUEDto { levelId = AnalyticsFacts.Level, isClientDepositor = AnalyticsFacts.IsDepositor, bundleVersion = AnalyticsFacts.BundleVersion });

    public void OnVDPrize(string tier, string prize, string prizeType, int levelEvent) => Send(new VDPrizeDto
    {
        tier = tier, prize = prize, prizeType = prizeType, levelIdEvent = levelEvent,
        levelId = AnalyticsFacts.Level, isClientDepositor = AnalyticsFacts.IsDepositor, bundleVersion = AnalyticsFacts.BundleVersion,
    });

    public void OnVDX2Activate(int x2EndTime, int levelIdEvent, string sourceId) => Send(new VDX2ActivationDto
    {
        x2EndTime = x2EndTime, levelIdEvent = levelIdEvent, sourceId = sourceId,
        levelId = AnalyticsFacts.Level, isClientDepositor = AnalyticsFacts.IsDepositor, bundleVersion = AnalyticsFacts.BundleVersion,
    });

    /// <summary>
    /// The DTO's field is an int, so the flag is turned into 1 or 0 here, unlike the bool that the
    /// other events send.
    /// </summary>
    public void OnVDElitePassShow(bool isAuto) => Send(new VDElitePassShowDto
    {
        segments = AnalyticsFacts.NumericSegments(AnalyticsFacts.ActiveSegments), isAuto = isAuto ? 1 : 0,
        levelId = AnalyticsFacts.Level, isClientDepositor = AnalyticsFacts.IsDepositor, bundleVersion = AnalyticsFacts.BundleVersion,
    });

    /// <summary>
    /// The status is reported as the result, and the price is the caller's text unchanged. This
    /// record has no depositor flag to fill, unlike the other Valentine ones.
    /// </summary>
    public void OnVDElitePassPurchase(string price, string status) => Send(new VDElitePassPurchaseDto
    {
        segments = AnalyticsFacts.NumericSegments(AnalyticsFacts.ActiveSegments), price = price, result = status,
        levelId = AnalyticsFacts.Level, bundleVersion = AnalyticsFacts.BundleVersion,
    });

    /// <summary>The event's points are a balance of their own, and move like any other.</summary>
    public void TrackProductMovement(string product, int amount, int total, ProductMovementSource source) =>
        ProductMovementAnalyticsImpl.Report(product, amount, total, source);

    private static void Send<T>(T record) where T : notnull => DevToDevSystem.Existing?.Custom(record);
}

/// <summary>Reports the Labrador line event: started, each level of progress, and its window first shown in an event's run.</summary>
public sealed class LabradorAnalyticsPart : AnalyticsPart
{
    /// <summary>The flags of the event's save record that remember the window was shown.</summary>
    [Bind] private PartsFlags _showUpKey = PartsFlags.ShowUp;

    /// <summary>
    /// Whether the window was already shown in this run; read from the save by ApplyData and
    /// written back by UpdateData.
    /// </summary>
    private bool _isShown;

    public override void TrackStart() => AnalyticsController.Existing?.TrackCustom(new LabradorStartDto
    {
        timeToEnd = EventItem.GetSecondsLeft(), levelId = AnalyticsFacts.Level, isClientDepositor = AnalyticsFacts.IsDepositor,
    });

    /// <summary>
    /// Sends a record for each call and does not filter repeats, so the caller decides what counts
    /// as progress.
    /// </summary>
    public override void TrackProgress(int value) => AnalyticsController.Existing?.TrackCustom(new LabradorProgressDto
    {
        timeToEnd = EventItem.GetSecondsLeft(), levelId = AnalyticsFacts.Level, isClientDepositor = AnalyticsFacts.IsDepositor, progress = value,
    });

    public override void TrackShowUp(bool auto)
    {
        if (_isShown)
        {
            return;
        }

        // Set whether or not a controller exists to take the record, so a showing counts once even
        // if nothing was sent. The reported auto is therefore that of the first showing.
        _isShown = true;
        AnalyticsController.Existing?.TrackCustom(new LabradorShowUpDto
        {
            isAuto = auto, timeToEnd = EventItem.GetSecondsLeft(), levelId = AnalyticsFacts.Level, isClientDepositor = AnalyticsFacts.IsDepositor,
        });
    }

    public override void ApplyData(SpecialEventSaveItem specialEventSaveItem)
    {
        base.ApplyData(specialEventSaveItem);
        // The saved flag replaces the one in memory, so a save record without it lets the next
        // showing be reported.
        _isShown = specialEventSaveItem.CheckPartFlags(_showUpKey);
    }

    public override void UpdateData(SpecialEventSaveItem specialEventSaveItem)
    {
        base.UpdateData(specialEventSaveItem);
        // Writes false as well as true, so the saved flag follows the field in both directions.
        specialEventSaveItem.SetPartFlags(_showUpKey, _isShown);
    }
}
