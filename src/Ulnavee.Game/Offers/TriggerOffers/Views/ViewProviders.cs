using System.Collections;
using Ulnavee.Engine.Scenes;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Offers.TriggerOffers;

// A template of a view; its key is the template's name, which offers' data give.
public sealed class ViewPurchaseResource : AssetBundleComponent<ViewPurchase>;

public sealed class ViewRewardResource : AssetBundleComponent<BaseViewReward>;

public sealed class ViewTimerResource : AssetBundleComponent<ViewTimer>;

public sealed class ViewRewardAnimationResource : AssetBundleComponent<ViewRewardAnimation>;

/// <summary>Makes a new, unparented view from the first template of its key; the caller places and owns it.</summary>
public abstract class ViewProvider<TResource, TComponent, TView> : Asset, IChecked
    where TResource : AssetBundleComponent<TComponent>
    where TComponent : Component, TView
    where TView : class
{
    [Bind] private List<TResource> _viewlist = [];

    public TView Provide(string key)
    {
        var template = _viewlist.Find(resource => resource.name == key)?.GetSource()
            ?? throw new KeyNotFoundException($"{Name} has no view \"{key}\".");
        return template.SceneObject.Instantiate().Get<TComponent>()!;
    }

    /// <summary>
    /// Loads each template and readies its copying, one a step, so that the window that first provides a view does not
    /// load it from its bundle in the frame that opens it.
    /// </summary>
    public IEnumerator PrepareViews()
    {
        foreach (var resource in _viewlist)
        {
            resource.GetSource()?.SceneObject.PrepareCopying();
            yield return null;
        }
    }

    public void Check(ContentReport report)
    {
        foreach (var twice in _viewlist.GroupBy(static resource => resource.name).Where(static group => group.Count() > 1))
        {
            report.Add(this, $"the view '{twice.Key}' is listed twice; only the first is used");
        }
    }
}

public sealed class ViewPurchaseProvider : ViewProvider<ViewPurchaseResource, ViewPurchase, IViewPurchase>, IViewPurchaseProvider;

public sealed class ViewRewardProvider : ViewProvider<ViewRewardResource, BaseViewReward, IViewReward>, IViewRewardProvider;

public sealed class ViewTimerProvider : ViewProvider<ViewTimerResource, ViewTimer, IViewTimer>, IViewTimerProvider;

public sealed class ViewRewardAnimationProvider
    : ViewProvider<ViewRewardAnimationResource, ViewRewardAnimation, IViewRewardAnimation>, IViewRewardAnimationProvider;

/// <summary>The providers of an offer with a countdown.</summary>
public sealed class ViewProviderContext : Asset, IViewProviderContext
{
    [Bind] private ViewTimerProvider _viewTimerProvider = null!;
    [Bind] private ViewRewardProvider _viewRewardProvider = null!;
    [Bind] private ViewPurchaseProvider _viewPurchaseProvider = null!;

    public IViewTimerProvider TimerProvider => _viewTimerProvider;

    public IViewRewardProvider RewardProvider => _viewRewardProvider;

    public IViewPurchaseProvider PurchaseProvider => _viewPurchaseProvider;
}

/// <summary>The providers of the out-of-moves offers.</summary>
public sealed class OutOfMovesViewProviderContext : Asset, IOutOfMovesViewProviderContext
{
    [Bind] private ViewRewardProvider _viewRewardProvider = null!;
    [Bind] private ViewPurchaseProvider _viewPurchaseProvider = null!;
    [Bind] private ViewRewardAnimationProvider _viewRewardAnimationProvider = null!;

    public IViewRewardProvider RewardProvider => _viewRewardProvider;

    public IViewPurchaseProvider PurchaseProvider => _viewPurchaseProvider;

    public IViewRewardAnimationProvider RewardAnimationProvider => _viewRewardAnimationProvider;
}
