/*
 * Holds the parts of a video card that AdvertisingPlacementController fills, and switches the card
 * on and off, by a clip where one is set up and by SetActive otherwise.
 */
using Ulnavee.Game.Offers.TriggerOffers;

namespace Ulnavee.Game.Ads.Interface;

/// <summary>The view of a placement's video: the rewards it pays and its play button.</summary>
public sealed class AdvertisingViewProduct : View
{
    [Bind] private ViewRewardRoot? _viewRewardRoot;

    [Bind] private ViewPurchase _viewPurchase = null!;

    [Bind] private ClipPlayer? _animation;

    [Bind] private string _showAnimationName = "";

    [Bind] private string _hideAnimationName = "";

    [Bind] public Signal OnShowEvent = new();

    [Bind] public Signal OnHideEvent = new();

    public ViewRewardRoot? ViewReward => _viewRewardRoot;

    public ViewPurchase ViewPurchase => _viewPurchase;

    /// <summary>
    /// SetActive is called only when the animation or the clip's name is missing; the signal is
    /// raised right after Play, not at the clip's end.
    /// </summary>
    public void Show()
    {
        if (_animation != null && _showAnimationName.Length > 0)
        {
            _animation.Play(_showAnimationName);
        }
        else
        {
            SceneObject.SetActive(true);
        }

        OnShowEvent.Invoke();
    }

    public void Hide()
    {
        if (_animation != null && _hideAnimationName.Length > 0)
        {
            _animation.Play(_hideAnimationName);
        }
        else
        {
            SceneObject.SetActive(false);
        }

        OnHideEvent.Invoke();
    }
}
