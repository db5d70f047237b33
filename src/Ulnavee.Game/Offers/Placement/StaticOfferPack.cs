using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Offers.Purchases;

namespace Ulnavee.Game.Offers.Placement;

/// <summary>A pack of a static offer, defined in the settings.</summary>
public sealed class StaticOfferPack : Asset, IOfferPack
{
    /// <summary>The product's key in the catalogue.</summary>
    [Bind] private string _key = "";

    /// <summary>The product whose price is shown struck through; empty for none.</summary>
    [Bind] private string _previousProductKey = "";

    /// <summary>What the pack gives.</summary>
    [Bind] private List<RewardData> _rewardsData = [];

    /// <summary>The index of the pack's template in its offer's assets.</summary>
    [Bind] private int _skinId;

    public string Key => _key;

    public IReadOnlyList<RewardData> RewardsData => _rewardsData;

    public RewardsList RewardsList => field ??= new RewardsList(_rewardsData);

    public int OfferVersion { get => 0; set { } }

    public IIapProduct? GetIapProduct() => Catalogue(_key);

    public IIapProduct? GetPreviousIapProduct() => _previousProductKey == "" ? null : Catalogue(_previousProductKey);

    public int GetPercent() => 0;

    public int GetSkinId() => _skinId;

    public void OnProductStatusChanged(IIapProduct product, TXN_RESULT result)
    {
    }

    public void OnProductPurchased(IIapProduct product, bool sandbox) => PackDelivery.Deliver(product, RewardsList, OfferVersion);

    private static IIapProduct? Catalogue(string key) => IapController.Existing?.ProductsStorage.GetItemByProductKey(key);
}
