using System.Globalization;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Offers.TriggerOffers;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Records;

namespace Ulnavee.Game.Offers.ExtraRewardsOffers;

/// <summary>The server's data of an extra-reward offer: its offers, in order of preference.</summary>
[KeyedRecord]
public sealed class ExtraRewardOfferEventDto
{
    [ExtendedDataMember("offerParam")] public ExtraRewardOffer[] Offers { get; set; } = [];
}

/// <summary>Products sold side by side for some segments of players; buying them all brings the event's extra item.</summary>
[TypeSerializer(typeof(ExtendedHandledSerializer<>)), ClassPseudonym("extraRewardOfferType")]
public sealed class ExtraRewardOffer : IDeserializeHandler
{
    [ExtendedDataMember("idParam")] public int Id { get; set; }

    /// <summary>The dialog that shows the offer.</summary>
    [ExtendedDataMember("viewAssetParam")] public string ViewAsset { get; set; } = "";

    /// <summary>Null for every player.</summary>
    [ExtendedDataMember("segmentsParam")] public int[]? Segments { get; set; }

    /// <summary>In display order; each product's <see cref="IExtraRewardOfferProduct.Id"/> is its place.</summary>
    [ExtendedDataMember("productParam")] public IExtraRewardOfferProduct[] Products { get; set; } = [];

    [ExtendedDataMember("conditionParam")] public ICondition[]? Conditions { get; set; }

    /// <summary>A segment of the player's, and every condition; the products are not asked.</summary>
    public bool Available() =>
        (Segments is null || Array.Exists(Segments, static id =>
            GameManager.Managers.OfferManagerGetter.IsSegmentActive(id.ToString(CultureInfo.InvariantCulture))))
        && (Conditions is null || Array.TrueForAll(Conditions, static condition => condition.Valid()));

    public void OnDeserialize()
    {
        Products ??= [];
        for (var i = 0; i < Products.Length; i++)
        {
            Products[i].Id = i;
        }
    }
}

/// <summary>A product of an extra-reward offer. The server names the kind in "_t".</summary>
[TypeSerializer(typeof(ClassActivatorPseudonymSerializer))]
public interface IExtraRewardOfferProduct : ISingleProduct
{
    int Id { get; set; }

    int PercentOff { get; }

    string RewardViewAsset { get; }
}

/// <summary>A product that shows a discount and the dialog of its rewards; it reports under the multi offers.</summary>
[TypeSerializer(typeof(ExtendedHandledSerializer<>)), ClassPseudonym("extraRewardProductType")]
public sealed class ExtraRewardOfferProduct : SingleProduct, IExtraRewardOfferProduct
{
    private const string SourceId = "multi_offers";

    [ExtendedDataMember("productMovementIdParam")] public string ProductMovementId { get; set; } = "";

    /// <summary>Shown only; the price is the payment's own.</summary>
    [ExtendedDataMember("percentOffParam")] public int PercentOff { get; set; }

    [ExtendedDataMember("rewardViewAssetParam")] public string RewardViewAsset { get; set; } = "";

    public int Id { get; set; }

    public override void TakeReward()
    {
        base.TakeReward();
        foreach (var reward in Rewards)
        {
            reward.TrackProductMovement(ProductMovementId, SourceId);
        }
    }

    public override void TrackPurchase() => Purchase.TrackProductMovement(ProductMovementId, SourceId);
}
