using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Records;

namespace Ulnavee.Game.Offers.Placement;

// TODO(offers): the purchase conditions "boosts", "steps", "currency", "dwr" and "lwp" come with the offers' segments.
/// <summary>When a pack of a moves-triggered offer may be offered. The server names the kind in "_t".</summary>
[TypeSerializer(typeof(ClassActivatorPseudonymSerializer))]
public interface IConditionDto
{
    bool IsAvailable();
}
