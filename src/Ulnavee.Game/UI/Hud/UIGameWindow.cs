/*
 * Draws the map's counters and buttons and passes the player's presses on to dialogs, the bank and
 * the next level. Interface events enter through ReceiveUIEvents, which hands each to three
 * switches; these call the update methods, which mostly read the current state afresh rather than
 * keep a copy, so they can be repeated at will. Showing and hiding work on three groups of
 * elements, bottom, top and sides, and the tutorial arrows follow the bottom one. Scripts and cut
 * scenes share state with the display through ActionManager, which the journal and level buttons
 * check before they act.
 */
using Ulnavee.Game.Ads;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Characters.Passers;
using Ulnavee.Game.Characters.Pets;
using Ulnavee.Game.Collections.Dialogs;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy.DuelEnergy;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Map.Dialogs;
using Ulnavee.Game.Map.Icons;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Notifications.Badges;
using Ulnavee.Game.Notifications;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Quests.Cards;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Scripts.Dialogue;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Server;
using Ulnavee.Game.Social;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Teams;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Generic;
using Ulnavee.Game.UI.Meters;
using Ulnavee.Game.UI.Registry;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.UI.Hud;

/// <summary>
/// The map's heads-up display: the counters, the buttons of the main dialogs, and the pieces that other features drive.
/// It stays open for the whole run; hiding it only slides its groups off the screen.
/// </summary>
public sealed class UIGameWindow : UIBaseWindow, ILocalize
{
    private const string ReferralsTutorial = "vq_referrals";

    /// <summary>The number of lives.</summary>
    public Label heartsCountTextElement = null!;

    /// <summary>The time beside the lives.</summary>
    public Label heartsTimerTextElement = null!;

    /// <summary>The coins.</summary>
    public Label coinsCountTextElement = null!;

    /// <summary>The keys.</summary>
    public Label starsCounterTextElement = null!;

    /// <summary>The currency that inviting friends earns.</summary>
    public Label frendiesCounterTextElement = null!;

    /// <summary>That currency's whole counter.</summary>
    public SceneObject friendiesIconGO = null!;

    /// <summary>The story's next level.</summary>
    public Label levelMatch3TextElement = null!;

    /// <summary>Takes its place when the story's levels have run out.</summary>
    public SceneObject m3InfinityIcon = null!;

    /// <summary>Ticks the time beside the lives.</summary>
    public UIUpdater timerUpdater = null!;

    /// <summary>The groups along the bottom edge.</summary>
    public UIElementBaseAnimation iconsAnimation = null!, journalButtonAnimation = null!, match3LevelButtonAnimation = null!;

    /// <summary>The groups along the other edges.</summary>
    public UIElementBaseAnimation topElementsAnimation = null!, leftElementsAnimation = null!, rightElementsAnimation = null!;

    /// <summary>Lets time pass in scripts.</summary>
    public UIBlackoutScreen blackoutScreen = null!;

    /// <summary>Mails, requests for lives, and sales.</summary>
    public UINotificationsPanel notificationsPanel = null!;

    /// <summary>Where flying keys land.</summary>
    public Transform StarAnimationEndPoint = null!;

    /// <summary>The speech bubbles of scripts.</summary>
    public UIDialogueBubbleController? dialogueBubble;

    /// <summary>The icons pinned to buildings.</summary>
    public UIBuildingIconsContainer? iconsContainer;

    /// <summary>The icons over characters.</summary>
    public UICharacterIconsContainer? characterIconsContainer;

    /// <summary>The banner that tells of a new quest.</summary>
    public UIQuestNotification? questNotification;

    /// <summary>The counter of an event's currency.</summary>
    public CrossCurrencyUpdater? CCUpdater;

    /// <summary>The icons of running events.</summary>
    public UISpecialEventIconPlacements? specialEventPlacements;

    /// <summary>The calendar's icon.</summary>
    public UICalendarIcon? CalendarIcon;

    /// <summary>Raised after each interface event.</summary>
    public Signal OnFinishInit = new();

    /// <summary>Catches every touch while it is active.</summary>
    [Bind] private SceneObject _inputBlocker = null!;

    /// <summary>The parent of the choice between two saves.</summary>
    [Bind] private AnchoredRect? _savesResolverRoot;

    /// <summary>The arrows that lead a new player to the journal and to the next level.</summary>
    [Bind] private SceneObject _fueJournalButton = null!, _fueMatch3Button = null!;

    /// <summary>The signs of unlimited and of counted lives.</summary>
    [Bind] private SceneObject _timerImg = null!, _heartPlusImg = null!;

    /// <summary>The two looks of the heart.</summary>
    [Bind] private SceneObject _defaultHeart = null!, _subscriptiontHeart = null!;

    /// <summary>The badges on the buttons.</summary>
    [Bind] private List<UINotification> _uiNotificationElements = [];

    /// <summary>The roulette's button, and the badge on it.</summary>
    [Bind] private SceneObject _goSecretBank = null!, _goSecretBankBG = null!;

    /// <summary>The number of spins on that badge.</summary>
    [Bind] private Label _secretBankCountT = null!;

    /// <summary>The button that collects a notification's reward.</summary>
    [Bind] private SceneObject _goPNReward = null!;

    /// <summary>The journal's button.</summary>
    [Bind] private AnchoredRect _journalIcon = null!;

    /// <summary>The offer to watch a video.</summary>
    [Bind] private GameUIAdvertisingView? _adsView;

    /// <summary>The teams' button.</summary>
    [Bind] private HUDTeamsButton? _teamsIcon;

    /// <summary>The button of the player's statistics.</summary>
    [Bind] private UIStatisticsIcon? _statisticsIcon;

    /// <summary>The counter of tournament energy.</summary>
    [Bind] private UIEnergyUpdater? _energyUpdater;

    /// <summary>The button of the map of islands.</summary>
    [Bind] private MapLocationIcon? _mapsIcon;

    /// <summary>The wardrobe opens once this quest is done.</summary>
    [Bind] private string _questNameToOpenWardrobe = "L1Q13PlantNewTrees";

    /// <summary>
    /// Merely held here between SetAddedTPointsCount and GetAddedTPointsCount; no counter of the
    /// display draws it, and it is 0 until first set.
    /// </summary>
    private int _tPointsAddScore;

    /// <summary>Called once, at the next <see cref="AnimationsCompleted"/>.</summary>
    public static Action? OnAnimationsCompleted { get; set; }

    public SceneObject GoSecretBank => _goSecretBank;

    private static GameController Game => GameController.Instance;

    private static IDialogManager Dialogs => DialogManager.Instance;

    /// <summary>
    /// Also false while there is no action manager, because the pattern fails on null.
    /// </summary>
    private static bool IsScriptRunning => ActionManager.Existing is { IsRunning: true };

    public AnchoredRect GetJournalButtonRect() => _journalIcon;

    /// <summary>
    /// Null when no map icon is bound, so callers must check; the statistics and teams getters
    /// below behave the same way, unlike the journal's.
    /// </summary>
    public AnchoredRect? GetMapButtonRect() => _mapsIcon?.AnchoredRect;

    public AnchoredRect? GetStatisticsButtonRect() => _statisticsIcon?.AnchoredRect;

    public AnchoredRect? GetTeamsButtonRect() => _teamsIcon?.AnchoredRect;

    /// <summary>The tournament points that the last level brought.</summary>
    public int GetAddedTPointsCount() => _tPointsAddScore;

    public void SetAddedTPointsCount(int count) => _tPointsAddScore = count;

    /// <summary>
    /// With lives at their limit the plain lives dialog opens; below it, the one for getting more.
    /// </summary>
    public void OnHeartsButtonClick() =>
        Dialogs.OpenInQueue(Game.IsHeartsLimitReached() ? UIConstants.DIALOG_LIVES : UIConstants.DIALOG_MORE_LIVES);

    public void OnCoinsButtonClick()
    {
        // Presses are ignored while a dialog is open, so the bank does not open on top of it. The
        // calendar icon's fallback comes through here and obeys the same rule.
        if (!Dialogs.HasOpenedDialogs())
        {
            Bank.Open(new SourceParameters("default", "bank", null, false, "game_ui_coins_button"));
        }
    }

    public void OnStarsButtonClick()
    {
        // Comes before the start window is asked for. The window belongs to whichever level type
        // the module currently has selected, not necessarily the story's.
        LevelLoadController.DisableEvent();
        GameManager.Match3Module.CurrentMatch3Getter.ShowStartWindow(immediately: false, onClose: null);
    }

    public void OnStartMatch3ButtonClick()
    {
        // A running script blocks this button, but not a direct call to OnStarsButtonClick, which
        // has no such check.
        if (!IsScriptRunning)
        {
            // Lets the dialog queue move again before the start window is requested; a stop left
            // over from earlier would otherwise still be in force.
            Dialogs.StopShowQueue = false;
            OnStarsButtonClick();
        }
    }

    public void OnSettingsButtonClick() => Dialogs.OpenInQueue(UIConstants.DIALOG_SETTINGS);

    public void OnSubscriptionButtonClick() => Dialogs.OpenInQueue(UIConstants.DIALOG_SUBSCRIPTION_MAIN);

    public void OnPNButtonClick()
    {
        // Success opens the reward dialog and a connection error opens the message about the
        // network. Any other result is passed over in silence, so a new one that the player should
        // hear of needs its own branch.
        var result = Game.PN.TryReceiveReward(out var rewards);
        if (result == PNGetRewardResult.Success)
        {
            // The brackets wrap the rewards in an argument list, so the dialog gets them whole as
            // its first argument.
            Dialogs.OpenInQueue(UIConstants.DIALOG_PN_REWARD, null, [rewards]);
        }
        else if (result == PNGetRewardResult.ConnectionError)
        {
            Dialogs.Open(UIConstants.DIALOG_LOST_CONNECTION, null, TypeMessage.ActionRequireNetwork);
        }
    }

    public void OnInviteFriendsButtonClick() =>
        SocialController.Instance.FriendsPlatform.TryOpenInviteFriends(InvitationType.MainScene);

    public void OnFrendiesButtonClick()
    {
        // The check is told to open its own popup when the network cannot be reached, which is why
        // there is no else branch here.
        if (ConnectionController.Instance.HasInetConnection(openPopUpIfNotReachable: true))
        {
            Dialogs.OpenInQueue(UIConstants.DIALOG_INVITATION_DIALOG);
        }
    }

    public void OnCalendarIconClick()
    {
        // When the calendar is not available the press acts as one on the coins and leads to the
        // bank, provided no dialog is open.
        if (Game.Calendar.IsAvailable())
        {
            OpenCalendar();
        }
        else
        {
            OnCoinsButtonClick();
        }
    }

    public void OpenCalendar()
    {
        Dialogs.Open(UIConstants.DIALOG_CALENDAR);
        // Reports auto as false, since this path counts as an opening by the player; code that
        // opens the calendar by itself should not borrow this method unless that is meant.
        EventManager.Instance.Call<ICalendarAnalytics>(static analytics => analytics.OnCalendarOpen(auto: false));
    }

    public void OpenJournal()
    {
        // The player's way in, shut while a script runs. ForceOpenJournal skips the check, so that
        // a script can open the journal itself.
        if (!IsScriptRunning)
        {
            ForceOpenJournal();
        }
    }

    public void ForceOpenJournal() => Dialogs.Open(UIConstants.DIALOG_JOURNAL);

    public void OpenMapDialog() => Dialogs.OpenInQueue(UIConstants.MAP_DIALOG);

    public void OpenStatisticsWindow() => Dialogs.Open(UIConstants.DIALOG_RATING_STATISTICS);

    public void OpenMagicBox() => Log.Error("MAGIC BOX HAS BEEN DISABLED");

    public void ForceOpenMagicBox() => OpenMagicBox();

    public void OpenWardrobe() => OpenWardrobe([]);

    public void OpenWardrobe(object?[] param)
    {
        // The quest decides between the two dialogs. The arguments reach only the wardrobe; when
        // the quest is not complete they are dropped, the display is hidden and a notice that the
        // wardrobe is closed is queued instead.
        if (QuestSystem.Instance.IsQuestComplete(_questNameToOpenWardrobe))
        {
            Dialogs.OpenInQueue(UIConstants.WINDOW_WARDROBE, null, param);
            return;
        }

        HideHUD(UIAnimationMode.Default);
        Dialogs.OpenInQueue(UIConstants.WARDROBE_IS_CLOSED_INFO_DIALOG);
    }

    public void OpenCustomizeBuildingWindow(
        Building building,
        Action<PopupCallbackParameters>? callback,
        bool freeCustomization,
        string? questId,
        string? selectedSkin,
        SourceParameters? sourceParams) =>
        Dialogs.GetDialog<CustomizeBuildingDialog>(UIConstants.DIALOG_CUSTOMIZE_BUILDING)?.OpenForBuildingsChoose(
            building, result => callback?.Invoke(result), freeCustomization, questId, building.GetSkinOption(selectedSkin), null, sourceParams);

    public void OpenCutScene(bool isParentQuest)
    {
        // The dialog starts first and the map is then set aside. HideCutScene must follow at the
        // end, or the character icons stay hidden, the passers stay paused and the cut scene flag
        // stays set.
        Dialogs.GetDialog<CharacterDialog>(UIConstants.DIALOG_CHARACTER_DIALOGUE)?.OpenCutScene(isParentQuest);
        SetCutSceneOpen(true);
    }

    public void HideCutScene() => SetCutSceneOpen(false);

    public void ShowHUD()
    {
        // Refreshed before the groups slide in, so that the icon does not arrive in an outdated
        // state.
        UpdateCalendarIcon();
        ShowBottomElements();
        ShowTopElements();
        ShowSideElements();
    }

    /// <summary>
    /// The mode is handed to each group unchanged. The parts without an animation, such as the
    /// notifications panel and the arrows, switch off at once whatever the mode.
    /// </summary>
    public void HideHUD(UIAnimationMode animMode)
    {
        HideBottomElements(animMode);
        HideTopElements(animMode);
        HideSideElements(animMode);
    }

    public void ShowBottomElements()
    {
        iconsAnimation.ShowElement();
        journalButtonAnimation.ShowElement();
        match3LevelButtonAnimation.ShowElement();
        notificationsPanel.SceneObject.SetActive(true);
        // The arrows are worked out again on each showing, because HideBottomElements turns both
        // off without remembering which was lit.
        ShowFUETutorialArrows();
    }

    public void HideBottomElements(UIAnimationMode animMode)
    {
        iconsAnimation.HideElement(animMode);
        journalButtonAnimation.HideElement(animMode);
        match3LevelButtonAnimation.HideElement(animMode);
        notificationsPanel.SceneObject.SetActive(false);
        _fueJournalButton.SetActive(false);
        _fueMatch3Button.SetActive(false);
        // A reward still in flight is cut short, since the buttons along the bottom are leaving
        // the screen.
        RewardAnimController.Instance.KillRewardAnimation();
    }

    public void ShowTopElements()
    {
        topElementsAnimation.ShowElement();
        // The icons inside buildings go with the top group: they are enabled here and disabled in
        // HideTopElements, so the two calls must stay paired.
        iconsContainer?.EnableInteriorIcons();
    }

    public void HideTopElements(UIAnimationMode animMode)
    {
        topElementsAnimation.HideElement(animMode);
        iconsContainer?.DisableInteriorIcons();
    }

    public void ShowSideElements()
    {
        leftElementsAnimation.ShowElement();
        rightElementsAnimation.ShowElement();
    }

    public void HideSideElements(UIAnimationMode animMode)
    {
        leftElementsAnimation.HideElement(animMode);
        rightElementsAnimation.HideElement(animMode);
    }

    /// <summary>
    /// Looks at the journal and level buttons only; iconsAnimation may still be playing when this
    /// returns true.
    /// </summary>
    public bool IsBottomElementsAnimationEnd() =>
        !journalButtonAnimation.IsAnimationPlaying() && !match3LevelButtonAnimation.IsAnimationPlaying();

    public void ShowHideIcons(bool show) => characterIconsContainer?.SceneObject.SetActive(show);

    public void LockInput(float time)
    {
        // Covers the controls at once and schedules the release after the given time. UnlockInput
        // can also be called directly to end the block sooner.
        _inputBlocker.SetActive(true);
        CallLater(UnlockInput, time);
    }

    public void UnlockInput() => _inputBlocker.SetActive(false);

    public void AnimationsCompleted()
    {
        var waiting = OnAnimationsCompleted;
        // Cleared before the call, so that a callback which registers a successor does not have it
        // wiped out. With the order reversed, the new one would be lost.
        OnAnimationsCompleted = null;
        waiting?.Invoke();
    }

    /// <summary>
    /// Redraws the display from the current state, as is needed once progress has loaded. Later
    /// events refresh just the parts they concern, so a new element belongs both here and in the
    /// switch that hears of its changes.
    /// </summary>
    public void UpdateElements()
    {
        UpdateHeartsCount();
        UpdateCoinsCount();
        UpdateFrendiesIcon();
        UpdateStarsCount();
        UpdateLevelMatch3();
        UpdateAdElements();
        UpdateUINotifications();
        UpdateSecretBank();
        UpdatePNRewardButton();
        UpdateTournamentState();
        UpdatePlacements();
        UpdateSales();
        UpdateEnergyCount();
    }

    public void UpdateHeartsCount()
    {
        // Lives cannot be read until storage is ready. Until then the labels, signs and timer stay
        // as they are, and a later call fills them in.
        if (StorageController.Existing is not { isReady: true })
        {
            return;
        }

        // Counted lives show their number and the plus sign, for instance "3"; unlimited lives
        // show an empty number and the timer sign instead.
        var isCounted = Game.IsInfinityLivesDisabled();
        heartsCountTextElement.Text = isCounted ? $"{Game.GetHearts()}" : "";
        _heartPlusImg.SetActive(isCounted);
        _timerImg.SetActive(!isCounted);
        // Written once directly, because the updater is stopped when lives are full and would not
        // write the text itself.
        UpdateHeartsTimer();
        // Only full, counted lives have nothing to wait for. Below the limit, and also while lives
        // are unlimited, the text beside them is refreshed at an interval of 1.
        if (isCounted && Game.IsHeartsLimitReached())
        {
            timerUpdater.StopUpdater();
        }
        else
        {
            timerUpdater.StartUpdater(UpdateHeartsTimer, 1);
        }

        // No subscription manager, no subscription, and one that has not started all give the
        // default heart. Exactly one of the two hearts is shown.
        var isSubscribed = SubscriptionMainManager.Existing?.GetSubscription() is EventItem { Started: true };
        _defaultHeart.SetActive(!isSubscribed);
        _subscriptiontHeart.SetActive(isSubscribed);
    }

    /// <summary>
    /// Reads the balance itself, for callers that have no amount at hand, such as a purchase. The
    /// CoinsUpdated event brings the new value and uses the overload below.
    /// </summary>
    public void UpdateCoinsCount() =>
        UpdateCoinsCount(GameManager.Managers.CurrencyGetter.GetCurrency(CrossCurrency.Coins));

    public void UpdateCoinsCount(int amount) => coinsCountTextElement.Text = $"{amount}";

    public void UpdateFrendiesCount(int amount) => frendiesCounterTextElement.Text = $"{amount}";

    public void UpdateStarsCount() => starsCounterTextElement.Text = $"{Game.GetStars()}";

    public void UpdateFrendiesIcon()
    {
        var hasReferrals = GameManager.ReferralsModule.IsEnabled();
        if (hasReferrals)
        {
            // Tried on each refresh while referrals are enabled; whether the tutorial really shows
            // is left to its own conditions.
            Game.FUE.TryShowFUEConditionsByName(ReferralsTutorial, immediately: false, null);
        }

        friendiesIconGO.SetActive(hasReferrals);
        // Written even when the counter is hidden, so the number is right if it is shown later.
        UpdateFrendiesCount(GameManager.Managers.CurrencyGetter.GetCurrency(CrossCurrency.Frendies));
    }

    public void UpdateLevelMatch3()
    {
        var isEndless = Game.IsRestrictedPopUpShownOneTime;
        // The sign and the number exclude each other: when the sign is on the label is emptied,
        // otherwise it shows the level of the default type, even if another type is being played.
        m3InfinityIcon.SetActive(isEndless);
        levelMatch3TextElement.Text = isEndless ? "" : $"{Game.GetCurrentMatch3TypeByType(Match3Type.Default).GetMatch3Level()}";
    }

    // TODO(offers): show it whenever the roulette is on, once the bank that it opens exists.
    public void UpdateSecretBank() =>
        _goSecretBank.SetActive(Game.Roulette?.IsRouletteEnabled() == true && ResourceLocator.HasDialog(UIConstants.DIALOG_BANK));

    public void OnSecretChestUpdateCount(int count)
    {
        // The badge appears from one spin upwards. With a count of 0 the text still becomes "0",
        // but the badge is switched off.
        _goSecretBankBG.SetActive(count >= 1);
        _secretBankCountT.Text = $"{count}";
    }

    public void UpdatePNRewardButton() => _goPNReward.SetActive(Game.PN?.IsPNReward() == true);

    /// <summary>
    /// Announces a change to the special events directly instead of drawing anything here. It takes
    /// a game event, a different type from the interface events that ReceiveUIEvents handles.
    /// </summary>
    public void UpdateTournamentState() =>
        Game.SpecialEvents?.UpdatepecialEvents(new GameEventArgs(GameEventType.SpecialEventsUpdated));

    public void UpdatePlacements()
    {
        specialEventPlacements?.UpdateIcons();
        UpdateCalendarIcon();
        UpdateTeamsIcon();
        UpdateMapsIcon();
        UpdateStatisticsIcon();
    }

    public void InitTeamsIcon() => _teamsIcon?.Init();

    public void UpdateTeamsIcon() => _teamsIcon?.SceneObject.SetActive(GameManager.Managers.TeamsController?.IsAvailable() == true);

    public void UpdateMapsIcon()
    {
        _mapsIcon?.SceneObject.SetActive(GameManager.Managers.LocationSettingsManagerUI?.IsMapIconAvailable() == true);
        // Set up only after being switched on, so an icon that is unavailable is not initialised.
        // The pattern also covers an icon that is not bound.
        if (_mapsIcon is { SceneObject.ActiveSelf: true })
        {
            _mapsIcon.Init();
        }
    }

    public void UpdateStatisticsIcon() => _statisticsIcon?.Init();

    public void UpdateEnergyCount() => _energyUpdater?.UpdateEnergyCount();

    public void UpdateCalendarIcon() => CalendarIcon?.UpdateIcon();

    public void UpdateCurrencyCount() => CCUpdater?.InitCC();

    public void UpdateAdElements() => _adsView?.UpdateState();

    public void UpdateUINotifications() => _uiNotificationElements.ForEach(static badge => badge.Refresh());

    public void UpdateFUEElements()
    {
        // Arrows are left alone while the window is not visible; ShowBottomElements works them out
        // when the group returns.
        if (IsWindowVisible())
        {
            ShowFUETutorialArrows();
        }
    }

    /// <summary>
    /// Redraws the lives, with the time text beside them, and the energy. The icons are refreshed
    /// separately, by the LanguageChanged event.
    /// </summary>
    public void OnLanguageSwitch()
    {
        UpdateHeartsCount();
        UpdateEnergyCount();
    }

    /// <summary>The back key never closes the display.</summary>
    public override void TryCloseWindowByEscapeButton()
    {
    }

    /// <summary>
    /// Only the choice between two saves gets its own parent. If that parent is not bound, the
    /// window falls back to the base class's container like the others.
    /// </summary>
    public override AnchoredRect? GetContainerForWindow(UIBaseWindow w) =>
        (w.nameId == UIConstants.DIALOG_SAVES_RESOLVER ? _savesResolverRoot : null) ?? base.GetContainerForWindow(w);

    public override void ReceiveUIEvents(UIEventsArgs args)
    {
        // Relies on the numeric order of UIEventType: a value outside these bounds is ignored and
        // does not raise OnFinishInit either. A new event for the display must be placed between
        // them.
        if (args.eventType is >= UIEventType.AdsUpdated and <= UIEventType.DailyBonusUpdated)
        {
            // One event may be answered by several switches. ProductPurchased, for example,
            // updates the coins in the first, the video offer in the second and the sales in the
            // third. The signal comes last, so its listeners find the display refreshed.
            RefreshCounters(args);
            RefreshIcons(args);
            RefreshNotifications(args);
            OnFinishInit.Invoke();
        }
    }

    protected override void OnFocusChanged(bool focused)
    {
        // Time may have run on while the game was out of focus. The unlimited lives and energy are
        // checked first and drawn afterwards, so that the counters show the outcome of the check.
        // Before the game has started there is nothing to check.
        if (focused && GameController.Existing is { GameStarted: true })
        {
            Game.CheckReliableInfinityHearts();
            GameManager.Managers.EnergyManager.CheckReliableInfinityEnergy();
            UpdateHeartsCount();
            UpdateEnergyCount();
        }
    }

    /// <summary>
    /// Use it only for events that carry a new value; the cast throws for other arguments.
    /// </summary>
    private static int ValueOf(UIEventsArgs args) => ((UIEventsValueChangedArgs)args).NewValue;

    private void RefreshCounters(UIEventsArgs args)
    {
        switch (args.eventType)
        {
            case UIEventType.ProgressLoaded:
                // The groups are brought in before their contents are refreshed.
                // RefreshNotifications answers the same event afterwards with the requests for
                // lives.
                ShowHUD();
                ShowHideIcons(true);
                UpdateElements();
                break;
            case UIEventType.CoinsUpdated: UpdateCoinsCount(ValueOf(args)); break;
            case UIEventType.ProductPurchased: UpdateCoinsCount(); break;
            case UIEventType.FrendiesUpdated: UpdateFrendiesCount(ValueOf(args)); break;
            case UIEventType.UpdateFrendiesIcon: UpdateFrendiesIcon(); break;
            case UIEventType.HeartsUpdated: UpdateHeartsCount(); break;
            case UIEventType.StarsUpdated: UpdateStarsCount(); break;
            case UIEventType.Match3LevelUpdated: UpdateLevelMatch3(); break;
            case UIEventType.Currency: UpdateCurrencyCount(); break;
            case UIEventType.EnergyUpdated: UpdateEnergyCount(); break;
        }
    }

    private void RefreshIcons(UIEventsArgs args)
    {
        switch (args.eventType)
        {
            case UIEventType.AdsUpdated or UIEventType.ProductPurchased: UpdateAdElements(); break;
            case UIEventType.GameEventStarted or UIEventType.GameEventCompleted: UpdateFUEElements(); break;
            case UIEventType.UINotificationsUpdated: UpdateUINotifications(); break;
            case UIEventType.RouletteUpdated: UpdateSecretBank(); break;
            case UIEventType.AvailableRoulettesUpdated: OnSecretChestUpdateCount(ValueOf(args)); break;
            case UIEventType.PNRewardUpdated: UpdatePNRewardButton(); break;
            case UIEventType.TournamentUpdated: UpdateTournamentState(); break;
            case UIEventType.DailyBonusUpdated: UpdateCalendarIcon(); break;
            case UIEventType.SpecialEventsUpdated or UIEventType.QuestCompleted or UIEventType.SubscriptionPurchase:
            case UIEventType.PiggyBankCoinsUpdated or UIEventType.LanguageChanged:
                UpdatePlacements();
                break;
        }
    }

    private void RefreshNotifications(UIEventsArgs args)
    {
        switch (args.eventType)
        {
            case UIEventType.MailAdded: notificationsPanel.OnMailAdded(); break;
            case UIEventType.MailRemoved: notificationsPanel.OnMailRemoved((UIEventsMailsArgs)args); break;
            case UIEventType.ProductPurchased or UIEventType.IapInitialized: UpdateSales(); break;
            case UIEventType.MessagesCounterUpdated or UIEventType.ProgressLoaded:
            case UIEventType.RouletteUpdated or UIEventType.AvailableRoulettesUpdated:
                notificationsPanel.UpdateHeartsNotifications();
                break;
        }
    }

    private void UpdateSales() => notificationsPanel.saleNotificationContainer?.UpdateView();

    private void UpdateHeartsTimer() => heartsTimerTextElement.TextExt(LivesTimerText.Current);

    private void SetCutSceneOpen(bool isOpen)
    {
        // Both directions go through here, so the three settings change together. Opening hides
        // the character icons, pauses the passers and sets the flag; closing reverses all three. A
        // missing passers controller is skipped.
        ShowHideIcons(!isOpen);
        PassersController.Existing?.PauseSystem(isOpen);
        ActionManager.Instance.IsCutSceneOpen = isOpen;
    }

    private void ShowFUETutorialArrows()
    {
        // Before the game has started the progress is not read, and the arrows stay as they are.
        if (GameController.Existing is not { GameStarted: true } game)
        {
            return;
        }

        // No arrow shows on level 1 or lower, or while a child window is open.
        var mayPoint = game.GetProgress().Match3Level > 1 && !IsAnyChildWindowOpened();
        var needsKeys = game.FUE.ShouldShowNeedKeysFUE();
        // At most one arrow is lit, and the need for keys wins. At level 5 with no window open,
        // needing keys lights the level button's arrow; not needing them lights the journal's, if
        // a quest can be pointed to.
        _fueMatch3Button.SetActive(mayPoint && needsKeys);
        _fueJournalButton.SetActive(mayPoint && !needsKeys && game.FUE.ShouldShowCompleteQuestFUE());
    }
}
