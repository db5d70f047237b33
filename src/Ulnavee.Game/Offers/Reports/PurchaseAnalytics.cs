/*
 * Gathers the facts of a store purchase around its delivery and reports them to several outlets.
 * BeforeConsume has to run before the goods are granted and AfterConsume once they are: the first
 * puts payer status and balance into a fresh IAPParameters, the second completes that object and
 * passes consumables on to TrackIap. One field carries this state, so a second BeforeConsume
 * replaces the snapshot of the first. GameServerTrackerAnalyticsImpl works apart from this pair
 * and takes its figures from the arguments of the processed-purchase event.
 */
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Analytics.Handlers;
using System.Globalization;
using Ulnavee.Game.Analytics.Delivery;
using Ulnavee.Game.Analytics.Records;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Offers.Purchases.History;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Platform.Store;
using static Ulnavee.Game.Analytics.Vocabulary.AnalyticsConstants;
using Ulnavee.Game.Economy.Boosters;

namespace Ulnavee.Game.Offers.Reports;

/// <summary>The state of one purchase while it is delivered.</summary>
public sealed class IAPParameters
{
    public float usdPrice;
    public bool test;
    public SourceParameters sourceParams = SourceParameters.Empty;
    public BalanceParams preBalance = new();
    public BalanceParams postBalance = new();

    /// <summary>-1 when the player is not logged in to the social network.</summary>
    public int fbFriends = -1;

    public bool newDepositor;
    public int levelId;
}

/// <summary>Reports each consumable store purchase to every outlet that counts money, once its goods are delivered.</summary>
public sealed class IapAnalyticsImpl : Asset, IIapAnalytics
{
    private const string DefaultSourceType = "default";

    private IAPParameters _parameters = new();

    public void BeforeConsume(IIapProduct product)
    {
        // Both values have to be taken here, because after delivery they could already reflect
        // this purchase. The new object also drops what the previous purchase left behind.
        _parameters = new IAPParameters { newDepositor = !AnalyticsController.IsDepositor() };
        _parameters.preBalance.FillParams(StorageController.Instance.SavesData);
    }

    public void AfterConsume(IIapProduct product, bool sandbox)
    {
        // Sandbox purchases reach no outlet; their snapshot just stays until the next
        // BeforeConsume.
        if (sandbox)
        {
            return;
        }

        // Relies on the goods being in the save by now; called earlier, it would make the two
        // balances equal.
        _parameters.postBalance.FillParams(StorageController.Instance.SavesData);
        _parameters.usdPrice = product.PriceUsd;
        _parameters.sourceParams = IapController.Existing?.SourceParams ?? SourceParameters.Empty;
        _parameters.fbFriends = AnalyticsFacts.Handler<IReportedFriends>()?.FriendsAmount ?? -1;
        _parameters.levelId = AnalyticsController.GetLevelId();
        // Only a mobile product that has store data and is consumable is reported. Other kinds,
        // subscriptions among them, end here.
        if (product is IAPMobileProduct { MobileProductData: { Definition.Kind: StoreProductKind.Consumable } storeProduct })
        {
            TrackIap(storeProduct, _parameters);
        }
    }

    private static void TrackIap(StoreProduct storeProduct, IAPParameters parameters)
    {
        var localPrice = (float)storeProduct.Metadata.LocalizedPrice;
        var currency = storeProduct.Metadata.IsoCurrencyCode;
        var productId = storeProduct.Definition.Id;
        DevToDevSystem.CallService("RealPayment",
            ("transaction", storeProduct.TransactionId is null ? "" : TransactionShown), ("price", (double)localPrice), ("product", productId),
            ("currency", currency));
        BackOffice.Purchase(localPrice, currency, productId, storeProduct.TransactionId);
        AnalyticsController.Existing?.AppsFlyerAnalytics.TrackPurchase(storeProduct);
        var source = parameters.sourceParams;
        // This record carries the USD price, while the calls around it send the local price with
        // its currency. Empty source fields get a named default, the booster balances are copied
        // into new arrays, and friendies and keys come from the balance after delivery.
        AnalyticsController.Existing?.TrackCustom(new BuyIapDto
        {
            purchaseName = productId,
            price = parameters.usdPrice,
            levelId = parameters.levelId,
            sourceTypeId = string.IsNullOrEmpty(source.sourceTypeId) ? DefaultSourceType : source.sourceTypeId,
            sourceId = string.IsNullOrEmpty(source.sourceId) ? DTD_VALUE_NONE : source.sourceId,
            itemId = string.IsNullOrEmpty(source.itemId) ? DTD_VALUE_NONE : source.itemId,
            preCurrency1 = parameters.preBalance.GetCoins(),
            preBoosts = [.. parameters.preBalance.BoosterBalance],
            postCurrency1 = parameters.postBalance.GetCoins(),
            postBoosts = [.. parameters.postBalance.BoosterBalance],
            friends = parameters.fbFriends,
            isNewDepositor = parameters.newDepositor,
            friendies = parameters.postBalance.GetFriendies(),
            keys = parameters.postBalance.GetKeys(),
        });
        GameServerTracker.LogSocialPurchase(localPrice, currency, parameters.levelId, productId);
        // The pattern also fails when the platform has no settings, so the receipt is handed on
        // only with settings present and the flag on.
        if (AnalyticsController.Settings.GetPlatformSettingsForCurrentPlatform() is { pendrixEnabled: true })
        {
            // The maker's SDK takes the store's price as it stands, not narrowed to the float that the others get.
            var price = (double)storeProduct.Metadata.LocalizedPrice;
            EventManager.Instance.Call<IStoreReceiptHandler>(handler => handler.OnStorePurchase(price, currency, storeProduct.Receipt));
        }
    }

    /// <summary>A transaction id would let its reader claim the purchase: the journal only says there was one.</summary>
    private const string TransactionShown = "***";
}

/// <summary>Tells attribution of each verified purchase: the range of money spent it reaches, and the count of purchases.</summary>
public sealed class GameServerTrackerAnalyticsImpl : Asset, IIapEventHandler
{
    public void OnNewPurchaseProcessed(IIapProduct product, SourceParameters sourceParams, int depositsCount, float totalMoneySpent)
    {
        if (AnalyticsController.Existing?.gsTracker is not { } tracker)
        {
            return;
        }

        // The total already counts this purchase, so subtracting its price gives the lower end: a
        // purchase of 5 that brings the total to 12 checks the range from 7 to 12.
        tracker.CheckMoneySpentRange(totalMoneySpent - product.PriceUsd, totalMoneySpent);
        // A first deposit makes both calls, the plain one and then the one with count 1. A second
        // makes only the call with count 2, and a count of zero makes neither.
        if (depositsCount == 1)
        {
            tracker.TrackBecomeDepositor();
        }

        if (depositsCount > 0)
        {
            tracker.TrackBecomeDepositor(depositsCount);
        }
    }
}
