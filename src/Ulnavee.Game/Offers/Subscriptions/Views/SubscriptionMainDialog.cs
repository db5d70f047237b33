using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Storage.Resources.References;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Scrolling;

namespace Ulnavee.Game.Offers.Subscriptions.Views;

/// <summary>
/// "SubscriptionsDialog": a purchase button for each subscription, with the perks' slide show; the running subscription with its
/// time left and the other plans blocked; or a no-connection view while the server's record or the store is missing.
/// </summary>
public sealed class SubscriptionMainDialog : BaseDialog
{
    public const string Tutorial = "vq_subscriptions";
    private const string DefaultTermsPage = "https://ulnavee.example/terms";

    /// <summary>Shown when the offer can be drawn.</summary>
    [Bind] private SceneObject _validConnectionView = null!;

    /// <summary>Shown instead without the server's record, or without the store while one could be bought.</summary>
    [Bind] private SceneObject _invalidConnectionView = null!;

    /// <summary>Where the purchase buttons go.</summary>
    [Bind] private Transform _buttonRootTransform = null!;

    /// <summary>Shows the terms page's address.</summary>
    [Bind] private Label _linkText = null!;

    /// <summary>The terms page's address.</summary>
    [Bind] private string _termsLink = DefaultTermsPage;

    [Bind] private UISubscriptionsSlidersController _slidersController = null!;
    [Bind] private UISlidesIconsController _slidesIconsController = null!;

    /// <summary>A carousel of the perks, if the template has one.</summary>
    [Bind] private InfiniteScrollAnimation? _infScrollAnimation;

    /// <summary>Opens the tutorial dialog directly, for trying the tutorial out.</summary>
    [Bind] private bool _testFue;

    private SubscriptionMainManager? _manager;
    private SubscriptionSettings? _subscriptionSettings;
    private List<SubscriptionViewPurchase> _purchaseButtons = [];

    public IReadOnlyList<SubscriptionViewPurchase> PurchaseButtons => _purchaseButtons;

    public void UpdateViewForPurchaseButton()
    {
        if (_purchaseButtons.Find(static button => button.IsPurchased) is not { } purchased)
        {
            return;
        }

        foreach (var button in _purchaseButtons.Where(button => button.Key != purchased.Key))
        {
            button.ApplyViewForBunedPurchase();
        }
    }

    public void OpenTermsLink() => Device.Links.Open(_termsLink, static _ => { });

    public void OpenSubscriptionUseRules() => Core.Devices.AppUtils.OpenLinkInNewTab(DefaultTermsPage);

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        _manager = SubscriptionMainManager.Existing;
        _subscriptionSettings = _manager?.SubscriptionSettings;
        _linkText.Text = _termsLink;
        if (_manager is { Available: true, PurchaseUnlocked: false })
        {
            InitSlides();
            DrawPurchaseButtons();
            AssetReferenceUtils.LoadAssets(SceneObject);
        }
        else if (_manager is { Available: true, PurchaseUnlocked: true } && IapController.Existing?.IsInitialized() == true)
        {
            DrawPurchaseButtons();
            AssetReferenceUtils.LoadAssets(SceneObject);
            InitSlides();
            TryShowFue();
        }
        else
        {
            AssetReferenceUtils.LoadAssets(SceneObject);
            _validConnectionView.SetActive(false);
            _invalidConnectionView.SetActive(true);
        }
    }

    private void InitSlides()
    {
        _infScrollAnimation?.Init();
        _slidersController.Init();
        _slidesIconsController.Init();
    }

    private void DrawPurchaseButtons()
    {
        _purchaseButtons = [];
        foreach (var item in _subscriptionSettings?.items ?? [])
        {
            if (item.ReferenceForButton.GetSource()?.Get<SubscriptionViewPurchase>() is not { } template)
            {
                continue;
            }

            var button = template.Instantiate(_buttonRootTransform);
            button.SceneObject.Name = item.id;
            button.Transform.LocalScale = Vector3.One;
            button.InitView(item);
            _purchaseButtons.Add(button);
        }

        UpdateViewForPurchaseButton();
    }

    private void TryShowFue()
    {
        if (_testFue)
        {
            DialogManager.Instance.Open(TutorialsDialogs.DIALOG_GAME_FUE, null, Tutorial, null);
            return;
        }

        GameController.Instance.FUE.TryShowFUEConditionsByName(Tutorial, true, null);
    }
}
