using System.Text.Json;

namespace Ulnavee.Platform.Store;

/// <summary>
/// The store of this desktop, where no platform store exists: it lists what its settings name, at prices of the player's
/// region, and shows its own payment sheet over the game. A paid purchase is charged by the store's selling side, a service
/// at <see cref="LaunchOptions.StoreUrl"/> that alone holds the key its receipts are signed with; this side keeps every
/// purchase that the game has not confirmed in the data folder, to hand it over again at the next start. A payment whose charge
/// had no answer when the game died is charged again at the next start, as a platform store would still deliver it. It takes no
/// money.
/// </summary>
public sealed class TestStore : IStore, IStoreController, IStoreExtensions
{
    public const string StateFileName = "store/purchases.json";

    private readonly IDataFolder _folder;
    private readonly StoreSettings _settings;
    private readonly List<Purchase> _unconfirmed;

    // The products paid for on the sheet whose charge has not been answered yet, by their ids; those of the last run are
    // charged again once the store is ready.
    private readonly List<string> _charging;
    private readonly List<string> _chargingLastRun;
    private readonly HashSet<string> _lateThisRun = [];
    private List<StoreProduct> _products = [];
    private IStoreListener? _listener;
    private PaymentSheet? _sheet;

    public TestStore(IDataFolder folder)
    {
        _folder = folder;
        _settings = StoreSettings.Load(folder);
        (Outcome, _unconfirmed, _charging) = Load(folder);
        _chargingLastRun = [.. _charging];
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
            ChargeAgainWhatTheLastRunPaid(listener);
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

        // Kept before the charge goes, so that a game that dies before its answer charges it again at the next start.
        _charging.Add(product.Definition.Id);
        Store();
        SendCharge(store, product).Then(answer => OnCharged(product, answer, outcome));
    }

    private Promise<HttpAnswer> SendCharge(string store, StoreProduct product)
    {
        var body = JsonSerializer.SerializeToUtf8Bytes(new { product = product.Definition.StoreSpecificId(Name) });
        return Device.Http.Send(HttpCall.Post(store + "charge", body));
    }

    /// <summary>The selling side's answer: the purchase's receipt, or why there is none.</summary>
    private void OnCharged(StoreProduct product, HttpAnswer answer, StoreOutcome outcome)
    {
        if (ReadCharge(answer) is not { } charged)
        {
            _charging.Remove(product.Definition.Id);
            Store();
            Log.Warning($"The store could not charge for {product.Definition.Id}: {answer.Error ?? "its answer is unreadable"}");
            var reason = answer.Status == 404 ? PurchaseFailureReason.ProductUnavailable : PurchaseFailureReason.PurchasingUnavailable;
            _listener?.OnPurchaseFailed(product, reason);
            return;
        }

        var purchase = Keep(product, charged);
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

    /// <summary>Keeps a charged purchase until the game confirms it.</summary>
    private Purchase Keep(StoreProduct product, Charge charged)
    {
        var purchase = new Purchase(product.Definition.Id, charged.TransactionId, charged.Receipt);
        _charging.Remove(product.Definition.Id);
        _unconfirmed.Add(purchase);
        Store();
        return purchase;
    }

    /// <summary>
    /// Charges again each payment of the last run that had no answer: if the store did charge it then, that receipt never
    /// reached anyone, so the purchase is still delivered once. One that the store cannot reach now waits for the next start.
    /// </summary>
    private void ChargeAgainWhatTheLastRunPaid(IStoreListener listener)
    {
        foreach (var id in _chargingLastRun)
        {
            if (WithId(id) is { } product && Device.Launch.StoreUrl is { } store)
            {
                SendCharge(store, product).Then(answer => OnChargedAgain(listener, product, answer));
            }
        }

        _chargingLastRun.Clear();
    }

    private void OnChargedAgain(IStoreListener listener, StoreProduct product, HttpAnswer answer)
    {
        if (ReadCharge(answer) is { } charged)
        {
            Deliver(listener, Keep(product, charged));
            return;
        }

        Log.Warning($"The store could not charge again for {product.Definition.Id}: {answer.Error ?? "its answer is unreadable"}");
        if (answer.Status is 400 or 404)
        {
            _charging.Remove(product.Definition.Id);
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

    private static (StoreOutcome, List<Purchase>, List<string>) Load(IDataFolder folder)
    {
        try
        {
            if (folder.Exists(StateFileName) && JsonSerializer.Deserialize<State>(folder.Read(StateFileName)) is { } state)
            {
                return (state.Outcome, state.Purchases ?? [], state.Charging ?? []);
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
        if (_unconfirmed is null || _charging is null)
        {
            return;
        }

        try
        {
            _folder.Write(StateFileName, JsonSerializer.SerializeToUtf8Bytes(new State(Outcome, _unconfirmed, _charging)), ownerOnly: true);
        }
        catch (IOException error)
        {
            Log.Warning($"The store could not keep its purchases: {error.Message}");
        }
    }

    /// <summary>A purchase paid for, with its receipt.</summary>
    private sealed record Purchase(string ProductId, string TransactionId, string Receipt);

    /// <summary>What the store keeps; a file of an older game has no <see cref="Charging"/>.</summary>
    private sealed record State(StoreOutcome Outcome, List<Purchase>? Purchases, List<string>? Charging);

    /// <summary>What the selling side answers to a charge.</summary>
    private sealed record Charge(
        [property: System.Text.Json.Serialization.JsonPropertyName("receipt")] string Receipt,
        [property: System.Text.Json.Serialization.JsonPropertyName("transactionId")] string TransactionId);
}
