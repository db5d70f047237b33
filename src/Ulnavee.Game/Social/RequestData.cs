using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Social;

/// <summary>The products that the game has put in the inbox for the player to collect later.</summary>
[KeyedRecord]
[SaveBlock("RD", 230)]
public sealed class RequestData
{
    [ExtendedDataMember("r")] public List<SRequest> requests = [];
}

/// <summary>One saved entry of the inbox: a product by its number, a count and, for an item of the collection, the item.</summary>
[KeyedRecord]
public sealed class SRequest
{
    [ExtendedDataMember("pid")] public int productId;
    [ExtendedDataMember("v")] public int productCount;
    [ExtendedDataMember("pItId")] public string? productItemId;
}
