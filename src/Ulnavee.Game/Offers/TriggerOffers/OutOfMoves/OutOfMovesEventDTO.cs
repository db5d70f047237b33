using System.Globalization;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;

namespace Ulnavee.Game.Offers.TriggerOffers.OutOfMoves;

/// <summary>The server's data of an out-of-moves offer: its offers, the first available one first.</summary>
[KeyedRecord]
public sealed class OutOfMovesEventDTO
{
    [ExtendedDataMember("offerParam")] public OutOfMovesOffer[]? Offers { get; set; }
}

/// <summary>Products shown side by side in the out-of-moves dialog, for a segment of players and under conditions.</summary>
[KeyedRecord]
public sealed class OutOfMovesOffer
{
    /// <summary>0 for any player.</summary>
    [ExtendedDataMember("segmentParam")] public int Segment { get; set; }

    [ExtendedDataMember("productParam")] public IOutOfMovesOfferProduct[]? Products { get; set; }

    [ExtendedDataMember("conditionParam")] public ICondition[]? Conditions { get; set; }

    /// <summary>The segment, every condition, and every product must be there.</summary>
    public bool Available() =>
        (Segment == 0 || GameManager.Managers.OfferManagerGetter.IsSegmentActive(Segment.ToString(CultureInfo.InvariantCulture)))
        && (Conditions is null || Array.TrueForAll(Conditions, static condition => condition.Valid()))
        && Products is { } products && Array.TrueForAll(products, static product => product.Available());
}
