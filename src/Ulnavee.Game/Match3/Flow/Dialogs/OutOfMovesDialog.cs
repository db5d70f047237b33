/*
 * Offers a way to play on when the moves are spent, and books the loss when the player declines.
 * OnOpen fills the goals and has SetData choose a deal by the number of fails; fewer than two
 * deals in the settings switch the dialog to its free variant, with its own button. Both play
 * buttons end in Apply, which hands the goods to the session logic and accepts the dialog. Closing
 * passes Exit to LevelExit.Ask, and the level is lost only when that callback runs. Events add an
 * offer panel through the view methods, where SelectSingleOfferView must precede ShowView for the
 * single panel to be the one shown.
 */
using Ulnavee.Game.Match3.Reports;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Sounds;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Flow.Hud;
using Ulnavee.Game.Match3.Flow.Windows;
using Ulnavee.Game.Match3.Rules.Logic;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Offers.TriggerOffers;
using Ulnavee.Game.Offers.TriggerOffers.OutOfMoves;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Match3.Flow.Dialogs;

/// <summary>
/// The moves ran out with goals left: offers one deal of moves and power-ups for coins, or a free one. Closing asks the
/// level's handlers who takes the exit. Arguments: the goals' progress and how often this attempt has run out.
/// </summary>
public sealed class OutOfMovesDialog : BaseDialog, IViewOutOfMovesOffer
{
    private const string LoseReason = "window out of moves";
    private const string BankSource = "out_of_moves";
    private const string FueName = "vq_out_of_moves";
    private const string SubscriberFueName = "vq_out_of_moves_subscriptions";

    public Transform TaskItemsContainer = null!;
    public UICollectTaskInfo TaskItemTemplate = null!;
    public Transform BoostersContainer = null!;
    public UIBoosterInFail BoosterPrefab = null!;
    public SceneObject Plus = null!;
    public Sprite? BombIcon;
    public Sprite? DynamiteIcon;
    public Sprite? WarheadsIcon;
    public Sprite? LightningIcon;
    public Sprite? HammerIcon;
    public Label MovesInBonusCount = null!;
    public Label CoinsCount = null!;
    public SceneObject PurchaseButton = null!;
    public SceneObject FreeButton = null!;

    /// <summary>The button that plays on, which the refill tutorial points at: the free one when it shows.</summary>
    public Transform PlayButtonTransform => (FreeButton.ActiveSelf ? FreeButton : PurchaseButton).Transform;
    [Bind] private SceneObject _defaultMoves = null!;
    [Bind] private SceneObject _freeMoves = null!;
    [Bind] private Label _freeMovesInBonusCount = null!;
    [Bind] private SceneObject _rewardImage = null!;
    [Bind] private Label _rewardText = null!;
    [Bind] private ComplexityReskin _reskinData = null!;
    [Bind] private List<Image> _imagesToReskin = [];

    /// <summary>Says that the coins do not cover the deal, and how many there are.</summary>
    [Bind] private Label? _coinsShort;

    /// <summary>The panel of an event's offer beside the deal.</summary>
    [Bind] private OutOfMovesViewOffer? _defaultOfferView;

    /// <summary>The panel of an event's single offer.</summary>
    [Bind] private OutOfMovesViewOffer? _singleOfferView;

    /// <summary>Moves aside while an offer's panel stands beside it.</summary>
    [Bind] private AnchoredRect? _panel;

    /// <summary>How far, in units.</summary>
    [Bind] private float _offerShift = 158;

    /// <summary>
    /// Null until SelectSingleOfferView sets it or the first read of the property falls back to the
    /// default panel; from then on the property returns this same panel.
    /// </summary>
    private OutOfMovesViewOffer? _selectedOfferView;

    /// <summary>
    /// SetData fills it when the settings hold two or more deals. In the free variant
    /// FreeButtonAction sets it as the deal is taken.
    /// </summary>
    private GameSettings.DealForFail? _actualDeal;
    private readonly List<(BoosterType Type, int Count)> _boostersData = [];

    /// <summary>The dialog is closing: an offer shown on it goes too.</summary>
    public event Action<IViewOutOfMovesOffer>? OnCloseButtonClickEvent;

    public GameSettings.DealForFail? ActualDeal => _actualDeal;

    private static GameController? Game => GameController.Existing;

    /// <summary>
    /// Read from the settings on every access and empty when they hold no list, so callers have to
    /// match on the length before taking an element.
    /// </summary>
    private static GameSettings.DealForFail[] Deals => GameController.Instance.Settings.FailMoveSO?.GetItems() ?? [];

    public void ButtonPlayAction()
    {
        // Without an open dialog, a game and a chosen deal the tap ends here, before any coins are
        // touched.
        if (!IsOpened || Game is not { } game || _actualDeal is not { } deal)
        {
            return;
        }

        // The payment comes first, and the goods follow only if it succeeds. A refused payment
        // keeps the deal, opens the bank and returns, so nothing below is counted or reported for
        // it.
        if (!Wallet.Coins.TrySpendCoins(deal.price, false))
        {
            LevelExit.Hud?.HideZarerImmeidately();
            Bank.Open(new SourceParameters(AnalyticsUtils.GetLevelSourceTypeId(), BankSource, deal.PackageIndex.ToString()), _ =>
            {
                // Runs when the bank calls back: the sad mascot, hidden to make way for the bank,
                // returns, and the shortfall is worked out from the new balance. The deal is not
                // bought here; the player has to press the button again.
                LevelExit.Hud?.ShowZarer(false, false);
                ShowShortfall();
            });
            return;
        }

        Apply(deal);
        // Counts paid deals, not moves: a deal of five moves adds one. The free button leaves this
        // number alone.
        StorageController.Instance.SavesData.Match3Block.BoughtSteps++;
        LevelEndHooks.Raise(static hook => hook.MovesBought());
        EventManager.Instance.Call<IMatch3LevelAnalyticsHandler>(handler => handler.OnTurnsRefill(deal.PackageIndex, deal.price));
        new ProductMovementSource(ProductAction.Spend, $"turns_refill_{deal.PackageIndex}", "match3")
            .Report(CrossCurrency.Coins, deal.price);
    }

    /// <summary>
    /// Takes the first deal of the list however often the attempt has failed, and does nothing if
    /// the list is empty. No coins are spent and no refill is reported; instead the first
    /// free-moves handler is told, once the goods have been applied.
    /// </summary>
    public void FreeButtonAction()
    {
        if (!IsOpened || Game == null || Deals is not [var deal, ..])
        {
            return;
        }

        _actualDeal = deal;
        Apply(deal);
        EventManager.Instance.CallFirst<IFreeMoves>(handler => handler.OnUseFreeMoves());
    }

    /// <summary>The offer panel in use: the default one unless an event asked for the single one.</summary>
    public IViewProductRoot[] Products => SelectedOfferView?.Products ?? [];

    private OutOfMovesViewOffer? SelectedOfferView => _selectedOfferView ??= _defaultOfferView;

    /// <summary>
    /// Falls back to the default panel when the template has no single one, so an event's offer can
    /// still be shown.
    /// </summary>
    public void SelectSingleOfferView() => _selectedOfferView = _singleOfferView ?? _defaultOfferView;

    public void ShowView()
    {
        SelectedOfferView?.ShowView();
        // Shifts the panel to the left: with the initial value of 158 its x becomes -158, and
        // HideView puts it back to 0.
        _panel?.AnchoredPosition = new Vector2(-_offerShift, 0);
    }

    /// <summary>A closing dialog keeps its place, so as not to jump while it goes.</summary>
    public void HideView()
    {
        SelectedOfferView?.HideView();
        if (IsOpened)
        {
            _panel?.AnchoredPosition = Vector2.Zero;
        }
    }

    public void CloseView() => HideView();

    /// <summary>
    /// An offer's product gave moves: the dialog goes exactly as play resumes, as after a deal. Without moves left the
    /// level cannot go on, so the dialog stays for the player to choose.
    /// </summary>
    public void PlayOnAfterOffer()
    {
        if (!IsOpened || SessionAssistant.logic.MovesCount < 1)
        {
            return;
        }

        LevelExit.Hud?.HideZarer(false);
        OnAcceptButtonClick();
        // Unlike Apply, this path hands no goods to the session logic, so it resumes the session
        // by an explicit call.
        SessionAssistant.Instance.ContinueSession();
    }

    public void ButtonCloseAction()
    {
        if (IsOpened)
        {
            LevelExit.Ask(Exit);
        }
    }

    public override void TryCloseWindowByEscapeButton() => ButtonCloseAction();

    public override void ReceiveUIEvents(UIEventsArgs args)
    {
        if (args.eventType == UIEventType.CoinsUpdated)
        {
            // The balance can change while the dialog stands, so the note about missing coins is
            // worked out again.
            ShowShortfall();
        }
    }

    protected override void OnOpen(object?[] param)
    {
        LevelExit.FadeMusic();
        AudioAssistant.Existing?.Shot(Match3Engine.Constants.STEPS_OVER_SOUND);
        LevelExit.Hud?.HideHUD();
        LevelExit.Hud?.ShowZarer(false, false);
        // Other arguments skip SetData and leave goals, buttons and deal as they were. It runs
        // ahead of the handlers below because they receive this dialog and can read ActualDeal
        // from it.
        if (param is [CollectingProgressData[] goals, int fails, ..])
        {
            SetData(goals, fails);
        }

        AudioManager.Existing?.PlayDefaultUISound(AudioClipType.GirlLose);
        var subscriber = SubscriptionMainManager.Existing?.GetSubscription() != null;
        // Subscribers have a flag and a tutorial of their own. The flag is read before the
        // tutorial is tried, so if the tutorial sets it during this opening, the handlers are
        // first told at the next one.
        if (StorageController.Instance.Progress.IsFueFlags(subscriber ? FUEFlags.OutOfMovesSubscriptions : FUEFlags.OutOfMoves))
        {
            EventManager.Instance.Call<IOutOfMovesDialogShowed>(handler => handler.Handle(this));
        }

        GameController.Instance.FUE.TryShowFUEConditionsByName(subscriber ? SubscriberFueName : FueName, true, null);
        // Without loaded level data the complexity counts as 0, which also hides the reward image.
        var complexity = LevelLoadController.Existing?.currLevelData?.complexity ?? 0;
        _imagesToReskin.ForEach(image => image.Color = _reskinData.GetColorWindow(complexity));
        _rewardImage.SetActive(complexity > 0);
        if (LevelLoadController.Existing?.currLevelData is { complexityReward: not 0 and var reward })
        {
            _rewardText.Text = reward.ToString();
        }
    }

    protected override void ActionCloseDialog()
    {
        base.ActionCloseDialog();
        OnCloseButtonClickEvent?.Invoke(this);
        // A subscription lasts for one closing: the list is emptied after the call, so a handler
        // that wants to hear of the next closing has to subscribe again.
        OnCloseButtonClickEvent = null;
    }

    private void SetData(CollectingProgressData[] goals, int fails)
    {
        LevelExit.FillGoals(TaskItemsContainer, TaskItemTemplate, goals, useCollectedNow: false);
        CoinsCount.Text = "";
        // Must stay ahead of the reading of Deals, so that a change the handler makes to the
        // settings decides which variant shows.
        EventManager.Instance.CallFirst<IFreeMoves>(handler => handler.TryChangeValue());
        var deals = Deals;
        // No deal or a single one means the free variant. A single deal of 5 moves shows "+5",
        // while an empty list leaves the label blank.
        var free = deals.Length < 2;
        _defaultMoves.SetActive(!free);
        _freeMoves.SetActive(free);
        PurchaseButton.SetActive(!free);
        FreeButton.SetActive(free);
        if (free)
        {
            _freeMovesInBonusCount.Text = deals is [var first, ..] ? "+" + first.moves : "";
            return;
        }

        // Clamps the number of fails to the list. With three deals, 0, 1 and 2 pick the deal of
        // that index, 7 picks index 2 and -1 picks index 0, so the last deal repeats for further
        // fails.
        var deal = _actualDeal = deals[Math.Min(Math.Max(fails, 0), deals.Length - 1)];
        _boostersData.Clear();
        // The names differ between deal and board: HammerCount stands for the Broom and
        // LightningCount for MixAndDouble. The icon switch below relies on the same pairs.
        _boostersData.AddRange([(BoosterType.Bomb, deal.BombsCount), (BoosterType.Dynamite, deal.DynamiteCount),
            (BoosterType.Broom, deal.HammerCount), (BoosterType.Warhead, deal.WarheadsCount),
            (BoosterType.MixAndDouble, deal.LightningCount)]);
        // Walks a copy of the children, because destroying them may alter the collection. Without
        // this step the boosters of an earlier deal would stay beside the new ones.
        foreach (var child in BoostersContainer.Children.ToList())
        {
            child.SceneObject.Destroy();
        }

        // Starts hidden and is switched on by the first booster with a count above zero; its state
        // then decides whether the booster container shows at all.
        Plus.SetActive(false);
        if (deal.moves > 0)
        {
            MovesInBonusCount.Text = "+" + deal.moves;
        }

        foreach (var (type, count) in _boostersData.Where(booster => booster.Count > 0))
        {
            var item = BoosterPrefab.Instantiate(BoostersContainer);
            item.SceneObject.SetActive(true);
            // A single booster goes without a number: a count of 1 gives a blank label, a count of
            // 3 gives "3".
            item.Label.Text = count > 1 ? count.ToString() : "";
            // The last arm serves MixAndDouble. A type added to the list without an arm of its own
            // would get the lightning icon too.
            item.Image.Sprite = type switch
            {
                BoosterType.Bomb => BombIcon,
                BoosterType.Dynamite => DynamiteIcon,
                BoosterType.Broom => HammerIcon,
                BoosterType.Warhead => WarheadsIcon,
                _ => LightningIcon,
            };
            Plus.SetActive(true);
        }

        // A deal of moves alone stands in the middle.
        BoostersContainer.SceneObject.SetActive(Plus.ActiveSelf);
        // A price of 0 leaves the label blank, as it was cleared at the start of the method.
        if (deal.price > 0)
        {
            CoinsCount.Text = deal.price.ToString();
        }

        ShowShortfall();
    }

    /// <summary>
    /// Shows the note only in the paid variant and only if the balance is below a price above zero.
    /// At a price of 900, a balance of 850 shows the note with 850 in it, the coins owned rather
    /// than those missing, while 900 hides it.
    /// </summary>
    private void ShowShortfall()
    {
        var coins = Wallet.CoinBalance;
        var isShort = PurchaseButton.ActiveSelf && _actualDeal is { price: > 0 } deal && coins < deal.price;
        _coinsShort?.SceneObject.SetActive(isShort);
        if (isShort)
        {
            _coinsShort?.Text = Language.Format("OutOfMoves.Short", Constants.Sheets.Match3, coins);
        }
    }

    /// <summary>
    /// Shared by the paid and the free button. It neither checks nor takes the price, so a caller
    /// has to settle the payment beforehand.
    /// </summary>
    private void Apply(GameSettings.DealForFail deal)
    {
        SessionAssistant.logic.ApplyGoods(new ExtraBundle
        {
            MovesCount = deal.moves,
            BombsCount = deal.BombsCount,
            LightningCount = deal.LightningCount,
            DynamiteCount = deal.DynamiteCount,
            WarheadsCount = deal.WarheadsCount,
            HammerCount = deal.HammerCount,
            PackageIndex = deal.PackageIndex,
        });
        LevelExit.Hud?.HideZarer(false);
        OnAcceptButtonClick();
    }

    /// <summary>
    /// Passed to LevelExit.Ask as its callback. The analytics handlers hear of the fail before Lose
    /// runs, and the retry dialog opens last, once this one has been declined.
    /// </summary>
    private void Exit()
    {
        EventManager.Instance.Call<IMatch3LevelAnalyticsHandler>(handler => handler.OnLevelFail());
        LevelExit.Lose(LoseReason);
        OnDeclineButtonClick();
        DialogManager.Instance.Open(Match3Dialogs.DIALOG_TRY_LEVEL_AGAIN);
    }
}

/// <summary>One booster of an out-of-moves deal.</summary>
public sealed class UIBoosterInFail : Component
{
    public Label Label = null!;

    public Image Image = null!;
}
