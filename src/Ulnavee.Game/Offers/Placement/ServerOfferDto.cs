using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization;

namespace Ulnavee.Game.Offers.Placement;

/// <summary>An offer of the server's answer.</summary>
[KeyedRecord]
public sealed class ServerOfferDto
{
    [ExtendedDataMember("priority")] public int priority;

    [ExtendedDataMember("assetsName")] public string assetsName = "";

    [ExtendedDataMember("placements")] public List<string> placements = [];

    [ExtendedDataMember("products")] public List<ServerPackDto> products = [];

    [ExtendedDataMember("startTime")] public long startTime;

    /// <summary>Unix milliseconds; 0 or less for an offer that does not end.</summary>
    [ExtendedDataMember("endTime")] public long endTime;

    /// <summary>The lowest story level that sees the offer.</summary>
    [ExtendedDataMember("lvl")] public int lvl;

    [ExtendedDataMember("isOneTime")] public bool isOneTime;

    [ExtendedDataMember("version")] public int version;
}
