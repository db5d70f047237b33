using Ulnavee.Game.Offers.TriggerOffers;

namespace Ulnavee.Game.Ads.Interface;

/// <summary>The offer of a video in the out-of-moves dialog: what it pays, and its play button.</summary>
public sealed class OutOfMovesAdvertisingView : View
{
    /// <summary>How long the hide clip runs before the view goes.</summary>
    private const float HideSeconds = 0.3f;

    [Bind] private ViewRewardRoot _viewRewardRoot = null!;

    [Bind] private ViewPurchase _viewPurchase = null!;

    [Bind] private ClipPlayer? _animation;

    [Bind] private string _showAnimationName = "";

    [Bind] private string _hideAnimationName = "";

    public ViewRewardRoot ViewReward => _viewRewardRoot;

    public ViewPurchase ViewPurchase => _viewPurchase;

    public void Show()
    {
        SceneObject.SetActive(true);
        if (_animation != null && _showAnimationName.Length > 0)
        {
            _animation.Play(_showAnimationName);
        }
    }

    public void Hide()
    {
        if (_animation != null && _hideAnimationName.Length > 0)
        {
            _animation.Play(_hideAnimationName);
            CallLater(() => SceneObject.SetActive(false), HideSeconds);
        }
        else
        {
            SceneObject.SetActive(false);
        }
    }

    /// <summary>Takes away the reward tiles of an earlier offer.</summary>
    public void Clear()
    {
        foreach (var reward in ViewReward.ViewRewards.ToList())
        {
            ViewReward.Remove(reward);
            reward.DestroyView();
        }
    }
}
