using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Records;

namespace Ulnavee.Game.Offers.TriggerOffers;

/// <summary>Something an event's offer sells. The server names the kind in "_t".</summary>
[TypeSerializer(typeof(ClassActivatorPseudonymSerializer))]
public interface IProduct
{
    /// <summary>Every step of its payment.</summary>
    event Action<IProduct, TXN_RESULT> OnChangePurchaseStatusEvent;

    /// <summary>It was paid for and its rewards are granted.</summary>
    event Action<IProduct, TXN_RESULT> OnSuccesPurchaseStatusEvent;

    event Action<IProduct, TXN_RESULT> OnFailedPurchaseStatusEvent;

    string Name { get; }

    string ViewAsset { get; }

    bool Available();

    void Consume();

    void TakeReward();
}

/// <summary>A product with one payment, its rewards and the conditions under which it is offered.</summary>
public interface ISingleProduct : IProduct
{
    IPurchase Purchase { get; }

    IReward[] Rewards { get; }

    ICondition[]? Conditions { get; }
}

/// <summary>
/// A product that grants itself: once its payment succeeds the rewards are applied here, before anybody who shows the
/// product hears of it, so a payment that settles after its panel has gone, or after a retry, is granted all the same.
/// </summary>
public abstract class SingleProduct : ISingleProduct, IDeserializeHandler
{
    public event Action<IProduct, TXN_RESULT> OnChangePurchaseStatusEvent = static (_, _) => { };

    public event Action<IProduct, TXN_RESULT> OnSuccesPurchaseStatusEvent = static (_, _) => { };

    public event Action<IProduct, TXN_RESULT> OnFailedPurchaseStatusEvent = static (_, _) => { };

    /// <summary>For analytics.</summary>
    [ExtendedDataMember("nameParam")] public string Name { get; set; } = "";

    [ExtendedDataMember("viewAssetParam")] public string ViewAsset { get; set; } = "";

    [ExtendedDataMember("purchaseParam")] public IPurchase Purchase { get; set; } = null!;

    [ExtendedDataMember("rewardParam")] public IReward[] Rewards { get; set; } = [];

    [ExtendedDataMember("conditionParam")] public ICondition[]? Conditions { get; set; }

    /// <summary>The payment first, then every condition.</summary>
    public bool Available() => Purchase?.Available() == true && (Conditions is null || Array.TrueForAll(Conditions, static c => c.Valid()));

    public void Consume() => Purchase.Consume();

    /// <summary>Applies every reward in order. Called by the product itself when it is paid for, and by nobody else.</summary>
    public virtual void TakeReward()
    {
        foreach (var reward in Rewards)
        {
            reward.Apply();
        }
    }

    public abstract void TrackPurchase();

    public virtual void OnDeserialize()
    {
        if (Purchase is null)
        {
            throw new InvalidDataException($"The product \"{Name}\" has no \"purchaseParam\".");
        }

        Rewards ??= [];
        Purchase.OnChangeStatusEvent += (_, status) => OnChangePurchaseStatusEvent(this, status);
        Purchase.OnSuccesStatusEvent += (_, status) =>
        {
            TakeReward();
            OnSuccesPurchaseStatusEvent(this, status);
            TrackPurchase();
        };
        Purchase.OnFailedStatusEvent += (_, status) => OnFailedPurchaseStatusEvent(this, status);
    }
}
