/*
 * Keeps an offer's views in their containers on screen: reward tiles, a buy button and a
 * countdown. Adding a view parents it to the container's rectangle and records it; removing undoes
 * both but does not destroy the view, which stays its owner's to destroy. The reward container
 * lists many views, while the other two remember one.
 */
namespace Ulnavee.Game.Offers.TriggerOffers;

/// <summary>Holds the reward tiles of one product.</summary>
public sealed class ViewRewardRoot : View
{
    private readonly List<IViewReward> _viewRewards = [];

    /// <summary>
    /// The list itself, not a copy: later adds and removals show through it.
    /// </summary>
    public IReadOnlyList<IViewReward> ViewRewards => _viewRewards;

    public void Add(IViewReward view)
    {
        // Without its world pose, the tile is placed relative to this container.
        view.ViewRect.SetParent(ViewRect, keepWorldPose: false);
        _viewRewards.Add(view);
    }

    public void Remove(IViewReward view)
    {
        view.ViewRect.SetParent(null, keepWorldPose: false);
        _viewRewards.Remove(view);
    }
}

/// <summary>Holds the buy button of one product.</summary>
public sealed class ViewPurchaseRoot : View
{
    public IViewPurchase? ViewPurchase { get; private set; }

    public void Add(IViewPurchase view)
    {
        view.ViewRect.SetParent(ViewRect, keepWorldPose: false);
        ViewPurchase = view;
    }

    public void Remove(IViewPurchase view)
    {
        view.ViewRect.SetParent(null, keepWorldPose: false);
        ViewPurchase = null;
    }
}

/// <summary>Holds an offer's countdown.</summary>
public sealed class ViewTimerRoot : View
{
    /// <summary>
    /// Null until the first Add and again after Remove.
    /// </summary>
    public IViewTimer? ViewTimer { get; private set; }

    public void Add(IViewTimer view)
    {
        view.ViewRect.SetParent(ViewRect, keepWorldPose: false);
        ViewTimer = view;
    }

    public void Remove(IViewTimer view)
    {
        view.ViewRect.SetParent(null, keepWorldPose: false);
        ViewTimer = null;
    }
}

/// <summary>The place of one product in an offer panel.</summary>
public sealed class ViewProductRoot : View, IViewProductRoot
{
    [Bind] private ViewRewardRoot _viewRewardRoot = null!;

    [Bind] private ViewPurchaseRoot _viewPurchaseRoot = null!;

    public ViewRewardRoot Reward => _viewRewardRoot;

    public ViewPurchaseRoot Purchase => _viewPurchaseRoot;
}
