using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Offers.Purchases.Web;

/// <summary>How far a web payment has come: delivered here, offered to the server, acknowledged by it.</summary>
public enum FBPaymentStatus
{
    NotConsumed = 0,
    ConsumedOnClient = 1,
    WaitingForServer = 2,
    ConsumedOnServer = 3,
}

/// <summary>A web payment that this device has seen.</summary>
public sealed class FBPayment(string id)
{
    public string Id { get; } = id;

    public FBPaymentStatus Status { get; set; }
}

/// <summary>A product sold through the web payments, known by its page on the game server.</summary>
public sealed class FBProduct(IIapProductData data) : IapProduct(data)
{
    public string FBKey { get; init; } = "";
}

/// <summary>
/// Payments made on the social network's web page, which the server confirms and lists in its state checks. Each payment id is
/// delivered once: the delivered ids are kept in the save, so a restart does not deliver them again.
/// </summary>
public sealed class FBPaymentSystem : IPaymentSystem
{
    private readonly Dictionary<string, FBPayment> _payments = [];
    private IapController? _iapController;

    public FBPaymentSystem()
    {
        foreach (var id in Delivered)
        {
            _payments[id] = new FBPayment(id) { Status = FBPaymentStatus.ConsumedOnClient };
        }
    }

    private static List<string> Delivered => StorageController.Instance.SavesData.PB.WebPayments;

    public void InitializePaymentSystem(IapController hub)
    {
        _iapController = hub;
        hub.OnPaymentSystemInitialized();
    }

    public bool IsInitialized() => _iapController != null;

    /// <summary>The social network's payment page is not on this desktop: a buy is told it failed.</summary>
    public void BuyProduct(IIapProduct product)
    {
        if (product is FBProduct && _iapController is { } hub)
        {
            Log.Info($"A web payment of {product.Key} cannot open here");
            hub.OnProductStatusChanged(product, TXN_RESULT.Error);
        }
    }

    public bool IsRestorePurchasesRequired() => false;

    public void RestorePurchases()
    {
    }

    /// <summary>This system sells only products made for it, which come with their page.</summary>
    public IIapProduct CreateProductByData(IIapProductData data) => new FBProduct(data);

    public void CheckPaymentsOnServer(List<FBPaymentDTO>? payments)
    {
        if (payments is not { Count: > 0 } || _iapController is not { } hub)
        {
            return;
        }

        Log.Info($"Web payments listed: {payments.Count}");
        foreach (var payment in payments.Where(payment => payment.status == "completed" && !string.IsNullOrEmpty(payment.id)))
        {
            if (!AddPayment(payment.id!))
            {
                continue;
            }

            var sandbox = payment.test == 1;
            foreach (var item in payment.items ?? [])
            {
                var key = GetProductIdFromUrl(item.product ?? "");
                var product = hub.ProductsStorage.GetProducts().OfType<FBProduct>().FirstOrDefault(product => product.FBKey == key);
                DebugLog.Warning(string.Format("FB payment received (id: {0}, product: {1}, quantity: {2})", payment.id, key, item.quantity));
                for (var i = 0; i < item.quantity; i++)
                {
                    OnProductPurchased(product, payment.id!, sandbox);
                }
            }
        }

        StorageController.Instance.SaveAll(false);
    }

    /// <summary>The ids delivered here and not yet acknowledged; each is marked as offered to the server as it is read.</summary>
    public IEnumerable<string> GetConsumedOnClientPaymentIds()
    {
        foreach (var payment in _payments.Values.Where(static payment => payment.Status is FBPaymentStatus.ConsumedOnClient or FBPaymentStatus.WaitingForServer))
        {
            payment.Status = FBPaymentStatus.WaitingForServer;
            yield return payment.Id;
        }
    }

    public void OnPaymentsConsumedOnServer()
    {
        foreach (var payment in _payments.Values.Where(static payment => payment.Status == FBPaymentStatus.WaitingForServer))
        {
            payment.Status = FBPaymentStatus.ConsumedOnServer;
            DebugLog.Warning(string.Format("FB payment proccessed on server (id: {0})", payment.Id));
        }
    }

    public bool AddPayment(string id)
    {
        if (_payments.ContainsKey(id))
        {
            return false;
        }

        _payments[id] = new FBPayment(id) { Status = FBPaymentStatus.ConsumedOnClient };
        Delivered.Add(id);
        return true;
    }

    public string GetProductIdFromUrl(string url) =>
        url.Replace(".html", "", StringComparison.Ordinal).Replace("fb/", "", StringComparison.Ordinal)
            .Replace(ConstantsNetwork.GetBaseURL(), "", StringComparison.Ordinal);

    public void OnProductPurchased(IIapProduct? product, string paymentId, bool testing) => _iapController?.OnProductPurchased(product, testing);
}
