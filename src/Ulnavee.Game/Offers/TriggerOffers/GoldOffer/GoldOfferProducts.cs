using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Records;

namespace Ulnavee.Game.Offers.TriggerOffers.GoldOffer;

/// <summary>A product that is bought once: it counts as bought while the player owns what it gives.</summary>
public interface INonConsumableProduct : IProduct
{
    bool IsConsumed();
}

/// <summary>A reward that the player can own already, such as an item of the collection.</summary>
[TypeSerializer(typeof(ClassActivatorPseudonymSerializer))]
public interface INonConsumableReward : IReward
{
    bool IsConsumed();
}

/// <summary>A product of a gold offer: collection items for a game currency. The server names the kind in "_t".</summary>
[TypeSerializer(typeof(ClassActivatorPseudonymSerializer))]
public interface IGoldOfferProduct : INonConsumableProduct
{
    INonConsumableReward[] Rewards { get; }

    ICurrencyPurchase Purchase { get; }

    IEnumerable<IGoldOfferProduct> GetProductList();

    SourceParameters AnalyticsParams { get; }
}

/// <summary>What both kinds of gold-offer product share: their three events, and how a payment is told to them.</summary>
public abstract class GoldOfferProductBase : IGoldOfferProduct, IDeserializeHandler
{
    private bool _subscribed;

    public event Action<IProduct, TXN_RESULT> OnChangePurchaseStatusEvent = static (_, _) => { };

    public event Action<IProduct, TXN_RESULT> OnSuccesPurchaseStatusEvent = static (_, _) => { };

    public event Action<IProduct, TXN_RESULT> OnFailedPurchaseStatusEvent = static (_, _) => { };

    /// <summary>The item of the purchase's source, and the name in reports.</summary>
    [ExtendedDataMember("nameParam")] public string Name { get; set; } = "";

    /// <summary>Not used by the gold-offer views.</summary>
    [ExtendedDataMember("viewAssetParam")] public string ViewAsset { get; set; } = "";

    [ExtendedDataMember("rewardParam")] public INonConsumableReward[] Rewards { get; set; } = [];

    [ExtendedDataMember("conditionParam")] public ICondition[]? Conditions { get; set; }

    public abstract ICurrencyPurchase Purchase { get; }

    public virtual SourceParameters AnalyticsParams => new("default", "", Name);

    public abstract IEnumerable<IGoldOfferProduct> GetProductList();

    public abstract bool IsConsumed();

    public virtual bool Available() => Purchase.Available() && (Conditions is null || Array.TrueForAll(Conditions, static c => c.Valid()));

    public void Consume() => Purchase.Consume();

    /// <summary>
    /// Applies the product's own rewards in order. The product calls it itself once its payment succeeds, before anybody
    /// who shows it hears of that, so what was paid is granted whatever the dialog does.
    /// </summary>
    public void TakeReward()
    {
        foreach (var reward in Rewards)
        {
            reward.Apply();
        }
    }

    /// <summary>The reader may tell a record more than once; the payment is heard only once.</summary>
    public virtual void OnDeserialize()
    {
        Rewards ??= [];
        if (Purchase is null)
        {
            throw new InvalidDataException($"The product \"{Name}\" has no \"purchaseParam\".");
        }

        if (_subscribed)
        {
            return;
        }

        _subscribed = true;
        Purchase.OnChangeStatusEvent += (_, status) => OnChangePurchaseStatusEvent(this, status);
        Purchase.OnSuccesStatusEvent += (_, status) =>
        {
            TakeReward();
            OnSuccesPurchaseStatusEvent(this, status);
        };
        Purchase.OnFailedStatusEvent += (_, status) => OnFailedPurchaseStatusEvent(this, status);
    }

    protected bool AnyRewardOwned() => Array.Exists(Rewards, static reward => reward.IsConsumed());
}

/// <summary>One or more collection items at one price.</summary>
[TypeSerializer(typeof(ExtendedHandledSerializer<>)), ClassPseudonym("singleGoldProductType")]
public class SingleGoldOfferProduct : GoldOfferProductBase
{
    [ExtendedDataMember("purchaseParam")] public ICurrencyPurchase? CurrencyPurchase { get; set; }

    public override ICurrencyPurchase Purchase => CurrencyPurchase!;

    public override IEnumerable<IGoldOfferProduct> GetProductList() => [this];

    /// <summary>Bought as soon as the player owns any of its items.</summary>
    public override bool IsConsumed() => AnyRewardOwned();
}

/// <summary>Products sold together at a discount on the sum of the prices of those still unowned.</summary>
[TypeSerializer(typeof(ExtendedHandledSerializer<>)), ClassPseudonym("compositeGoldProductType")]
public sealed class CompositeGoldOfferProduct : GoldOfferProductBase
{
    /// <summary>Two or more must still be unowned for the bundle to be for sale.</summary>
    private const int LeastUnowned = 2;

    [ExtendedDataMember("childParam")] public IGoldOfferProduct[]? ChildProducts { get; set; }

    [ExtendedDataMember("purchaseParam")] public CompositeCurrencyPurchase? CurrencyPurchase { get; set; }

    public override ICurrencyPurchase Purchase => CurrencyPurchase!;

    public override IEnumerable<IGoldOfferProduct> GetProductList() =>
        [this, .. (ChildProducts ?? []).Where(static child => child is not null).SelectMany(static child => child.GetProductList())];

    public override bool IsConsumed() =>
        AnyRewardOwned() || (ChildProducts ?? []).Count(static child => !child.IsConsumed()) < LeastUnowned;

    public override bool Available() => base.Available() && Array.TrueForAll(ChildProducts ?? [], static child => child.Available());

    public override void OnDeserialize()
    {
        CurrencyPurchase?.SetChilds(ChildProducts ?? []);
        base.OnDeserialize();
    }
}
