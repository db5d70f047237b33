using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Offers.Views;

namespace Ulnavee.Game.Offers.Bank;

/// <summary>One group of the bank: the packs of the offer at a placement, made once and shown on the pages.</summary>
public sealed class BankPackContainer
{
    /// <summary>The placement whose offer fills the group.</summary>
    public string placementId = "";

    /// <summary>Where the elements are made before a page takes them.</summary>
    [Bind] private AnchoredRect? _parentRoot;

    /// <summary>The elements, in the offer's order.</summary>
    public List<UiPackElement> uiPacks = [];

    public void UpdatePacks()
    {
        uiPacks.ForEach(static element => element.SceneObject.Destroy());
        uiPacks.Clear();
        if (GameManager.Managers.OfferManagerGetter?.GetOfferByPlacement(placementId) is not { } offer || _parentRoot is null)
        {
            return;
        }

        foreach (var pack in offer.GetActivePacks())
        {
            if (offer.GetAssets()?.GetUiElementPrefab(pack.GetSkinId())?.Get<UiPackElement>() is not { } template)
            {
                continue;
            }

            var element = template.Instantiate(_parentRoot.Transform);
            uiPacks.Add(element);
            element.InitView(pack, offer);
            element.SceneObject.SetActive(false);
        }
    }

    /// <summary>Moves the first packs, at most <paramref name="capacity"/> when it is above 0, to the end of the page's layout.</summary>
    public void ShowOffers(int capacity, AnchoredRect packsParent)
    {
        var count = capacity > 0 ? Math.Min(capacity, uiPacks.Count) : uiPacks.Count;
        foreach (var element in uiPacks.Take(count))
        {
            element.SceneObject.SetActive(true);
            element.Transform.SetParent(packsParent.Transform, keepWorldPose: false);
            element.Transform.SetAsLastSibling();
            element.CalculateLayout();
        }
    }
}
