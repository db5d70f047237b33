using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Offers.Placement;

/// <summary>The look of an offer, as a settings asset of the interface bundle.</summary>
public sealed class OfferAssetsImpl : Asset, IOfferAssets
{
    /// <summary>The sale icon on the map.</summary>
    [Bind] private AssetBundleTemplate? _notificationElementPrefab;

    /// <summary>The dialog that shows the offer.</summary>
    [Bind] private string _windowName = "";

    /// <summary>The template of a pack, by the pack's skin id.</summary>
    [Bind] private List<AssetBundleTemplate> _uiElementPrefabs = [];

    public SceneObject? GetNotificationElementPrefab() => _notificationElementPrefab?.GetSource();

    public string GetWindowName() => _windowName;

    public SceneObject? GetUiElementPrefab(int skinId) => CardReference(skinId)?.GetSource();

    /// <summary>Where the card of a skin is, for a check that runs without the game's bundle loader.</summary>
    internal AssetBundleTemplate? CardReference(int skinId) =>
        skinId >= 0 && skinId < _uiElementPrefabs.Count ? _uiElementPrefabs[skinId] : null;
}
