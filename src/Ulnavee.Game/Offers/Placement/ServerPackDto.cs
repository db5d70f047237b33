/*
 * Ties a product key of the server's answer to its rewards and to the players who may see it.
 * LinkSegments must run before CheckSegments, which lets everybody through while nothing is
 * linked. When the product is bought, OnProductPurchased passes the rewards and OfferVersion to
 * PackDelivery, so the owning offer has to set that version beforehand.
 */
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization;

namespace Ulnavee.Game.Offers.Placement;

/// <summary>A pack of a server offer: a product, what it gives, and the segments it is for.</summary>
[KeyedRecord]
public sealed class ServerPackDto : IOfferPack
{
    [ExtendedDataMember("key")] public string key = "";

    [ExtendedDataMember("previousKey")] public string? previousKey;

    [ExtendedDataMember("rewards")] public List<RewardDataOldFormat> rewards = [];

    [ExtendedDataMember("percent")] public int percent;

    [ExtendedDataMember("priority")] public int priority;

    [ExtendedDataMember("position")] public int position;

    /// <summary>Null when the answer left the member out, which the manager refuses; empty for everyone.</summary>
    [ExtendedDataMember("segments")] public List<string>? segmentsIds;

    private List<IOfferSegment>? _segments;

    public int OfferVersion { get; set; }

    /// <summary>
    /// Built at the first read and then kept, so the rewards must be filled in before that.
    /// </summary>
    public RewardsList RewardsList => field ??= new RewardsList(rewards);

    public void LinkSegments(IReadOnlyDictionary<string, IOfferSegment> allSegments)
    {
        if (segmentsIds is not { Count: > 0 })
        {
            return;
        }

        // Ids without a segment are dropped. If none is known the list is empty but not null, and
        // CheckSegments then shows the pack to nobody.
        _segments = [.. segmentsIds.Select(allSegments.GetValueOrDefault).OfType<IOfferSegment>()];
    }

    /// <summary>
    /// One active segment is enough; null means that the pack named none and is for everybody.
    /// </summary>
    public bool CheckSegments() => _segments is null || _segments.Exists(static segment => segment.IsActive());

    public IIapProduct? GetIapProduct() => Catalogue(key);

    public IIapProduct? GetPreviousIapProduct() => string.IsNullOrEmpty(previousKey) ? null : Catalogue(previousKey);

    public int GetPercent() => percent;

    public int GetSkinId() => position;

    public void OnProductStatusChanged(IIapProduct product, TXN_RESULT result)
    {
    }

    public void OnProductPurchased(IIapProduct product, bool sandbox) => PackDelivery.Deliver(product, RewardsList, OfferVersion);

    private static IIapProduct? Catalogue(string productKey) => IapController.Existing?.ProductsStorage.GetItemByProductKey(productKey);
}
