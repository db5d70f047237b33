using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Records;

namespace Ulnavee.Game.Offers.TriggerOffers.OutOfMoves;

/// <summary>A product of the out-of-moves dialog, which makes the controller that binds it to its place.</summary>
[TypeSerializer(typeof(ClassActivatorPseudonymSerializer))]
public interface IOutOfMovesOfferProduct : ISingleProduct
{
    IOutOfMovesOfferProductController GetProductController(IViewProductRoot view, IOutOfMovesViewProviderContext context);
}

/// <summary>What the three kinds share: they report under the out-of-moves offers.</summary>
public abstract class OutOfMovesProductBase : SingleProduct, IOutOfMovesOfferProduct
{
    public const string SourceId = "out_of_moves_offers";

    public abstract IOutOfMovesOfferProductController GetProductController(IViewProductRoot view, IOutOfMovesViewProviderContext context);

    public override void TakeReward()
    {
        base.TakeReward();
        foreach (var reward in Rewards)
        {
            reward.TrackProductMovement(Name, SourceId);
        }
    }

    public override void TrackPurchase() => Purchase.TrackProductMovement(Name, SourceId);
}

/// <summary>Bought, the level goes on at once.</summary>
[TypeSerializer(typeof(ExtendedHandledSerializer<>)), ClassPseudonym("outOfMovesProductType")]
public sealed class OutOfMovesOfferProduct : OutOfMovesProductBase
{
    public override IOutOfMovesOfferProductController GetProductController(IViewProductRoot view, IOutOfMovesViewProviderContext context) =>
        new OutOfMovesOfferProductController(this, view, context);
}

/// <summary>Bought, its rewards fly to their counters, and it stays on offer.</summary>
[TypeSerializer(typeof(ExtendedHandledSerializer<>)), ClassPseudonym("currencyProductType")]
public sealed class OutOfMovesCurrencyProduct : OutOfMovesProductBase
{
    /// <summary>The reward dialog that plays the rewards.</summary>
    [ExtendedDataMember("rewardViewAssetParam")] public string RewardViewAsset { get; set; } = "";

    public override IOutOfMovesOfferProductController GetProductController(IViewProductRoot view, IOutOfMovesViewProviderContext context) =>
        new CurrencyProductController(this, view, context);
}

/// <summary>Bought, its rewards fly to their counters, and the offer goes.</summary>
[TypeSerializer(typeof(ExtendedHandledSerializer<>)), ClassPseudonym("currencyHidingProductType")]
public sealed class OutOfMovesCurrencyHidingProduct : OutOfMovesProductBase
{
    [ExtendedDataMember("rewardViewAssetParam")] public string RewardViewAsset { get; set; } = "";

    public override IOutOfMovesOfferProductController GetProductController(IViewProductRoot view, IOutOfMovesViewProviderContext context) =>
        new CurrencyHidingProductController(this, view, context);
}
