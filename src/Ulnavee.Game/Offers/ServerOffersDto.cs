/*
 * Carries the server's offer data as three lists, each under its own serialized key and each
 * starting empty, so a new instance can be looped over without null checks.
 */
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Offers.Placement;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization;

namespace Ulnavee.Game.Offers;

/// <summary>The server's offers, segments and products.</summary>
[KeyedRecord]
public sealed class ServerOffersDto
{
    [ExtendedDataMember("offers")] public List<ServerOfferDto> offers = [];

    [ExtendedDataMember("segments")] public List<SegmentDto> segments = [];

    [ExtendedDataMember("products")] public List<ProductDto> products = [];
}
