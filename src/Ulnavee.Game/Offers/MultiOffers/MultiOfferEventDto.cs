using Ulnavee.Game.Economy.Sources;
using Ulnavee.Game.Offers.Purchases.Prices;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;

namespace Ulnavee.Game.Offers.MultiOffers;

/// <summary>The server's data of a multi offer: the candidate sets of packs, in order.</summary>
[KeyedRecord]
public sealed class MultiOfferEventDto
{
    [ExtendedDataMember("offers")] public MultiOffer[] Offers { get; set; } = [];
}

/// <summary>A set of packs for the players of any of its segments; once chosen, its id is remembered for the event's run.</summary>
[KeyedRecord]
public sealed class MultiOffer
{
    /// <summary>Packs past this many cannot be told apart in the saved purchases.</summary>
    public const int MaxPacks = 32;

    [ExtendedDataMember("id")] public int Id { get; set; }

    [ExtendedDataMember("segments")] public string[] Segments { get; set; } = [];

    /// <summary>In display order.</summary>
    [ExtendedDataMember("packs")] public MultiOfferPack[] Packs { get; set; } = [];
}

/// <summary>One pack of a set: its price, its rewards and the template of its view.</summary>
[KeyedRecord]
public sealed class MultiOfferPack
{
    [ExtendedDataMember("rewards")] public RewardSourceDto[] RewardSources { get; set; } = [];

    [ExtendedDataMember("price")] public IPriceSource Price { get; set; } = null!;

    [AssetInject("asset")] private MultiOfferPackAsset? _asset;

    /// <summary>The template of the pack's view, or null when the data name none.</summary>
    public MultiOfferPackView? ViewTemplate => _asset?.View;
}

/// <summary>A look of a pack, by the name that the server's data give it.</summary>
public sealed class MultiOfferPackAsset : Asset
{
    [Bind] private Storage.Resources.AssetBundleComponent<MultiOfferPackView> _view = null!;

    public MultiOfferPackView? View => _view.GetSource();
}
