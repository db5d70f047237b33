using System.Globalization;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;

namespace Ulnavee.Game.Offers.TriggerOffers.MovesChange;

/// <summary>The server's data of a moves-change offer: its triggers, tried in order.</summary>
[KeyedRecord]
public sealed class MovesChangeEventDTO
{
    [ExtendedDataMember("movesChangeOfferParam")] public MovesChangeOfferTrigger[] Triggers { get; set; } = [];
}

/// <summary>The offers to try, the first available one first, when the moves left reach <see cref="Moves"/>.</summary>
[KeyedRecord]
public sealed class MovesChangeOfferTrigger
{
    [ExtendedDataMember("movesParam")] public int Moves { get; set; }

    [ExtendedDataMember("offerParam")] public MovesChangeOffer[] Offers { get; set; } = [];
}

/// <summary>One product offered in a dialog with a countdown, for a segment of players and under conditions.</summary>
[KeyedRecord]
public sealed class MovesChangeOffer
{
    /// <summary>Reported with the offer's show and purchase.</summary>
    [ExtendedDataMember("idParam")] public int Id { get; set; }

    /// <summary>0 for every player.</summary>
    [ExtendedDataMember("segmentParam")] public int Segment { get; set; }

    /// <summary>The dialog that shows the offer.</summary>
    [ExtendedDataMember("viewAssetParam")] public string ViewAsset { get; set; } = "";

    [ExtendedDataMember("timerParam")] public ITimer? Timer { get; set; }

    [ExtendedDataMember("productParam")] public IMovesChangeOfferProduct? Product { get; set; }

    [ExtendedDataMember("conditionParam")] public ICondition[]? Conditions { get; set; }

    /// <summary>The segment, every condition, and the product itself.</summary>
    public bool Available() =>
        (Segment == 0 || GameManager.Managers.OfferManagerGetter.IsSegmentActive(Segment.ToString(CultureInfo.InvariantCulture)))
        && (Conditions is null || Array.TrueForAll(Conditions, static condition => condition.Valid()))
        && Product?.Available() == true;
}
