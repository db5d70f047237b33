using System.Collections;
using System.Globalization;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Calendar;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Hud;
using Ulnavee.Game.Offers.Placement;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Offers.Reports;
using Ulnavee.Game.Server;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Registry;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Offers.Bank;

/// <summary>
/// The coin shop: the special packs, then the coin packs, on a main page with a few and a full page with all. Each pack buys
/// through the purchase hub and delivers itself. The main page also shows the daily bonus's days, and the bank collects the
/// open ones as it closes. Argument: the <see cref="SourceParameters"/> of the purchases.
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

    /// <summary>The daily bonus's days, shown exactly while the bonus is open to the player.</summary>
    public UIDailyBonusContainer? container;

    /// <summary>Raised when the store or the special offer is not ready, so that the bank has no packs to show.</summary>
    [Bind] private Signal _onIapNotInitialized = new();

    private int _currentPage = -1;
    private int _prevCoinsCount;
    private bool _canShowAds;
    private bool _closed;
    private bool _collecting;
    private HUDController? _hiddenBoosterPanel;

    public int GetCurrentPage() => _currentPage;

    public void LockInput(bool locked) => _inputBlocker?.SetActive(locked);

    public void ForceRebuildLayoutImmediate(AnchoredRect rect) => Layouts.Rebuild(rect);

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

    public void OnInfoButtonClicked() => DialogManager.Instance.Open(OffersDialogs.DIALOG_BANK_INFO);

    /// <summary>Whether closing collects the open days of the daily bonus: not before its level, and never offline.</summary>
    public bool CanCollectDailyBonus =>
        container is not null && GameController.Existing?.DailyBonus is { IsAvailable: true, Disabled: false }
        && GameServer.Instance.IsOnline();

    /// <summary>The close button: the open days of the daily bonus are collected on the way out.</summary>
    public override void OnDeclineButtonClick()
    {
        LockInput(true);
        if (CanCollectDailyBonus)
        {
            CollectDailyBonus();
        }
        else
        {
            base.OnDeclineButtonClick();
        }
    }

    /// <summary>Collects the open days of the daily bonus first, on the main page where they show, when it can.</summary>
    public override void Close()
    {
        // The collection closes the bank itself; closing under it would leave days marked as paid and never paid.
        if (_collecting)
        {
            return;
        }

        if (!CanCollectDailyBonus)
        {
            CloseImmediately();
            return;
        }

        if (GameController.Instance.DailyBonus.HasAvailableBonus && _currentPage != 0)
        {
            OpenMainPage();
        }

        CollectDailyBonus();
    }

    /// <summary>Closes at once; a rewarded advert is offered afterwards to a player who came from the coins and bought nothing.</summary>
    public void CloseImmediately()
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

        // Its days go with it; the controller must not collect through them afterwards.
        if (container is not null)
        {
            GameController.Existing?.DailyBonus.ClearElements();
        }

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

    /// <summary>Starts the collection once, however often the player taps close or the back key meanwhile.</summary>
    private void CollectDailyBonus()
    {
        if (_collecting || !IsOpened || _closed)
        {
            return;
        }

        _collecting = true;
        StartRoutine(CollectAndClose(GameController.Instance.DailyBonus));
    }

    /// <summary>Ticks off each open day in turn, flying its rewards, and closes. The first day collected pays them all.</summary>
    private IEnumerator CollectAndClose(DailyBonusController bonus)
    {
        LockInput(true);
        var days = bonus.GetRewardElements(out _);
        var extraDelay = days.Count > 0 ? bonus.Data.ExtraDelay : 0;
        foreach (var day in days)
        {
            container?.SetScrollViewPos(day.Origin.dayId);

            // The bonus's coins are no purchase: the video for a player who bought nothing is still offered.
            var coins = Wallet.CoinBalance;
            bonus.GetDailyBonusReward(day);
            _prevCoinsCount += Math.Max(0, Wallet.CoinBalance - coins);
            day.CurrentPreset.OnButtonClick();
            if (day.IsExtraReward)
            {
                // An extra reward may bring a window of its own, which the bank must not stand over.
                CloseImmediately();
                bonus.UpdateRewardDate();
                yield return null;
            }

            yield return Wait.Seconds(bonus.Data.RewardReceiveTime);
        }

        bonus.UpdateRewardDate();
        yield return Wait.Seconds(extraDelay);
        CloseImmediately();
    }

    private void UpdateView()
    {
        UpdateDailyBonus();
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

    /// <summary>Builds the daily bonus's days afresh; not while they are being collected.</summary>
    private void UpdateDailyBonus()
    {
        if (container is null || _collecting)
        {
            return;
        }

        var bonus = GameController.Existing?.DailyBonus;
        var available = bonus?.IsAvailable == true;
        if (available)
        {
            bonus!.Refresh();
            container.UpdateContainer();
        }

        container.SceneObject.SetActive(available);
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
