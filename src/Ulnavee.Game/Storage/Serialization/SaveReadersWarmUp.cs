using System.Collections;
using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Storage.Serialization;

/// <summary>The serializers of the types noted so far, made on the map rather than in the frame that first reads one.</summary>
[MapWarmUp(100)]
public sealed class SaveReadersWarmUp : IMapWarmUp
{
    public IEnumerator Prepare(GameController game) => SerializationContext.PrepareNoted();
}
