using System.Text.Json.Nodes;
using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Match3.Flow.Modes;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Generic;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Offers.Purchases.Store;

/// <summary>
/// The store's side of every purchase: registers the catalogue with the platform store, starts purchases, parks each paid one
/// in a queue, has the server verify its receipt, lets the hub deliver, and only then confirms it to the store. A purchase
/// that is not confirmed comes back from the store at the next start. Logs name a purchase by its product and status only.
/// </summary>
public abstract class MobileStorePaymentSystem : IPaymentSystem, IStoreListener
{
    /// <summary>How long the wait dialog stays over a store that says nothing before the purchase counts as failed.</summary>
    public const float StoreSilenceSeconds = 120f;

    private const string WaitDialog = UIConstants.DIALOG_WAIT_BACKGROUND;
    private const string LogPrefix = "       ----------       [MobileStorePaymentSystem.ProcessPurchase]:::: ";

    // The store hands these over once per process, as a platform's store does.
    private static IStoreController? _storeController;
    private static IStoreExtensions? _extensions;

    private readonly Queue<IAPPendingItem> _pendingItems = new();
    private readonly List<string> _receivedPayloads = [];
    private readonly List<IAPPendingItem> _waitingForHandler = [];
    private IapController? _iapController;
    private bool _isValidatingNow;
    private int _purchasesStarted;
    private bool _storeOwesAnswer;

    /// <summary>The purchases waiting for verification, oldest first.</summary>
    public int PendingCount => _pendingItems.Count + (_isValidatingNow ? 1 : 0);

    public virtual void InitializePaymentSystem(IapController iapController)
    {
        _iapController = iapController;
        var configuration = new StoreConfiguration();
        foreach (var product in iapController.ProductsStorage.GetProducts().OfType<IAPMobileProduct>())
        {
            configuration.AddProduct(product.Key, product.ProductType, new Dictionary<string, string> { [GetStoreName()] = product.MobileKey });
        }

        Device.Store.Initialize(configuration, this);
    }

    public virtual bool IsInitialized() => _storeController != null && _extensions != null;

    public virtual void BuyProduct(IIapProduct iapProduct)
    {
        try
        {
            var key = iapProduct.Key;
            if (!IsInitialized())
            {
                Report(key, TXN_RESULT.UninitializedStore);
                Log.Info("BuyProductID FAIL. Not initialized.");
                return;
            }

            switch (_storeController!.WithId(key))
            {
                case null:
                    Report(key, TXN_RESULT.ProductNotExist);
                    return;
                case { AvailableToPurchase: false }:
                    Report(key, TXN_RESULT.ProductUnavailableToPurchase);
                    Log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
                    return;
                case var product:
                    DialogManager.Instance.Open(WaitDialog);
                    Log.Info(string.Format("Purchasing product asychronously: '{0}'", product.Definition.Id));
                    AwaitStore(key);
                    _storeController.InitiatePurchase(product);
                    return;
            }
        }
        catch (Exception error)
        {
            Report(iapProduct.Key, TXN_RESULT.Exception);
            Log.Error("BuyProductID: FAIL. Exception during purchase. " + error);
        }
    }

    public virtual bool IsRestorePurchasesRequired() => false;

    public virtual void RestorePurchases()
    {
        if (!IsInitialized())
        {
            Log.Info("RestorePurchases FAIL. Not initialized.");
            return;
        }

        if (!_extensions!.CanRestoreTransactions)
        {
            Log.Info("RestorePurchases FAIL. Not supported on this platform. Current = " + Device.Info.OperatingSystem);
            return;
        }

        DialogManager.Instance.Open(WaitDialog);
        Log.Info("RestorePurchases started ...");
        _extensions.RestoreTransactions(answer =>
        {
            CloseWaitDialog();
            Log.Info("RestorePurchases continuing: " + answer + ". If no further messages, no purchases available to restore.");
        });
    }

    public virtual IIapProduct CreateProductByData(IIapProductData data) => new IAPMobileProduct(data);

    public virtual void OnInitializeFailed(InitializationFailureReason error) =>
        Log.Info("OnInitializeFailed InitializationFailureReason:" + error);

    public virtual PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args)
    {
        var storeProduct = args.PurchasedProduct;
        var id = storeProduct.Definition.Id;
        _storeOwesAnswer = false;
        Log.Info(string.Format(LogPrefix + "{0} {1} {2}", id, storeProduct.Definition.Kind, storeProduct.AvailableToPurchase));
        if (Catalogue(id) is null)
        {
            Log.Info(string.Format(LogPrefix + "iapProduct {0} is null. User have purchase item in pending state, but reward is absent.", id));
            CloseWaitDialog();
            return PurchaseProcessingResult.Pending;
        }

        if (GetPayload(storeProduct.Receipt ?? "") is not { } payload)
        {
            // Paid, but unreadable here: left with the store, which hands it over again at the next start.
            Log.Error("Purchase invalid. The client tries to deceive or something does wrong");
            CloseWaitDialog();
            Report(id, TXN_RESULT.Error);
            return PurchaseProcessingResult.Pending;
        }

        if (storeProduct.TransactionId is { Length: > 0 } transaction && IsGranted(transaction))
        {
            // Delivered before the store heard of it: a kill between the two.
            CloseWaitDialog();
            return PurchaseProcessingResult.Complete;
        }

        if (_receivedPayloads.Contains(payload))
        {
            Log.Info(string.Format(LogPrefix + "Validate pending item {0} soon.", id));
            return PurchaseProcessingResult.Pending;
        }

        _receivedPayloads.Add(payload);
        ValidatePendingItem(new IAPPendingItem(storeProduct, payload, GetDepositData(storeProduct, payload)));
        if (!string.IsNullOrEmpty(storeProduct.TransactionId))
        {
            Report(id, TXN_RESULT.Pending);
        }

        return PurchaseProcessingResult.Pending;
    }

    public virtual void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason failureReason)
    {
        _storeOwesAnswer = false;
        CloseWaitDialog();
        Log.Info(string.Format("OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}",
            product.Definition.StoreSpecificId(GetStoreName()), failureReason));
        Report(product.Definition.Id, failureReason == PurchaseFailureReason.UserCancelled ? TXN_RESULT.Canceled : TXN_RESULT.Error);
    }

    public virtual void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        if (ResourceManager.GetGeneralSettings().DebugMode)
        {
            Log.Info("OnInitialized: PASS");
        }

        (_storeController, _extensions) = (controller, extensions);
        foreach (var storeProduct in controller.Products.Where(static product => product.AvailableToPurchase))
        {
            if (Catalogue(storeProduct.Definition.Id) is IAPMobileProduct product)
            {
                product.MobileProductData = storeProduct;
            }
        }

        (_iapController ?? IapController.Instance).OnPaymentSystemInitialized();
    }

    /// <summary>Sends the next waiting purchase for verification, unless one is out already.</summary>
    public void ValidateNext()
    {
        if (!_isValidatingNow && _pendingItems.TryDequeue(out var item))
        {
            ValidatePendingItem(item);
        }
    }

    public abstract string GetStoreName();

    /// <summary>The text that the server verifies, out of the store's receipt; null when the receipt cannot be read.</summary>
    public abstract string? GetPayload(string receiptString);

    public abstract string GetPlatformName();

    internal JsonObject GetDepositData(StoreProduct storeProduct, string payload) => new()
    {
        ["level"] = StoryLevel(),
        ["platform"] = GetPlatformName(),
        ["receipt"] = payload,
        ["gold"] = 0,
        ["iso"] = storeProduct.Metadata.IsoCurrencyCode,
        ["amount"] = (float)storeProduct.Metadata.LocalizedPrice,
    };

    private static int StoryLevel() =>
        GameManager.Match3Module?.Match3Manager.GetMatch3TypeByType(Match3Type.Default).GetMatch3Level()
        ?? StorageController.Instance.Progress.Match3Level;

    private static bool IsGranted(string transaction) => StorageController.Instance.SavesData.PB.Granted.Contains(transaction);

    private static void CloseWaitDialog() => DialogManager.Instance.Close<WaitBackgroundDialog>();

    private IIapProduct? Catalogue(string key) => (_iapController ?? IapController.Existing)?.ProductsStorage.GetItemByProductKey(key);

    /// <summary>Only a product of the catalogue hears of its purchases.</summary>
    private void Report(string key, TXN_RESULT result)
    {
        if (Catalogue(key) is { } product)
        {
            (_iapController ?? IapController.Instance).OnProductStatusChanged(product, result);
        }
    }

    /// <summary>A store that never answers must not leave the player behind the wait dialog.</summary>
    private void AwaitStore(string key)
    {
        var purchase = ++_purchasesStarted;
        _storeOwesAnswer = true;
        InvokeHelper.Invoke(() =>
        {
            if (purchase == _purchasesStarted && _storeOwesAnswer)
            {
                _storeOwesAnswer = false;
                Log.Info($"The store gave no answer for {key}");
                CloseWaitDialog();
                Report(key, TXN_RESULT.Error);
            }
        }, StoreSilenceSeconds);
    }

    private void ValidatePendingItem(IAPPendingItem item)
    {
        if (Catalogue(item.Product.Definition.Id) is null || _isValidatingNow)
        {
            _pendingItems.Enqueue(item);
            return;
        }

        _isValidatingNow = true;
        GameServer.Instance.ValidatePurchase(item.DepositData, result =>
        {
            _isValidatingNow = false;
            CloseWaitDialog();
            switch (result)
            {
                case ValidationResult.Success or ValidationResult.SuccessTest:
                    ConfirmPurchase(item, result == ValidationResult.SuccessTest);
                    ValidateNext();
                    break;
                case ValidationResult.Failed:
                    Report(item.Product.Definition.Id, TXN_RESULT.Refused);
                    break;
                case ValidationResult.Error:
                    _pendingItems.Enqueue(item);
                    DialogManager.Instance.Open(UIConstants.DIALOG_LOST_CONNECTION, null, TypeMessage.IAPValidationError);
                    Report(item.Product.Definition.Id, TXN_RESULT.InternalError);
                    break;
            }
        });
    }

    private void ConfirmPurchase(IAPPendingItem item, bool test)
    {
        if (Catalogue(item.Product.Definition.Id) is not { } product)
        {
            AppUtils.LogToReportServer("Cannot confirm purchase, because product is absent");
            return;
        }

        if (IsGranted(item.TransactionId))
        {
            _storeController?.ConfirmPendingPurchase(item.Product);
            return;
        }

        // The seller reads what the store said of this purchase (a subscription's period, say) from its receipt.
        if (product is IAPMobileProduct mobile)
        {
            mobile.MobileProductData = item.Product;
        }

        if (!(_iapController ?? IapController.Instance).OnProductPurchased(product, test))
        {
            WaitForHandler(item, product, test);
            return;
        }

        // The goods and the record of them reach the disk together, in a level too, before the store forgets the purchase.
        StorageController.Instance.SavesData.PB.Granted.Add(item.TransactionId);
        StorageController.Instance.SaveAll(fromMatch3: true);
        _storeController?.ConfirmPendingPurchase(item.Product);
    }

    /// <summary>A verified purchase whose seller has not come yet is delivered, and confirmed, once the seller sets its handler.</summary>
    private void WaitForHandler(IAPPendingItem item, IIapProduct product, bool test)
    {
        if (product is not IapProduct sold || _waitingForHandler.Contains(item))
        {
            return;
        }

        _waitingForHandler.Add(item);
        sold.HandlerSet += OnHandlerSet;

        void OnHandlerSet(IapProduct _)
        {
            sold.HandlerSet -= OnHandlerSet;
            _waitingForHandler.Remove(item);
            ConfirmPurchase(item, test);
        }
    }
}
