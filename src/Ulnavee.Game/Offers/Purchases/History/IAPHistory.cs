/*
 * Keeps the purchase record in two forms: lists that are saved, and dictionaries by key that
 * answer the queries. Both hold the same item objects, so a change to an item reaches the save,
 * but adding or clearing must touch both. AddNewPurchase is the full path of a real purchase: it
 * writes the item, updates the money and level, saves, and then tells the handlers. After loading,
 * OnDeserialize rebuilds the dictionaries and LastPurchaseUnixTime, which are not saved
 * themselves.
 */
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Match3.Flow.Modes;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Records;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Offers.Purchases.History;

/// <summary>
/// What the player has bought for real money: how often and when each product, the money spent, the last and the largest
/// deposit, the level of the last purchase and the offers seen. Segments, conditions, scripts and analytics read it.
/// </summary>
[TypeSerializer(typeof(ExtendedHandledSerializer<>))]
[SaveBlock("IAPHistoryBlock", 100)]
public sealed class IAPHistory : IDeserializeHandler, ISaveBlock, IPaymentsRecord
{
    private const int SecondsInDay = 86_400;

    private readonly Dictionary<string, IAPHistoryItem> _items = [];
    private readonly Dictionary<string, IAPHistoryViewedOffer> _viewedOffers = [];

    [ExtendedDataMember("items")] public List<IAPHistoryItem> ItemsSerializationContainer { get; set; } = [];

    [ExtendedDataMember("viewedOffers")] public List<IAPHistoryViewedOffer> ViewedOffersSerializationContainer { get; set; } = [];

    [ExtendedDataMember("moneyspent")] public float TotalMoneySpent { get; set; }

    [ExtendedDataMember("lastvalue")] public float LastDepositValue { get; set; }

    [ExtendedDataMember("maxvalue")] public float MaxDepositValue { get; set; }

    /// <summary>The bank's tutorial has been shown.</summary>
    [ExtendedDataMember("bankfueshowed")] public bool IsBankFUEShowed { get; set; }

    /// <summary>The story level current at the latest purchase.</summary>
    [ExtendedDataMember("lpl")] public int LastPurchaseLevel { get; set; }

    /// <summary>
    /// A new history starts at the current time, which then serves as the start for counting days
    /// until there is a purchase.
    /// </summary>
    [ExtendedDataMember("firstlaunchtime")] public int FirstLaunchUnixTime { get; set; } = DateTimeUtils.GetCurrentTime();

    /// <summary>The latest purchase of any product; 0 before the first.</summary>
    public int LastPurchaseUnixTime { get; private set; }

    /// <summary>
    /// The order matters: the item is written before the deposits are counted, so the count passed
    /// to the handlers includes this purchase, and SaveAll runs before the handlers are called.
    /// </summary>
    public void AddNewPurchase(IIapProduct product, SourceParameters source, int offerVersion)
    {
        var now = DateTimeUtils.GetCurrentTime();
        WritePurchase(product.HistoryKey, 1, now, offerVersion);
        TotalMoneySpent += product.PriceUsd;
        LastDepositValue = product.PriceUsd;
        // The largest deposit never falls here: after 4.99 and then 1.99, the last deposit is 1.99
        // and the largest still 4.99.
        MaxDepositValue = Math.Max(MaxDepositValue, product.PriceUsd);
        LastPurchaseLevel = StoryLevel();
        RecomputeLastPurchase();
        StorageController.Instance.SaveAll();
        var deposits = GetTotalDepositsCount();
        EventManager.Instance.Call<IIapEventHandler>(handler => handler.OnNewPurchaseProcessed(product, source, deposits, TotalMoneySpent));
        EventManager.Instance.Call<IPurchaseReportHandler>(handler => handler.OnPurchaseReported(source.sourceId, product.PriceUsd));
    }

    /// <summary>
    /// Merges purchases into the product's item without touching the money, the deposits or the
    /// purchase level, and without saving; AddNewPurchase does those itself.
    /// </summary>
    public void WritePurchase(string productKey, int count, int lastTime, int offerVersion)
    {
        if (_items.TryGetValue(productKey, out var item))
        {
            item.PurchaseCount += count;
            // Time and version only rise, so writing an older purchase adds to the count without
            // moving either back: version 5 merged with 3 stays 5.
            item.LastPurchaseUnixTime = Math.Max(item.LastPurchaseUnixTime, lastTime);
            item.OfferVersion = Math.Max(item.OfferVersion, offerVersion);
        }
        else
        {
            item = new IAPHistoryItem { ProductKey = productKey, PurchaseCount = count, LastPurchaseUnixTime = lastTime, OfferVersion = offerVersion };
            _items[productKey] = item;
            ItemsSerializationContainer.Add(item);
        }

        RecomputeLastPurchase();
    }

    /// <summary>
    /// Keeps one entry per offer with the highest version seen. Saving is left to the caller.
    /// </summary>
    public void AddOfferView(string offerId, int offerVersion)
    {
        if (_viewedOffers.TryGetValue(offerId, out var seen))
        {
            seen.OfferVersion = Math.Max(seen.OfferVersion, offerVersion);
            return;
        }

        seen = new IAPHistoryViewedOffer { Id = offerId, OfferVersion = offerVersion };
        _viewedOffers[offerId] = seen;
        ViewedOffersSerializationContainer.Add(seen);
    }

    public void RemoveAllOfferViews()
    {
        _viewedOffers.Clear();
        ViewedOffersSerializationContainer.Clear();
    }

    /// <summary>Forgets the products and the offers seen; the totals, the deposits, the level and the first launch stay.</summary>
    public void ClearHistory()
    {
        _items.Clear();
        ItemsSerializationContainer.Clear();
        RemoveAllOfferViews();
        // With no items left this sets the last purchase time to 0, so GetDaysWithoutPurchase
        // counts from the first launch again.
        RecomputeLastPurchase();
    }

    /// <summary>
    /// Goes by recorded items and not by money, so a product bought at price 0 makes a depositor,
    /// and ClearHistory undoes it although the total spent stays.
    /// </summary>
    public bool IsDepositor() => _items.Count > 0;

    /// <summary>
    /// A product bought under version 3 counts as bought for versions up to 3 but not for 4. A null
    /// product counts as not bought.
    /// </summary>
    public bool IsProductPurchased(IIapProduct? product, int offerVersion) =>
        product is not null && _items.TryGetValue(product.HistoryKey, out var item) && item.OfferVersion >= offerVersion;

    public int GetLastTimeProductPurchased(string key) => _items.TryGetValue(key, out var item) ? item.LastPurchaseUnixTime : 0;

    /// <summary>
    /// Counts purchases and not products: one product bought three times and another once give 4.
    /// </summary>
    public int GetTotalDepositsCount() => _items.Values.Sum(static item => item.PurchaseCount);

    public int GetTotalMoneySpentCeil() => (int)MathF.Ceiling(TotalMoneySpent);

    /// <summary>
    /// The check on the count avoids a division by zero when nothing is recorded, and gives 0
    /// instead.
    /// </summary>
    public float GetAverageDepositValue() => GetTotalDepositsCount() is var count and > 0 ? TotalMoneySpent / count : 0f;

    public int GetDaysFromRegistration() => DaysSince(FirstLaunchUnixTime);

    /// <summary>
    /// Takes the later of the two times, so a player without purchases is measured from the first
    /// launch. SegmentDto relies on this to use one number of days for buyers and others.
    /// </summary>
    public int GetDaysWithoutPurchase() => DaysSince(Math.Max(LastPurchaseUnixTime, FirstLaunchUnixTime));

    public IEnumerable<IAPHistoryViewedOffer> GetViewedOffers() => _viewedOffers.Values;

    void IDeserializeHandler.OnDeserialize()
    {
        // Null entries go first, because the loops below read each entry's key.
        ViewedOffersSerializationContainer = [.. ViewedOffersSerializationContainer.Where(static offer => offer is not null)];
        ItemsSerializationContainer = [.. ItemsSerializationContainer.Where(static item => item is not null)];

        // A key written twice (the game never does) counts once, as its last entry.
        _viewedOffers.Clear();
        foreach (var offer in ViewedOffersSerializationContainer)
        {
            _viewedOffers[offer.Id] = offer;
        }

        _items.Clear();
        foreach (var item in ItemsSerializationContainer)
        {
            _items[item.ProductKey] = item;
        }

        // The lists are rebuilt from the dictionaries, so an entry dropped as a repeat leaves the
        // save too and both forms match again.
        ViewedOffersSerializationContainer = [.. _viewedOffers.Values];
        ItemsSerializationContainer = [.. _items.Values];
        RecomputeLastPurchase();
    }

    /// <summary>
    /// Only full days count: 172,799 seconds give 1 and 172,800 give 2. A time in the future, as
    /// after the clock was set back, gives 0.
    /// </summary>
    private static int DaysSince(int time) => DateTimeUtils.GetCurrentTime() - time is var seconds and >= 1 ? seconds / SecondsInDay : 0;

    /// <summary>
    /// Asks the running match-3 module for the level, and falls back to the saved progress when
    /// there is no module.
    /// </summary>
    private static int StoryLevel() =>
        GameManager.Match3Module?.Match3Manager.GetMatch3TypeByType(Match3Type.Default).GetMatch3Level()
        ?? StorageController.Instance.Progress.Match3Level;

    /// <summary>
    /// Max throws on an empty sequence of numbers, so an empty history is handled apart. Must be
    /// called after each change to the items.
    /// </summary>
    private void RecomputeLastPurchase() => LastPurchaseUnixTime = _items.Count == 0 ? 0 : _items.Values.Max(static item => item.LastPurchaseUnixTime);

    /// <summary>A save that never knew when it was begun takes the day of the first launch.</summary>
    void ISaveBlock.Update(SavesData saves, string key)
    {
        if (saves.Progress.CreateTime == 0)
        {
            saves.Progress.CreateTime = FirstLaunchUnixTime;
        }
    }
}

/// <summary>How often one product was bought, when last, and under which offer version at most.</summary>
[KeyedRecord]
public sealed class IAPHistoryItem
{
    /// <summary>
    /// AddNewPurchase stores the product's HistoryKey here, so lookups by key must pass that one.
    /// </summary>
    [ExtendedDataMember("key")] public string ProductKey { get; set; } = "";

    [ExtendedDataMember("count")] public int PurchaseCount { get; set; }

    [ExtendedDataMember("lasttime")] public int LastPurchaseUnixTime { get; set; }

    /// <summary>
    /// IsProductPurchased compares against this highest version; lowering it would make one-time
    /// packs available again.
    /// </summary>
    [ExtendedDataMember("ov")] public int OfferVersion { get; set; }
}

/// <summary>An offer that the player has seen, with the highest version seen.</summary>
[KeyedRecord]
public sealed class IAPHistoryViewedOffer
{
    [ExtendedDataMember("id")] public string Id { get; set; } = "";

    [ExtendedDataMember("ov")] public int OfferVersion { get; set; }
}
