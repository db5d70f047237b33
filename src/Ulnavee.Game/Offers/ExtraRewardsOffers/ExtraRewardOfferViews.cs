using System.Collections;
using System.Globalization;
using Ulnavee.Game.Offers.TriggerOffers;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Meters;

namespace Ulnavee.Game.Offers.ExtraRewardsOffers;

/// <summary>What the controller of an extra-reward offer drives in its window.</summary>
public interface IViewExtraRewardOffer
{
    event Action<IViewExtraRewardOffer> OnCloseButtonClickEvent;

    ViewProductRoot ProductRoot { get; }

    ViewExtraReward ExtraReward { get; }

    ViewProgressBar ProgressBar { get; }

    IViewTimer Timer { get; }

    ViewTimerUpdater TimerUpdater { get; }

    void CloseView();
}

/// <summary>One product in the window: its rewards, its buy button, its discount, and whether it has been bought.</summary>
public interface IViewProduct : IView
{
    ViewRewardRoot Reward { get; }

    ViewPurchaseRoot Purchase { get; }

    void SetPercentOff(int percent);

    void UpdatePurchaseStatus(bool bought);
}

/// <summary>The providers that an extra-reward offer draws with.</summary>
public interface IViewProviderContext
{
    IViewProductProvider ProductProvider { get; }

    IViewRewardProvider RewardProvider { get; }

    IViewPurchaseProvider PurchaseProvider { get; }

    IViewRewardAnimationProvider RewardAnimationProvider { get; }
}

public interface IViewProductProvider : IViewProvider<string, IViewProduct>;

/// <summary>Holds the product views, in order.</summary>
public sealed class ViewProductRoot : View
{
    private readonly List<IViewProduct> _viewProducts = [];

    public IReadOnlyList<IViewProduct> ViewProducts => _viewProducts;

    public void Add(IViewProduct view)
    {
        view.ViewRect.SetParent(ViewRect, keepWorldPose: false);
        view.ViewRect.SceneObject.Name = string.Create(CultureInfo.InvariantCulture, $"Product{_viewProducts.Count + 1}");
        _viewProducts.Add(view);
    }

    public void Remove(IViewProduct view)
    {
        view.ViewRect.SetParent(null, keepWorldPose: false);
        _viewProducts.Remove(view);
    }
}

/// <inheritdoc cref="IViewProduct"/>
public sealed class ViewProduct : View, IViewProduct
{
    [Bind] private ViewRewardRoot _rewardRoot = null!;

    [Bind] private ViewPurchaseRoot _purchaseRoot = null!;

    /// <summary>Gets the percent.</summary>
    [Bind] private FormatTextSetter _percentOffTextSetter = new();

    /// <summary>The discount's badge, hidden for a product without one.</summary>
    [Bind] private SceneObject? _percentOffView;

    [Bind] private SceneObject _avialableView = null!;

    [Bind] private SceneObject _purchasedView = null!;

    public ViewRewardRoot Reward => _rewardRoot;

    public ViewPurchaseRoot Purchase => _purchaseRoot;

    public void SetPercentOff(int percent)
    {
        _percentOffTextSetter.SetText(percent);
        _percentOffView?.SetActive(percent > 0);
    }

    public void UpdatePurchaseStatus(bool bought)
    {
        _avialableView.SetActive(!bought);
        _purchasedView.SetActive(bought);
    }
}

/// <summary>The picture and name of the item that the whole offer brings.</summary>
public sealed class ViewExtraReward : View
{
    [Bind] private Image _extraRewardImage = null!;

    /// <summary>Gets the item's id.</summary>
    [Bind] private FormatTextSetter _extraRewardTextSetter = new();

    public void SetExtraRewardImage(Sprite? sprite) => _extraRewardImage.Sprite = sprite;

    public void SetExtraRewardText(string id) => _extraRewardTextSetter.SetText(id);
}

/// <summary>The products bought, as a count and a row of steps.</summary>
public sealed class ViewProgressBar : View
{
    /// <summary>Gets (done, all).</summary>
    [Bind] private FormatTextSetter _progressTextSetter = new();

    [Bind] private List<SceneObject> _progressSteps = [];

    public void SetProgress(int completed, int total)
    {
        _progressTextSetter.SetText(completed, total);
        for (var i = 0; i < _progressSteps.Count; i++)
        {
            _progressSteps[i].SetActive(i < completed);
        }
    }
}

// A template of a product view; its key is the template's name, which offers' data give.
public sealed class ViewProductResource : AssetBundleComponent<ViewProduct>;

public sealed class ViewProductProvider : ViewProvider<ViewProductResource, ViewProduct, IViewProduct>, IViewProductProvider;

/// <summary>The providers of the extra-reward offers.</summary>
public sealed class ExtraRewardOfferViewProviderContext : Asset, IViewProviderContext
{
    [Bind] private ViewProductProvider _viewProductProvider = null!;
    [Bind] private ViewRewardProvider _viewRewardProvider = null!;
    [Bind] private ViewPurchaseProvider _viewPurchaseProvider = null!;
    [Bind] private ViewRewardAnimationProvider _viewRewardAnimationProvider = null!;

    public IViewProductProvider ProductProvider => _viewProductProvider;

    public IViewRewardProvider RewardProvider => _viewRewardProvider;

    public IViewPurchaseProvider PurchaseProvider => _viewPurchaseProvider;

    public IViewRewardAnimationProvider RewardAnimationProvider => _viewRewardAnimationProvider;

    /// <summary>Loads the templates that the offer's window is built from, one a step.</summary>
    public IEnumerator PrepareViews()
    {
        IEnumerator[] providers =
        [
            _viewProductProvider.PrepareViews(), _viewRewardProvider.PrepareViews(), _viewPurchaseProvider.PrepareViews(),
            _viewRewardAnimationProvider.PrepareViews(),
        ];
        foreach (var provider in providers)
        {
            while (provider.MoveNext())
            {
                yield return null;
            }
        }
    }
}
