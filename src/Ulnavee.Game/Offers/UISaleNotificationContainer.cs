using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Notifications.Badges;
using Ulnavee.Game.Offers.Views;

namespace Ulnavee.Game.Offers;

/// <summary>The place on the map's display for the sale icon of the offer at the map's placement.</summary>
public sealed class UISaleNotificationContainer : Component, ISaleBadge
{
    private UISaleNotificationElement? _currentIcon;

    public UISaleNotificationElement? CurrentIcon => _currentIcon.Exists() ? _currentIcon : null;

    public void UpdateView()
    {
        CurrentIcon?.SceneObject.SetActive(false);
        ShowIcon();
        // An empty place takes no room from the mails beside it.
        SceneObject.SetActive(CurrentIcon is { SceneObject.ActiveSelf: true });
    }

    private void ShowIcon()
    {
        if (GameManager.Managers?.OfferManagerGetter is not { } manager
            || manager.GetOfferByPlacement(manager.GetMainScenePlacement()) is not { } offer)
        {
            return;
        }

        if (CurrentIcon is { } shown && shown.Offer != offer)
        {
            shown.SceneObject.Destroy();
            _currentIcon = null;
        }

        if (CurrentIcon is null)
        {
            if (offer.GetAssets()?.GetNotificationElementPrefab()?.Get<UISaleNotificationElement>() is not { } template)
            {
                return;
            }

            _currentIcon = template.Instantiate(Transform);
        }

        _currentIcon!.InitView(offer);
        _currentIcon.SceneObject.SetActive(true);
    }
}
