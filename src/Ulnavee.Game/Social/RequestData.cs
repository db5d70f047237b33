using Ulnavee.Game.Storage.Serialization;

namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>The products that the player has asked friends for.</summary>
[KeyedRecord]
public sealed class RequestData
{
    // TODO(social): the saved requests, once the inbox keeps them.
    public List<RequestInfoData> requests => [];
}
