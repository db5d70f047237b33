using System.Globalization;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Records;

namespace Ulnavee.Game.Offers.TriggerOffers.GoldOffer;

/// <summary>The server's data of a gold offer or a last-chance offer: the offers, in the order in which they are considered.</summary>
[KeyedRecord]
public sealed class GoldOfferEventDto
{
    [ExtendedDataMember("offerParam")] public GoldOffer[]? Offers { get; set; }
}

/// <summary>Collection items for a game currency, alone or as a bundle, for some segments of players and under conditions.</summary>
[TypeSerializer(typeof(ExtendedHandledSerializer<>))]
public sealed class GoldOffer : IDeserializeHandler
{
    /// <summary>Remembered as the event's current offer.</summary>
    [ExtendedDataMember("idParam")] public int Id { get; set; }

    /// <summary>The id of the dialog that shows the offer.</summary>
    [ExtendedDataMember("viewAssetParam")] public string ViewAsset { get; set; } = "";

    /// <summary>Absent for every player; an empty list is for nobody.</summary>
    [ExtendedDataMember("segmentsParam")] public int[]? Segments { get; set; }

    [ExtendedDataMember("productParam")] public IGoldOfferProduct[]? Products { get; set; }

    [ExtendedDataMember("conditionParam")] public ICondition[]? Conditions { get; set; }

    /// <summary>Every product, a bundle before its children.</summary>
    public List<IGoldOfferProduct> AllProducts { get; private set; } = [];

    public bool Available()
    {
        var segments = Segments is null
            || Array.Exists(Segments, static id => GameManager.Managers.OfferManagerGetter.IsSegmentActive(id.ToString(CultureInfo.InvariantCulture)));
        return segments && (Conditions is null || Array.TrueForAll(Conditions, static condition => condition.Valid()));
    }

    public void OnDeserialize() =>
        AllProducts = [.. (Products ?? []).Where(static product => product is not null).SelectMany(static product => product.GetProductList())
            .Where(static product => product is not null)];
}
