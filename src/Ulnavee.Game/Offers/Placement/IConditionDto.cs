using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Records;

namespace Ulnavee.Game.Offers.Placement;

/// <summary>When a pack of a moves-triggered offer may be offered. The server names the kind in "_t".</summary>
[TypeSerializer(typeof(ClassActivatorPseudonymSerializer))]
public interface IConditionDto
{
    bool IsAvailable();
}
