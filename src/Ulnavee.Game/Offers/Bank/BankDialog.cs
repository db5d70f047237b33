using System.Globalization;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Hud;
using Ulnavee.Game.Offers.Placement;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Registry;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Offers.Bank;

/// <summary>
/// The coin shop: the special packs, then the coin packs, on a main page with a few and a full page with all. Each pack buys
/// through the purchase hub and delivers itself. Argument: the <see cref="SourceParameters"/> of the purchases.
/// </summary>
public sealed class BankDialog : BaseDialog
{
    public const string CoinsButtonPlacement = "game_ui_coins_button";

    private const string WatchAdsDialog = "WatchAdsDialog";

    /// <summary>Page 0 the main page, page 1 the full page.</summary>
    [Bind] private List<PackBankPage> _pages = [];

    /// <summary>The coin balance.</summary>
    [Bind] private Label? _coins;

    /// <summary>Takes the touches while the bank closes.</summary>
    [Bind] private SceneObject? _inputBlocker;

    [Bind] private BankPackContainer _offerPacksContainer = new();

    [Bind] private BankPackContainer _defaultPacksContainer = new();

    /// <summary>Raised when the store or the special offer is not ready, so that the bank has no packs to show.</summary>
    [Bind] private Signal _onIapNotInitialized = new();

    private int _currentPage = -1;
    private int _prevCoinsCount;
    private bool _canShowAds;
    private bool _closed;
    private HUDController? _hiddenBoosterPanel;

    public int GetCurrentPage() => _currentPage;

    public void LockInput(bool locked) => _inputBlocker?.SetActive(locked);

    public void LookMoreButton()
    {
        OpenPage(1);
        EventManager.Instance.Call<IOffersAnalytics>(static analytics => analytics.OnBankOpenMore());
    }

    /// <summary>Back from the full page.</summary>
    public void OpenMainPage()
    {
        OpenPage(0);
        var main = _pages.Count > 0 ? _pages[0] : new PackBankPage();
        var slots = new IOfferPack?[Math.Max(0, main.offerPacksCapacity) + Math.Max(0, main.defaultPacksCapacity)];
        Fill(slots, 0, main.offerPacksCapacity, _offerPacksContainer);
        Fill(slots, Math.Max(0, main.offerPacksCapacity), main.defaultPacksCapacity, _defaultPacksContainer);
        EventManager.Instance.Call<IOffersAnalytics>(analytics => analytics.OnBankOpen(slots));
    }

    public void OnInfoButtonClicked() => DialogManager.Instance.Open(UIConstants.DIALOG_BANK_INFO);

    public override void OnDeclineButtonClick()
    {
        LockInput(true);
        base.OnDeclineButtonClick();
    }

    /// <summary>Closes at once; a rewarded advert is offered afterwards to a player who came from the coins and bought nothing.</summary>
    public override void Close()
    {
        if (!IsOpened || _closed)
        {
            return;
        }

        _closed = true;
        IapController.Instance.onProductStatusChanged -= OnProductStatusChanged;
        var boughtNothing = Wallet.CoinBalance <= _prevCoinsCount;
        base.Close();
        ControlAssistant.Existing?.UnlockInput();
        _hiddenBoosterPanel.IfExists()?.ShowBoosterPanel();
        if (_canShowAds && boughtNothing && ResourceLocator.HasDialog(WatchAdsDialog))
        {
            DialogManager.Instance.OpenInQueue(WatchAdsDialog);
        }
    }

    public override void ReceiveUIEvents(UIEventsArgs args)
    {
        switch (args.eventType)
        {
            case UIEventType.ProductPurchased or UIEventType.OffersExpired or UIEventType.IapInitialized:
                UpdateView();
                break;
            case UIEventType.CoinsUpdated when args is UIEventsValueChangedArgs coins:
                ShowCoins(coins.NewValue);
                break;
        }
    }

    protected override void OnOpen(object?[] param)
    {
        DialogManager.Instance.AddDialogInOpen(this);
        var source = Argument<SourceParameters>(param, 0) ?? SourceParameters.Empty;
        IapController.Instance.SourceParams = source;
        HideBoosterPanel();
        Transform.SetAsLastSibling();
        ControlAssistant.Existing?.LockInput();
        LockInput(false);
        UpdateView();
        ShowCoins(Wallet.CoinBalance);
        _prevCoinsCount = Wallet.CoinBalance;
        _canShowAds = source.placementId == CoinsButtonPlacement;
        IapController.Instance.onProductStatusChanged += OnProductStatusChanged;
    }

    /// <summary>In a level, the boosters' panel would stand over the bank; it comes back when the bank closes.</summary>
    private void HideBoosterPanel()
    {
        if (LevelLoadController.Existing is { } level && GameController.Existing?.IsMatch3State == true
            && level.HUDGetter is { BoosterPanelTrans.isElementShown: true } hud)
        {
            hud.HideBoosterPanel(dontRefresh: true);
            _hiddenBoosterPanel = hud;
        }
    }

    private static void Fill(IOfferPack?[] slots, int from, int capacity, BankPackContainer group)
    {
        for (var i = 0; i < capacity && i < group.uiPacks.Count && from + i < slots.Length; i++)
        {
            slots[from + i] = group.uiPacks[i].Pack;
        }
    }

    private void ShowCoins(int coins) => _coins?.TextExt(coins.ToString("N0", CultureInfo.InvariantCulture).Replace(',', ' '));

    private void OnProductStatusChanged(IIapProduct product, TXN_RESULT result)
    {
        if (result is TXN_RESULT.Error or TXN_RESULT.InternalError)
        {
            _canShowAds = false;
        }
    }

    private void UpdateView()
    {
        var hub = IapController.Existing;
        var manager = GameManager.Managers.OfferManagerGetter;
        if (hub is null || !hub.IsInitialized() || manager?.GetOfferByPlacement(_offerPacksContainer.placementId) is null)
        {
            _onIapNotInitialized.Invoke();
            return;
        }

        _offerPacksContainer.UpdatePacks();
        _defaultPacksContainer.UpdatePacks();
        OpenMainPage();
    }

    private void OpenPage(int index)
    {
        if (_currentPage >= 0 && _currentPage < _pages.Count)
        {
            _pages[_currentPage].root?.SetActive(false);
        }

        _currentPage = index;
        if (index < 0 || index >= _pages.Count)
        {
            return;
        }

        var page = _pages[index];
        page.root?.SetActive(true);
        if (page.packsLayout is { } layout)
        {
            _offerPacksContainer.ShowOffers(page.offerPacksCapacity, layout);
            _defaultPacksContainer.ShowOffers(page.defaultPacksCapacity, layout);
        }

        page.onPageOpen.Invoke();
    }
}
