using System.Text.Json;

namespace Ulnavee.Platform.Store;

/// <summary>
/// The store of this desktop, where no platform store exists: it lists what its settings name, at prices of the player's
/// region, and shows its own payment sheet over the game. A paid purchase is charged by the store's selling side, a service
/// at <see cref="LaunchOptions.StoreUrl"/> that alone holds the key its receipts are signed with; this side keeps every
/// purchase that the game has not confirmed in the data folder, to hand it over again at the next start. Each payment is
/// charged under an order id that this side keeps before it asks, and the selling side charges an order once: a payment whose
/// answer had not come when the game died is asked for again at the next start, and delivered once. It takes no money.
/// </summary>
public sealed class TestStore : IStore, IStoreController, IStoreExtensions
{
    public const string StateFileName = "store/purchases.json";

    private readonly IDataFolder _folder;
    private readonly StoreSettings _settings;
    private readonly List<Purchase> _unconfirmed;

    // The payments whose charge has not been answered yet; those of the last run are asked for again once the store is ready.
    private readonly List<Order> _orders;
    private readonly List<Order> _ordersOfTheLastRun;
    private readonly HashSet<string> _lateThisRun = [];
    private List<StoreProduct> _products = [];
    private IStoreListener? _listener;
    private PaymentSheet? _sheet;

    public TestStore(IDataFolder folder)
    {
        _folder = folder;
        _settings = StoreSettings.Load(folder);
        (Outcome, _unconfirmed, _orders) = Load(folder);
        _ordersOfTheLastRun = [.. _orders];
    }

    public string Name => _settings.Name;

    public StoreOutcome Outcome
    {
        get;
        set
        {
            field = value;
            Store();
        }
    }

    public IReadOnlyList<StoreProduct> Products => _products;

    /// <summary>The purchases paid for and not yet confirmed, by their transaction ids.</summary>
    public IReadOnlyList<string> UnconfirmedPurchases => [.. _unconfirmed.Select(purchase => purchase.TransactionId)];

    public bool CanRestoreTransactions => false;

    /// <summary>The sheet on the screen, or null.</summary>
    public PaymentSheet? Sheet => _sheet.Exists() ? _sheet : null;

    public void Initialize(StoreConfiguration configuration, IStoreListener listener)
    {
        _listener = listener;
        var products = configuration.Products.Select(Describe).OfType<StoreProduct>().ToList();
        MainThread.Post(() =>
        {
            if (products.Count == 0)
            {
                listener.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable);
                return;
            }

            _products = products;
            listener.OnInitialized(this, this);
            HandOverUnconfirmed(listener);
            AskAgainForTheLastRunsOrders(listener);
        });
    }

    public StoreProduct? WithId(string id) => _products.Find(product => product.Definition.Id == id);

    public void InitiatePurchase(StoreProduct product)
    {
        if (Sheet != null)
        {
            Answer(listener => listener.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending));
            return;
        }

        _sheet = BuiltIn.Require<PaymentSheet>("Platform/PaymentSheet").Instantiate();
        _sheet.Show(product, Text, paid =>
        {
            _sheet = null;
            if (paid)
            {
                OnPay(product);
            }
            else
            {
                Answer(listener => listener.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled));
            }
        });
    }

    public void ConfirmPendingPurchase(StoreProduct product)
    {
        if (_unconfirmed.RemoveAll(purchase => purchase.TransactionId == product.TransactionId) > 0)
        {
            Store();
        }
    }

    public void RestoreTransactions(Action<bool> onDone) => MainThread.Post(() => onDone(false));

    private string Text(string key) => _settings.Text(Device.Info.Language, key);

    private StoreProduct? Describe(StoreProductDefinition definition)
    {
        var id = definition.StoreSpecificId(Name);
        return _settings.Products.TryGetValue(id, out var dollars)
            ? new StoreProduct(definition, LocalPrices.Price(dollars, Device.Info.Locale, _settings, _settings.Title(Device.Info.Language, id)), AvailableToPurchase: true)
            : null;
    }

    private void OnPay(StoreProduct product)
    {
        switch (Outcome)
        {
            case StoreOutcome.Cancel:
                Answer(listener => listener.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled));
                return;
            case StoreOutcome.Fail:
                Answer(listener => listener.OnPurchaseFailed(product, PurchaseFailureReason.PaymentDeclined));
                return;
            case StoreOutcome.NeverAnswer:
                return;
        }

        var outcome = Outcome;
        if (Device.Launch.StoreUrl is not { } store)
        {
            Answer(listener => listener.OnPurchaseFailed(product, PurchaseFailureReason.PurchasingUnavailable));
            return;
        }

        // Kept before the charge goes, so that a game that dies before its answer asks for the same order at the next start.
        var order = new Order(Guid.NewGuid().ToString("N"), product.Definition.Id);
        _orders.Add(order);
        Store();
        SendCharge(store, product, order).Then(answer => OnCharged(product, order, answer, outcome));
    }

    private Promise<HttpAnswer> SendCharge(string store, StoreProduct product, Order order)
    {
        var body = JsonSerializer.SerializeToUtf8Bytes(new
        {
            product = product.Definition.StoreSpecificId(Name),
            order = order.Id,
        });
        return Device.Http.Send(HttpCall.Post(store + "charge", body));
    }

    /// <summary>
    /// The selling side's answer: the purchase's receipt, or why there is none. A charge that failed while the game ran is a
    /// failed purchase, and its order is not asked for again.
    /// </summary>
    private void OnCharged(StoreProduct product, Order order, HttpAnswer answer, StoreOutcome outcome)
    {
        if (ReadCharge(answer) is not { } charged)
        {
            _orders.Remove(order);
            Store();
            Log.Warning($"The store could not charge for {product.Definition.Id}: {answer.Error ?? "its answer is unreadable"}");
            var reason = answer.Status == 404 ? PurchaseFailureReason.ProductUnavailable : PurchaseFailureReason.PurchasingUnavailable;
            _listener?.OnPurchaseFailed(product, reason);
            return;
        }

        var purchase = Keep(order, charged);
        if (outcome == StoreOutcome.DeliverLate)
        {
            _lateThisRun.Add(purchase.TransactionId);
            return;
        }

        if (_listener is { } listener)
        {
            Deliver(listener, purchase);
        }
    }

    /// <summary>Keeps a charged purchase until the game confirms it, in the same write that ends its order.</summary>
    private Purchase Keep(Order order, Charge charged)
    {
        _orders.Remove(order);
        var purchase = _unconfirmed.Find(kept => kept.TransactionId == charged.TransactionId);
        if (purchase is null)
        {
            purchase = new Purchase(order.ProductId, charged.TransactionId, charged.Receipt);
            _unconfirmed.Add(purchase);
        }

        Store();
        return purchase;
    }

    /// <summary>
    /// Asks again for each order of the last run that had no answer. The selling side answers an order it charged with the
    /// same receipt, which never reached the game, and charges one that it never heard of now: either way it is delivered
    /// once. One that the store cannot answer now waits for the next start; one that it refuses is given up.
    /// </summary>
    private void AskAgainForTheLastRunsOrders(IStoreListener listener)
    {
        if (Device.Launch.StoreUrl is not { } store)
        {
            return;
        }

        foreach (var order in _ordersOfTheLastRun)
        {
            if (WithId(order.ProductId) is { } product)
            {
                SendCharge(store, product, order).Then(answer => OnAskedAgain(listener, order, answer));
            }
        }

        _ordersOfTheLastRun.Clear();
    }

    private void OnAskedAgain(IStoreListener listener, Order order, HttpAnswer answer)
    {
        if (ReadCharge(answer) is { } charged)
        {
            Deliver(listener, Keep(order, charged));
            return;
        }

        Log.Warning($"The store could not answer again for {order.ProductId}: {answer.Error ?? "its answer is unreadable"}");
        if (answer.Status is >= 400 and < 500)
        {
            _orders.Remove(order);
            Store();
        }
    }

    private static Charge? ReadCharge(HttpAnswer answer)
    {
        try
        {
            return answer.IsSuccess && JsonSerializer.Deserialize<Charge>(answer.Body) is { Receipt.Length: > 0, TransactionId.Length: > 0 } charge
                ? charge
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private void HandOverUnconfirmed(IStoreListener listener)
    {
        foreach (var purchase in _unconfirmed.Where(purchase => !_lateThisRun.Contains(purchase.TransactionId)).ToList())
        {
            Deliver(listener, purchase);
        }
    }

    private void Deliver(IStoreListener listener, Purchase purchase)
    {
        if (WithId(purchase.ProductId) is not { } listed)
        {
            return;
        }

        var product = listed with { Receipt = purchase.Receipt, TransactionId = purchase.TransactionId };
        if (listener.ProcessPurchase(new PurchaseEventArgs(product)) == PurchaseProcessingResult.Complete)
        {
            ConfirmPendingPurchase(product);
        }
    }

    /// <summary>A store answers on a frame of its own, never inside the call that asked.</summary>
    private void Answer(Action<IStoreListener> answer)
    {
        if (_listener is { } listener)
        {
            MainThread.Post(() => answer(listener));
        }
    }

    private static (StoreOutcome, List<Purchase>, List<Order>) Load(IDataFolder folder)
    {
        try
        {
            if (folder.Exists(StateFileName) && JsonSerializer.Deserialize<State>(folder.Read(StateFileName)) is { } state)
            {
                return (state.Outcome, state.Purchases ?? [], state.Orders ?? []);
            }
        }
        catch (JsonException)
        {
            Log.Warning($"{StateFileName} is damaged; it was set aside.");
            folder.Move(StateFileName, StateFileName + ".damaged");
        }

        return (StoreOutcome.Pay, [], []);
    }

    private void Store()
    {
        if (_unconfirmed is null || _orders is null)
        {
            return;
        }

        try
        {
            var state = JsonSerializer.SerializeToUtf8Bytes(new State(Outcome, _unconfirmed, _orders));
            _folder.Write(StateFileName, state, ownerOnly: true);
        }
        catch (IOException error)
        {
            Log.Warning($"The store could not keep its purchases: {error.Message}");
        }
    }

    /// <summary>A purchase paid for, with its receipt.</summary>
    private sealed record Purchase(string ProductId, string TransactionId, string Receipt);

    /// <summary>A payment on the sheet, under the id that the selling side charges it once for.</summary>
    private sealed record Order(string Id, string ProductId);

    /// <summary>What the store keeps; a file of an older game has no <see cref="Orders"/>.</summary>
    private sealed record State(StoreOutcome Outcome, List<Purchase>? Purchases, List<Order>? Orders);

    /// <summary>What the selling side answers to a charge.</summary>
    private sealed record Charge(
        [property: System.Text.Json.Serialization.JsonPropertyName("receipt")] string Receipt,
        [property: System.Text.Json.Serialization.JsonPropertyName("transactionId")] string TransactionId);
}
