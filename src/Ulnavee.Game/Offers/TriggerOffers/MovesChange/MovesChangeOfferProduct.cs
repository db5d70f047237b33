using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Records;

namespace Ulnavee.Game.Offers.TriggerOffers.MovesChange;

/// <summary>The product of a moves-change offer. The server names the kind in "_t".</summary>
[TypeSerializer(typeof(ClassActivatorPseudonymSerializer))]
public interface IMovesChangeOfferProduct : ISingleProduct;

/// <summary>Extra moves, or whatever the data give, for the level in play; it reports under the trigger offers.</summary>
[TypeSerializer(typeof(ExtendedHandledSerializer<>)), ClassPseudonym("movesChangeProductType")]
public sealed class MovesChangeOfferProduct : SingleProduct, IMovesChangeOfferProduct
{
    public const string SourceId = "trigger_offers";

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
