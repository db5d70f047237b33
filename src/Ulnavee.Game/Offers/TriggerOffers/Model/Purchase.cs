using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Records;

namespace Ulnavee.Game.Offers.TriggerOffers;

/// <summary>What the player pays, or does, for a product of an event's offer. The server names the kind in "_t".</summary>
[TypeSerializer(typeof(ClassActivatorPseudonymSerializer))]
public interface IPurchase : IConstructable<IViewPurchase, IViewPurchaseProvider>
{
    /// <summary>Every step of a payment.</summary>
    event Action<IPurchase, TXN_RESULT> OnChangeStatusEvent;

    /// <summary>The payment went through: the product is to be granted.</summary>
    event Action<IPurchase, TXN_RESULT> OnSuccesStatusEvent;

    event Action<IPurchase, TXN_RESULT> OnFailedStatusEvent;

    string ViewAsset { get; }

    bool Available();

    bool IsIapPurchase();

    void Consume();

    string CurrencyName();

    float CurrencyAmount();

    void TrackProductMovement(string id, string source);
}

/// <summary>A payment in a game currency.</summary>
[TypeSerializer(typeof(ClassActivatorPseudonymSerializer))]
public interface ICurrencyPurchase : IPurchase
{
    Economy.Currencies.CrossCurrency Currency { get; }
}

/// <summary>A payment that shows a discount beside its price.</summary>
public interface IPercentDiscount : IPurchase
{
    int PercentDiscount { get; }
}

/// <summary>The steps every kind of payment shares: it reports each status, and sorts it into success or failure.</summary>
public abstract class Purchase : IPurchase
{
    public event Action<IPurchase, TXN_RESULT> OnChangeStatusEvent = static (_, _) => { };

    public event Action<IPurchase, TXN_RESULT> OnSuccesStatusEvent = static (_, _) => { };

    public event Action<IPurchase, TXN_RESULT> OnFailedStatusEvent = static (_, _) => { };

    /// <summary>The key of the button's template.</summary>
    [ExtendedDataMember("viewAssetParam")] public string ViewAsset { get; set; } = "";

    public abstract bool Available();

    public abstract bool IsIapPurchase();

    public abstract void Consume();

    public abstract string CurrencyName();

    public abstract float CurrencyAmount();

    public virtual void TrackProductMovement(string id, string source)
    {
    }

    public virtual IViewPurchase Construct(IViewPurchaseProvider provider) => provider.Provide(ViewAsset);

    /// <summary>Completed and Pending say only that the payment goes on; Validated is the success; anything else a failure.</summary>
    protected void OnStatusChangeEventRaise(TXN_RESULT status)
    {
        OnChangeStatusEvent(this, status);
        switch (status)
        {
            case TXN_RESULT.Completed or TXN_RESULT.Pending:
                return;
            case TXN_RESULT.Validated:
                OnSuccesStatusEvent(this, status);
                return;
            default:
                OnFailedStatusEvent(this, status);
                return;
        }
    }
}
