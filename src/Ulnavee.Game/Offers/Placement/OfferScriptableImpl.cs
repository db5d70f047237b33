using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Offers.Placement;

/// <summary>An offer defined in the settings. It never ends, and always shows all its packs.</summary>
public sealed class OfferScriptableImpl : Asset, IOffer
{
    /// <summary>Wins over offers of the same placement with a lower one.</summary>
    [Bind] private int _priority;

    /// <summary>The offer's look, an <see cref="IOfferAssets"/>.</summary>
    [Bind] private AssetBundleSettingsAsset? _offerAssets;

    /// <summary>Where the offer shows.</summary>
    [Bind] private List<string> _placements = [];

    /// <summary>The packs, in the order shown.</summary>
    [Bind] private List<StaticOfferPack> _packsData = [];

    public int Priority => _priority;

    public IReadOnlyList<StaticOfferPack> Packs => _packsData;

    public IReadOnlyList<string> GetPlacements() => _placements;

    public IOfferAssets? GetAssets() => _offerAssets?.GetSource() as IOfferAssets;

    /// <summary>Where the look is, for a check that runs without the game's bundle loader.</summary>
    internal AssetBundleSettingsAsset? AssetsReference => _offerAssets;

    public IEnumerable<IOfferPack> GetActivePacks() => _packsData;

    public bool IsAvailable() => true;

    public void UpdatePacks()
    {
        foreach (var pack in _packsData)
        {
            pack.GetIapProduct()?.SetHandler(pack);
        }
    }

    public bool IsTimedOffer() => false;

    public bool IsExpired() => false;

    public int GetSecondsLeft() => 0;
}
