namespace Ulnavee.Game.Offers.Placement;

/// <summary>How an offer looks: its sale icon, the dialog that shows it and the templates of its packs.</summary>
public interface IOfferAssets
{
    SceneObject? GetNotificationElementPrefab();

    string GetWindowName();

    SceneObject? GetUiElementPrefab(int skinId);
}
