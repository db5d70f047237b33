using Ulnavee.Game.Offers.Reports;
using System.Text.Json;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Offers.Purchases.Store;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Offers.Purchases;

/// <summary>
/// The hub through which every purchase for real money passes. A seller looks its product up in <see cref="ProductsStorage"/>,
/// makes itself the product's handler, sets <see cref="SourceParams"/> and calls <see cref="BuyProductID"/>; the payment
/// system reports each step back here, and once the server has verified the receipt the product's handler delivers.
/// </summary>
public sealed class IapController : ComponentSingleton<IapController>
{
    public const string LAST_SOURCE_PARAMETERS_KEY = "LastSourceParametersKey";

    private const int StateCheckSeconds = 20;

    private Action<IIapProduct, TXN_RESULT>? _buyCallback;

    /// <summary>Raised each time the store reports itself ready.</summary>
    public event Action<IapController> OnPaymentInitialized = static _ => { };

    public event Action<IIapProduct, TXN_RESULT>? onProductStatusChanged;

    public IAPSettings? Settings { get; private set; }

    public IPaymentSystem PaymentSystem { get; private set; } = null!;

    public IAPProductsStorage ProductsStorage { get; private set; } = null!;

    /// <summary>Where the current purchase was started. Kept across restarts.</summary>
    public SourceParameters SourceParams
    {
        get => field ?? SourceParameters.Empty;
        set
        {
            field = value;
            Device.Preferences.SetString(LAST_SOURCE_PARAMETERS_KEY, JsonSerializer.Serialize(value, StoredSourceParameters.Default.SourceParameters));
        }
    }

    public void InitializePaymentSystem() => PaymentSystem.InitializePaymentSystem(this);

    public bool IsInitialized() => PaymentSystem.IsInitialized();

    /// <summary>Starts a purchase. The callback takes the place of any earlier one and hears every step from now on.</summary>
    public void BuyProductID(IIapProduct product, Action<IIapProduct, TXN_RESULT>? callback)
    {
        _buyCallback = callback;
        PaymentSystem.BuyProduct(product);
    }

    public void RestorePurchases() => PaymentSystem.RestorePurchases();

    public void OnPaymentSystemInitialized()
    {
        UIMainController.Notify(UIEventType.IapInitialized);
        GameServer.Instance.EnableAutoChecker(StateCheckSeconds);
        OnPaymentInitialized(this);
    }

    public void OnProductStatusChanged(IIapProduct product, TXN_RESULT result)
    {
        _buyCallback?.Invoke(product, result);
        product.ChangeTxnStatus(result);
        onProductStatusChanged?.Invoke(product, result);
    }

    /// <summary>
    /// Delivers a verified purchase through the product's handler. A product whose seller has not set a handler yet (after a
    /// restart, say) gets nothing and no Completed: the answer is false, and the payment system keeps the purchase unconfirmed
    /// until a handler comes.
    /// </summary>
    public bool OnProductPurchased(IIapProduct? product, bool sandbox)
    {
        if (product is null)
        {
            return false;
        }

        if (product is IapProduct { HasHandler: false })
        {
            DebugLog.Warning($"A purchase of {product.Key} waits for its seller");
            return false;
        }

        OnProductStatusChanged(product, TXN_RESULT.Validated);
        EventManager.Instance.Call<IIapAnalytics>(analytics => analytics.BeforeConsume(product));
        product.Consume(sandbox);
        EventManager.Instance.Call<IIapAnalytics>(analytics => analytics.AfterConsume(product, sandbox));
        OnProductStatusChanged(product, TXN_RESULT.Completed);
        return true;
    }

    protected override void Init()
    {
        Settings = AssetBundlesLoader.Existing?.GetBundleAssetByName<IAPSettings>(Constants.Bundles.Settings, nameof(IAPSettings));
        PaymentSystem = new GoogleSStorePaymentSystem();
        ProductsStorage = new IAPProductsStorage(PaymentSystem);
        foreach (var data in Settings?.GetProductsData() ?? [])
        {
            ProductsStorage.AddProduct(data);
        }

        RestoreSource();
    }

    private void RestoreSource()
    {
        if (!Device.Preferences.Has(LAST_SOURCE_PARAMETERS_KEY))
        {
            return;
        }

        var stored = Device.Preferences.GetString(LAST_SOURCE_PARAMETERS_KEY);
        try
        {
            SourceParams = JsonSerializer.Deserialize(stored, StoredSourceParameters.Default.SourceParameters) ?? SourceParameters.Empty;
        }
        catch (JsonException)
        {
            Log.Error(string.Format("Couldn't deserialize source parameters {0}", stored));
        }
    }
}
