using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Offers.Subscriptions;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Game.Offers;

/// <summary>
/// The player's subscription: buys one through the purchase hub and starts its event, turns the server's record into pending
/// changes of the events, applies them once the player is on the map, and ends the running one when its time is up.
/// </summary>
public sealed class SubscriptionMainManager : ComponentSingleton<SubscriptionMainManager>
{
    /// <summary>Seconds added to every end time from the server or the store.</summary>
    public const int UPDATE_THRESHOLD_SEC = 5;

    private const string Line = "        --------        ";
    private const int MillisecondsInSecond = 1000;

    private static readonly List<SubscriptionEvent> NoEvents = [];

    private readonly ProductHandler _handler = new();
    private SubscriptionSettings? _subscriptionSettings;

    /// <summary>Whether the expiry watch runs.</summary>
    private bool _updateAviable;

    /// <summary>Raised after each server record.</summary>
    public event Action<SubscriptionMainManager> OnModelUpdate = static _ => { };

    /// <summary>The last "subscription.get" was answered.</summary>
    public bool Available { get; private set; }

    /// <summary>The subscription must be fetched from the server again.</summary>
    public bool PendingUpdate { get; private set; }

    /// <summary>The server holds no subscription for the player, so one may be bought.</summary>
    public bool PurchaseUnlocked { get; private set; }

    /// <summary>Null until the settings bundle is loaded.</summary>
    public SubscriptionSettings? SubscriptionSettings
    {
        get
        {
            if (_subscriptionSettings is null && AssetBundlesLoader.Existing is { } loader && loader.IsAssetBundleLoaded(Constants.Bundles.Settings))
            {
                _subscriptionSettings = loader.GetBundleAssetByName<SubscriptionSettings>(Constants.Bundles.Settings, nameof(SubscriptionSettings));
            }

            return _subscriptionSettings;
        }
    }

    private IEnumerable<SubscriptionEvent> Events => SubscriptionSettings?.items ?? [];

    /// <summary>The running subscription, or null.</summary>
    public SubscriptionEvent? GetSubscription() => SubscriptionSettings?.GetEvent(static item => item.Active);

    public bool SubscriptionPurchased() => GetSubscription() != null;

    public IIapProduct? GetSubscriptionProduct(string key) => IapController.Existing?.ProductsStorage.GetItemByProductKey(key);

    /// <summary>
    /// Makes this manager the seller of every subscription's product, so that a purchase that the store hands over again after
    /// a restart is delivered, and confirmed, without the dialog that bought it.
    /// </summary>
    public void AttachProductHandlers()
    {
        foreach (var item in Events)
        {
            GetSubscriptionProduct(item.id)?.SetHandler(_handler);
        }
    }

    /// <summary>Buys the subscription whose event id is the key; the callback hears every step of that purchase.</summary>
    public void SubscribePurchase(string key, Action<SubscriptionEvent?, TXN_RESULT>? callback)
    {
        if (string.IsNullOrEmpty(key))
        {
            RaiseCallback(null, TXN_RESULT.Error, callback);
            return;
        }

        var subscription = SubscriptionSettings?.GetItem(key);
        if (subscription is null || GetSubscriptionProduct(key) is not { } product)
        {
            RaiseCallback(subscription, TXN_RESULT.Error, callback);
            return;
        }

        product.SetHandler(_handler);
        // The hub keeps this callback until the next purchase, so it must not take another product's steps for this one's.
        IapController.Instance.BuyProductID(product, (reported, status) =>
        {
            if (reported.Key == key)
            {
                RaiseCallback(subscription, status, callback);
            }
        });
    }

    /// <summary>Ends a subscription by hand; nothing in the game asks for it.</summary>
    public void UnsubscribePurchase(string key, Action<SubscriptionEvent?, TXN_RESULT>? callback)
    {
        if (string.IsNullOrEmpty(key))
        {
            RaiseCallback(null, TXN_RESULT.Error, callback);
            return;
        }

        var subscription = SubscriptionSettings?.GetItem(key);
        if (subscription is null || GetSubscriptionProduct(key) is null)
        {
            RaiseCallback(subscription, TXN_RESULT.Error, callback);
            return;
        }

        OnUnsubscriptionPurchasing(subscription);
        RaiseCallback(subscription, TXN_RESULT.Completed, callback);
    }

    public static void OnUnsubscriptionPurchasing(SubscriptionEvent subscription) => subscription.EndEvent();

    /// <summary>Takes the server's record; null stands for a request that failed.</summary>
    public void UpdateModelData(SubscriptionData? data)
    {
        PendingUpdate = data is null;
        Available = data is not null;
        PurchaseUnlocked = data is not null && data.Empty;
        Log.Info(string.Format(Line + "[SubscriptionMainManager.SetModelData]::: Aviable: {0} PendingUpdate: {1} PurchaseUnlocked: {2}",
            Available, PendingUpdate, PurchaseUnlocked));
        if (data is not null)
        {
            Log.Info(string.Format(Line + "[SubscriptionMainManager.SetModelData]::: data != null: {0} data.Empty: {1}", true, data.Empty));
            foreach (var item in Events)
            {
                if (item.ProductKey == data.product_id)
                {
                    item.AutoRenew = data.AutoRenewStatus;
                    item.SetFinishDate((int)(data.expires_date_ts / MillisecondsInSecond) + UPDATE_THRESHOLD_SEC);
                    if (!item.Active)
                    {
                        item.SetState(SubscriptionEvent.State.PendingContinue);
                    }

                    Log.Info(string.Format(Line + "[SubscriptionMainManager.OnReciveSubscriptions]::: Continue event {0} {1}",
                        item.ProductKey, DateTime.UnixEpoch.AddMilliseconds(data.expires_date_ts)));
                }
                else if (item.Active)
                {
                    item.SetState(SubscriptionEvent.State.PendingEnd);
                    Log.Info(string.Format(Line + "[SubscriptionMainManager.SetModelData]::: EndEvent: {0} {1}", item.Active, item.ProductKey));
                }
            }
        }
        else
        {
            Log.Info(string.Format(Line + "[SubscriptionMainManager.SetModelData]::: data == null: {0} ", true));
            foreach (var item in Events.Where(static item => item.Active && !item.AutoRenew))
            {
                item.SetState(SubscriptionEvent.State.PendingEnd);
                Log.Info(string.Format(Line + "[SubscriptionMainManager.SetModelData]::: PendingEnd: {0} ", item.ProductKey));
            }
        }

        OnModelUpdate(this);
    }

    public static void RaiseCallback(SubscriptionEvent? subscription, TXN_RESULT result, Action<SubscriptionEvent?, TXN_RESULT>? callback)
    {
        Log.Info(string.Format("[SubscriptionMainManager.RaiseCallback]::: {0} {1}", subscription?.id ?? "", result));
        callback?.Invoke(subscription, result);
    }

    protected override void Init()
    {
        PurchaseUnlocked = false;
        Available = false;
        PendingUpdate = true;
        GameController.OnGameStateChanged += ApplyPendingStates;
    }

    protected override void OnDestroyed()
    {
        GameController.OnGameStateChanged -= ApplyPendingStates;
        base.OnDestroyed();
    }

    protected override void OnTick()
    {
        if (!_updateAviable)
        {
            return;
        }

        var now = GameServer.Instance.GetServerTime().value;
        // Every frame, so no allocation: the list itself, not a query over it.
        foreach (var item in SubscriptionSettings?.items ?? NoEvents)
        {
            if (!item.Active || now < item.EndDate)
            {
                continue;
            }

            if (!item.AutoRenew)
            {
                item.EndEvent();
            }

            _updateAviable = false;
            PendingUpdate = true;
            Log.Info(string.Format(Line + "[SubscriptionMainManager.OnServerTimerTick]::: PendingUpdate: {0} ", PendingUpdate));
        }
    }

    /// <summary>Starts a bought subscription, with the end that the store's receipt gives it.</summary>
    private void OnSubscriptionPurchasing(IIapProduct product, SubscriptionEvent subscription)
    {
        if (product is IAPMobileProduct mobile)
        {
            if (mobile.MobileProductData is not { } storeData)
            {
                Log.Info(string.Format("[SubscriptionMainManager.OnSubscriptionPurchasing]::: {0} MobileProductData is null", subscription.id));
                return;
            }

            if (string.IsNullOrEmpty(storeData.Receipt) || StoreSubscriptionInfo.Read(storeData.Receipt) is not { } info)
            {
                Log.Info(string.Format("[SubscriptionMainManager.OnSubscriptionPurchasing]::: {0} receipt is null or empty", subscription.id));
                return;
            }

            subscription.AutoRenew = info.AutoRenewing;
            subscription.SetFinishDate(info.ExpireDate.AddSeconds(UPDATE_THRESHOLD_SEC));
            subscription.StartEvent();
            Log.Info(string.Format("[SubscriptionMainManager.OnSubscriptionPurchasing]::: StartEvent {0} {1}", subscription.id, info.ExpireDate));
        }
        else
        {
            GetSubscription()?.EndEvent();
            subscription.SetFinishDate(TimeSpan.FromSeconds(subscription.subscriptionDayLength));
            subscription.StartEvent();
        }

        _updateAviable = GameController.Instance.IsLocationState || _updateAviable;
    }

    /// <summary>Server changes wait for the map: a record that comes during a level changes nothing until the player is back.</summary>
    private void ApplyPendingStates()
    {
        if (!GameController.Instance.IsLocationState || SubscriptionSettings is not { IsAvailable: true })
        {
            _updateAviable = false;
            return;
        }

        foreach (var item in Events)
        {
            switch (item.GetState())
            {
                case SubscriptionEvent.State.PendingStart:
                    item.StartEvent();
                    break;
                case SubscriptionEvent.State.PendingContinue:
                    item.ContinueEvent();
                    break;
                case SubscriptionEvent.State.PendingEnd:
                    item.EndEvent();
                    break;
            }
        }

        _updateAviable = true;
    }

    /// <summary>Delivers a subscription's purchase: starts its event and records it in the history, once per verified purchase.</summary>
    private sealed class ProductHandler : IIapProductHandler
    {
        public void OnProductStatusChanged(IIapProduct product, TXN_RESULT result) { }

        public void OnProductPurchased(IIapProduct product, bool sandbox)
        {
            if (Existing is not { } manager || manager.SubscriptionSettings?.GetItem(product.Key) is not { } subscription)
            {
                return;
            }

            manager.OnSubscriptionPurchasing(product, subscription);
            StorageController.Instance.IAPHistory.AddNewPurchase(product, IapController.Instance.SourceParams, 0);
        }
    }
}
