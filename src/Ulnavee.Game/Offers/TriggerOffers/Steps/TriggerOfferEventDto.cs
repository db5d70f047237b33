using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;

namespace Ulnavee.Game.Offers.TriggerOffers.Steps;

/// <summary>The server's data of a moves-triggered offer: its entries by the moves left.</summary>
[KeyedRecord]
public sealed class TriggerOfferEventDto
{
    [ExtendedDataMember("trigger_steps")] public TriggerStepsDto[] TriggerStepsOffers { get; set; } = [];
}

/// <summary>The packs to offer when the moves left fall to <see cref="Moves"/>, the first available one first.</summary>
[KeyedRecord]
public sealed class TriggerStepsDto
{
    [ExtendedDataMember("moves")] public int Moves { get; set; }

    [ExtendedDataMember("packs")] public ITriggerOfferPack[] Packs { get; set; } = [];
}
