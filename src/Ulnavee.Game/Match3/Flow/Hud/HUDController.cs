/*
 * Puts the level's counters, goals, energy and win banner on screen and slides the panels around
 * the board in and out. OpenWindow registers the dialog and fills in the player's balances,
 * ReceiveUIEvents keeps them current, and ResetToInitialState clears what belongs to one run of a
 * level. The setters write straight to labels and slots, while energy eases in through a single
 * routine that EnergyBar draws on its own tick. Two flags steer later calls: the progress lock
 * freezes the coin, star and currency counters, and IsBoosterButtonsShown remembers the last
 * settings state.
 */
using System.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Elements.Layers;
using Ulnavee.Game.Match3.Flow.Cheats;
using Ulnavee.Game.Match3.Flow.Dialogs;
using Ulnavee.Game.Match3.Flow.Input;
using Ulnavee.Game.Match3.Rules.Hooks;
using Ulnavee.Game.Match3.Tutorials;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Meters;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Match3.Flow.Hud;

/// <summary>
/// The display over the board while a level runs: level, moves and goals, the rainbow bar, the board boosters, pause and
/// settings, the player's inventory, the win banner and the popups. The level drives it; it decides nothing itself.
/// </summary>
public class HUDController : BaseDialog
{
    private const float HeartTimerSeconds = 1;
    /// <summary>
    /// Share of the remaining gap closed per second of frame time. A frame of 0.02 s closes 0.2 of
    /// it, so a fill from 0 to 1 goes 0.2, 0.36, 0.488.
    /// </summary>
    private const float EnergyEaseRate = 10;
    /// <summary>
    /// Easing by a share of the gap only creeps up on its target, so Fill stops this close to it
    /// and writes the exact value.
    /// </summary>
    private const float EnergyEpsilon = 0.001f;
    private const float WinSoundDelay = 0.2f;
    private const float ShuffleSeconds = 0.6f;
    private const float ShuffleTurn = 224;
    private const float ShuffleHiddenScale = 0.01f;

    public Label heartsCountTextElement = null!;
    public Label heartsTimerTextElement = null!;
    public Label coinsCountTextElement = null!;
    public Label starsCounterTextElement = null!;
    public Label? currencyCounterTextElement;

    /// <summary>Level, moves and goals.</summary>
    public UITweenMoveAnimation ProgressPanelTrans = null!;

    /// <summary>The rainbow bar.</summary>
    public UITweenMoveAnimation? EnergyPanelTrans;

    /// <summary>Pause and settings.</summary>
    public UITweenMoveAnimation SettingsPanelTrans = null!;

    /// <summary>Hearts, coins and keys.</summary>
    public UITweenMoveAnimation UserPanelTrans = null!;

    /// <summary>The hammer and the swap.</summary>
    public UITweenMoveAnimation BoosterPanelTrans = null!;

    public UILevelProgressPanel ProgressPanel = null!;
    public EnergyBar EnergyBarSlider = null!;
    public HammerBoosterButton HammerBoosterButton = null!;
    public SwapBoosterButton SwapBoosterButton = null!;
    [Bind] private UIMatch3SettingsPanel _settingsPanel = null!;

    /// <summary>Opens the settings panel, and pauses nothing by itself.</summary>
    public Toggle PauseButton = null!;

    public Button QuitButton = null!;

    public SceneObject ShufflePopup = null!;

    /// <summary>What a chain of blasts shows.</summary>
    public UIExplosionChainPopupTween ExplosionChainPopup = null!;

    /// <summary>Darkens the board while a board booster is armed.</summary>
    public SceneObject? BlackCarpet;

    /// <summary>Shown behind the level-complete dialog.</summary>
    public SceneObject BackGround = null!;

    [Bind] private CanvasGroup _winText = null!;
    [Bind] private ParticleEmitter? _winTextParticle;

    /// <summary>Ticks the hearts timer.</summary>
    public UIUpdater timerUpdater = null!;

    /// <summary>The counter of an event's currency.</summary>
    public CrossCurrencyUpdater? CCUpdater;

    [Bind] private SceneObject? _infinityHeartImg;
    [Bind] private SceneObject? _defaultHeart;
    [Bind] private SceneObject? _subscriptiontHeart;

    /// <summary>
    /// GetEndRectForAnim hands out this point for coins; keys, boosters and lives have their own
    /// below.
    /// </summary>
    public AnchoredRect CoinsDestPoint = null!;
    public AnchoredRect KeysDestPoint = null!;
    public AnchoredRect? CurrencyDestPoint;
    public AnchoredRect boostersDestPoint = null!;
    public AnchoredRect livesDestPoint = null!;
    public AnchoredRect flyRewardsRoot = null!;
    public AnchoredRect ContainerForPopups = null!;

    /// <summary>Seconds for the win banner to fade in, and out.</summary>
    [Bind] private float _animDuration = 1.5f;

    /// <summary>Set by the level when it has no rainbow bar.</summary>
    [NotBound] public bool hiddenEnergyBar;

    /// <summary>Lets the booster inventory deselect without coming back here.</summary>
    [NotBound] public bool cancelDisabled;

    [NotBound] public int level;
    [NotBound] public int score;
    /// <summary>
    /// The last count shown, which SetMovesCount compares with the new one to tell a gain from a
    /// spent move.
    /// </summary>
    [NotBound] public int moves;
    [NotBound] public float timeLeft;
    [NotBound] public bool inventory;

    /// <summary>
    /// While set, UpdateCoinsCount, UpdateStarsCount and UpdateCurrency leave their counters as
    /// they are. SetStarsCount and UpdateCoinsCountFromEvent write regardless.
    /// </summary>
    private bool _lockUpdateProgress;
    /// <summary>
    /// The running fill, or null when none runs. SetScore stops it before starting another, so that
    /// two routines never pull the bar towards different values.
    /// </summary>
    private Routine? _energyFill;
    private SceneObject? _cheatPanel;

    /// <summary>The testers' line with the A/B group and the skill state; it lives in the cheat panel.</summary>
    private AbGroupDisplayer? _abGroupDisplayer;
    /// <summary>
    /// Holds the banner's fade-in and then its fade-out, so a new banner can kill whichever is
    /// running.
    /// </summary>
    private Tween? _winTween;

    /// <summary>
    /// The last status given to OnSettingsPressed: true once that call has hidden the booster
    /// panel, false once it has shown it. ShowBoosterPanel, ShowHUD and HideHUD move the panel
    /// without changing this.
    /// </summary>
    public bool IsBoosterButtonsShown { get; protected set; }

    public Vector3 MovesCountPosition => ProgressPanel.MovesCountLabel.Transform.Position;

    private static GameController Game => GameController.Instance;

    private static int Coins => GameManager.Managers.CurrencyGetter.GetCurrency(CrossCurrency.Coins);

    /// <summary>
    /// The var pattern only names the settings, so both flags come from one lookup; either flag is
    /// enough.
    /// </summary>
    private static bool CheatsOn =>
        ResourceManager.GetGeneralSettings() is var settings && (settings.QACheatMode || settings.CheatMode);

    /// <summary>
    /// The counters filled here obey the progress lock: if it is set when the window opens, coins,
    /// stars and currency keep their old text, while hearts are refreshed anyway.
    /// </summary>
    public void OpenWindow()
    {
        DialogManager.Instance.AddDialogInOpen(this);
        IsOpened = true;
        SceneObject.SetActive(true);
        ActionOpenDialog();
        BackGround.SetActive(false);
        UpdateHeartsCount();
        UpdateCoinsCount(Coins);
        UpdateStarsCount();
        UpdateCurrency();
        RefreshBoosterButtons();
        RefreshCheats();
    }

    public void RefreshCheats()
    {
        // Repeated calls are harmless, because an existing panel ends the method. The template is
        // loaded last, only when cheats are on and a panel is really needed.
        if (!CheatsOn || _cheatPanel.Exists() || BuiltIn.Load<SceneObject>("DevTools") is not { } template)
        {
            return;
        }

        _cheatPanel = template.Instantiate(SettingsPanelTrans.Transform);
        _cheatPanel.Get<CheatsLogic>()?.Init(PauseButton);
        _abGroupDisplayer = _cheatPanel.GetInChildren<AbGroupDisplayer>();
    }

    public virtual void ResetToInitialState()
    {
        StopAllRoutines();
        // Stopping the routines cuts Fill off before its last line, which would have cleared this
        // handle, so it is cleared here.
        _energyFill = null;
        // Only the value changes here; EnergyBar's next tick empties the liquid and stops the
        // bubbles.
        EnergyBarSlider.Value = 0;
        EnergyBarSlider.SetX3Score(false);
        ProgressPanel.LevelNumLabel.Text = "0";
        ProgressPanel.ResetMoves();
        ProgressPanel.ClearSlots();
        UserPanelTrans.HideElement(UIAnimationMode.Immediate);
        HammerBoosterButton.EnableObject(!Game.IsBoosterLocked(BoosterType.Broom), BoosterType.Broom);
        SwapBoosterButton.EnableObject(!Game.IsBoosterLocked(BoosterType.Swap), BoosterType.Swap);

        // The panel outlives a restart, and the group or the skill may have changed since it was made.
        _abGroupDisplayer.IfExists()?.Refresh();
    }

    public override void ReceiveUIEvents(UIEventsArgs args)
    {
        base.ReceiveUIEvents(args);
        switch (args.eventType)
        {
            case UIEventType.CoinsUpdated:
                // An event that carries the new value is shown as given, which need not equal the
                // balance. Any other arguments fall back to reading the balance.
                UpdateCoinsCount(args is UIEventsValueChangedArgs changed ? changed.NewValue : Coins);
                break;
            case UIEventType.HeartsUpdated:
                UpdateHeartsCount();
                break;
            case UIEventType.StarsUpdated:
                UpdateStarsCount();
                break;
            case UIEventType.BoostersUpdated:
                RefreshBoosterButtons();
                break;
        }
    }

    /// <summary>
    /// Escape goes through three steps: it is ignored while the progress panel is hidden, it
    /// disarms the board boosters, and then it leaves the level unless a tutorial or an input lock
    /// holds it back.
    /// </summary>
    public override void TryCloseWindowByEscapeButton()
    {
        if (!ProgressPanelTrans.isElementShown)
        {
            return;
        }

        // Comes before the checks below, so Escape disarms a booster even when the level may not
        // be left.
        DeselectBoardBoosters();
        // An input lock blocks leaving in every case; a tutorial in progress blocks it only where
        // LeavesOverTutorials is false.
        if ((Match3FUEController.fueInProgress.Exists() && !LeavesOverTutorials) || ControlAssistant.Instance.IsInputLocked())
        {
            return;
        }

        LeaveOnEscape(_settingsPanel);
    }

    /// <summary>Whether Escape may leave the level while a tutorial guides the board; a level's tutorial holds it back.</summary>
    public virtual bool LeavesOverTutorials => false;

    /// <summary>What Escape does once the board may be left: the level's own way out, as the pause's close button.</summary>
    protected virtual void LeaveOnEscape(UIMatch3SettingsPanel settings)
    {
        EventManager.Instance.Call<IMatch3TaskLogicHandler>(handler => handler.QuitLevel());
        settings.OnButtonCloseMatch3Click();
    }

    // ---- Counters ----

    public void LockUpdateProgress(bool locked) => _lockUpdateProgress = locked;

    public void UpdateCoinsCount(int newCoinsValue)
    {
        if (!_lockUpdateProgress)
        {
            coinsCountTextElement.Text = newCoinsValue.ToString();
        }
    }

    /// <summary>
    /// Reads the balance itself and ignores the progress lock, unlike UpdateCoinsCount.
    /// </summary>
    public void UpdateCoinsCountFromEvent() => coinsCountTextElement.Text = Coins.ToString();

    public void UpdateStarsCount()
    {
        if (!_lockUpdateProgress)
        {
            starsCounterTextElement.Text = Game.GetStars().ToString();
        }
    }

    /// <summary>Writes a keys count that is not the balance, such as the one before a level's key lands.</summary>
    public void SetStarsCount(int stars) => starsCounterTextElement.Text = stars.ToString();

    public void UpdateCurrency()
    {
        if (_lockUpdateProgress || CCUpdater == null)
        {
            return;
        }

        CCUpdater.InitCC();
    }

    /// <summary>
    /// Shows one of three states: unlimited lives with an empty count and the time left, a full set
    /// of hearts with a fixed text, or a count with the time until the next heart.
    /// </summary>
    public virtual void UpdateHeartsCount()
    {
        // The getter answers whether unlimited lives are off, hence the negation.
        var unlimited = !Game.IsInfinityLivesDisabled();
        _infinityHeartImg?.SetActive(unlimited);
        // The old timer must stop first. In the full state no new one starts, and a leftover
        // callback would write a time over the fixed text.
        timerUpdater.StopUpdater();
        if (unlimited)
        {
            heartsCountTextElement.Text = "";
            timerUpdater.StartUpdater(() => heartsTimerTextElement.Text = UnlimitedTime(Game.GetTimeLeftNotLoseHearts()),
                HeartTimerSeconds);
        }
        else
        {
            heartsCountTextElement.Text = Game.GetHearts().ToString();
            if (Game.IsHeartsLimitReached())
            {
                heartsTimerTextElement.Text = Language.Get("HUD.HeartsFull", "Common");
            }
            else
            {
                timerUpdater.StartUpdater(
                    () => heartsTimerTextElement.Text = MinutesAndSeconds(Game.GetHeartRecoveryTimeLeft()), HeartTimerSeconds);
            }
        }

        // Of the three heart icons one is turned on: the infinity heart while lives are unlimited,
        // otherwise the subscription heart for a subscriber, otherwise the default one. A missing
        // subscription manager counts as no subscription.
        var golden = SubscriptionMainManager.Existing?.SubscriptionPurchased() == true;
        _subscriptiontHeart?.SetActive(golden && !unlimited);
        _defaultHeart?.SetActive(!golden && !unlimited);
    }

    // ---- Level, moves and goals ----

    public void SetLevelNum(int levelNum, Match3Type m3Type)
    {
        var manager = GameManager.Match3Module.CurrentMatch3Getter;
        // The branch follows the loader's current type. Infinity and FUE levels have no number to
        // show, so the view gets -1 and the level field keeps its earlier value.
        if (LevelLoadController.Match3Type is Match3Type.Infinity or Match3Type.FUE)
        {
            manager.InitView(ProgressPanel.infinityIcon, ProgressPanel.LevelNumLabel, -1);
            ProgressPanel.ShowTitle(LevelLoadController.Match3Type == Match3Type.FUE);
            return;
        }

        ProgressPanel.ShowTitle(false);
        level = levelNum;
        manager.InitView(ProgressPanel.infinityIcon, ProgressPanel.LevelNumLabel, levelNum);
        // Must follow InitView, so that a numbered level ends with the icon hidden and the plain
        // number in the label, whatever InitView did to them.
        ProgressPanel.infinityIcon?.SetActive(false);
        ProgressPanel.LevelNumLabel.Text = levelNum.ToString();
    }

    public void SetSeqLevelNum(int levelNum, int levelCount) => ProgressPanel.LevelNumLabel.Text = $"{levelNum}/{levelCount}";

    public void SetMovesCount(int count)
    {
        // Compared before the field is overwritten. Going from 5 to 10 counts as up; 5 to 4, or 5
        // to 5, does not.
        var up = moves < count;
        moves = count;
        ProgressPanel.SetMoves(count, up);
    }

    /// <summary>
    /// The field keeps the raw time, while the label is held at zero and drops the fraction: 65.9
    /// shows as 01:05 and -2 as 00:00.
    /// </summary>
    public void SetTimeLeft(float time)
    {
        timeLeft = time;
        ProgressPanel.TimeLeftLabel?.Text = MinutesAndSeconds((int)Math.Max(time, 0));
    }

    /// <summary>
    /// Switches the labels' parents, so whatever surrounds each number goes with it; time and moves
    /// take turns.
    /// </summary>
    public void SetTimeLimitMode(bool enabled)
    {
        ProgressPanel.TimeLeftLabel?.Transform.Parent?.SceneObject.SetActive(enabled);
        ProgressPanel.MovesCountLabel.Transform.Parent?.SceneObject.SetActive(!enabled);
    }

    /// <summary>
    /// The slot shows what is left, so a goal of 12 starts at 12. A goal of 0 is already met and
    /// gets its tick at once.
    /// </summary>
    public void AddSlotToCollectPanel(int chipId, int needChips) => ProgressPanel.AddSlot(chipId).SetData(0, needChips);

    /// <summary>
    /// Makes a slot that only counts up from 0: this overload marks it so, and RefreshData then
    /// rewrites the bare count instead of a remainder.
    /// </summary>
    public void AddSlotToCollectPanel(int chipId) => ProgressPanel.AddSlot(chipId).SetData("", 0);

    public UICollectTaskInfo? GetCollectPanelSlot(int id) => ProgressPanel.GetSlot(id);

    /// <summary>
    /// Falls back to the zero vector, with a log entry, when no slot has this id, so callers always
    /// get a position.
    /// </summary>
    public Vector3 GetCollectPanelSlotPos(int id)
    {
        if (GetCollectPanelSlot(id) is { } slot)
        {
            return slot.GetPos();
        }

        DebugLog.Info("Incorrect fue data, can't find slot!");
        return Vector3.Zero;
    }

    /// <summary>
    /// The slot works out the remainder: 7 of 10 shows 3, and 10 of 10 shows the tick. An id
    /// without a slot is ignored, and noPartEffect holds back the burst.
    /// </summary>
    public void SetCollectPanelSlotData(int id, int count, int need, bool noPartEffect)
    {
        if (GetCollectPanelSlot(id) is { } slot)
        {
            slot.SetData(count, need);
            if (!noPartEffect)
            {
                slot.PlayPartEffect();
            }
        }
    }

    /// <summary>
    /// Writes the bare count, not a remainder, and leaves the slot's need as it was.
    /// </summary>
    public void SetCollectPanelSlotData(int id, int count) => GetCollectPanelSlot(id)?.SetData(count);

    public void ResetProgress() => ProgressPanel.ClearSlots();

    // ---- Energy ----

    public EnergyBar GetEnergyBar() => EnergyBarSlider;

    /// <summary>
    /// The score is only stored; the bar moves by factor, the fill fraction to reach. A call during
    /// a running fill continues from the value reached so far.
    /// </summary>
    public void SetScore(int newScore, float factor)
    {
        score = newScore;
        StopRoutine(_energyFill);
        _energyFill = StartRoutine(Fill(factor));
    }

    public void ShowEnergyBar() => EnergyPanelTrans?.ShowElement();

    public void HideEnergyBar() => EnergyPanelTrans?.HideElement();

    // ---- Boosters and buttons ----

    public void RefreshBoosterButtons()
    {
        HammerBoosterButton.Refresh();
        SwapBoosterButton.Refresh();
    }

    /// <summary>
    /// With cancel false this only lifts the block on cancelling. With true it disarms the swap and
    /// the hammer, and cancelDisabled stays set until a call with false.
    /// </summary>
    public void UpdateSelectedBoosterPanel(bool cancel)
    {
        if (!cancel)
        {
            cancelDisabled = false;
            return;
        }

        // Set before the loop, because DeselectBooster must already find it set.
        cancelDisabled = true;
        foreach (var type in (ReadOnlySpan<BoosterType>)[BoosterType.Swap, BoosterType.Broom])
        {
            if (Game.IsBoosterSelected(type))
            {
                Game.DeselectBooster(type);
                // Board input returns to the default visitor only if a booster was armed;
                // otherwise the current visitor stays.
                ControlAssistant.Existing?.SetVisitor(DefaultHandlerVisitor.GetInstance());
            }
        }

        RefreshBoosterButtons();
    }

    /// <summary>
    /// True folds the booster panel away. False brings it back, switches the pause toggle off and
    /// disarms the board boosters before their buttons are redrawn.
    /// </summary>
    public virtual void OnSettingsPressed(bool status)
    {
        if (status)
        {
            BoosterPanelTrans.HideElement();
        }
        else
        {
            BoosterPanelTrans.ShowElement();
            if (PauseButton.IsOn)
            {
                PauseButton.IsOn = false;
            }

            DeselectBoardBoosters();
            // Comes after the deselecting, so that the buttons are redrawn with nothing armed.
            RefreshBoosterButtons();
        }

        IsBoosterButtonsShown = status;
        if (CheatsOn)
        {
            _cheatPanel.IfExists()?.Get<CheatsLogic>()?.OnSettingsPressed(status);
        }
    }

    public void ShowBoosterPanel() => BoosterPanelTrans.ShowElement();

    public void HideBoosterPanel(bool dontRefresh)
    {
        BoosterPanelTrans.HideElement();
        if (!dontRefresh)
        {
            OnSettingsPressed(false);
        }
    }

    public void DisableBoosterPanel() => HammerBoosterButton.Interactable = SwapBoosterButton.Interactable = false;

    public void EnableBoosterPanel() => HammerBoosterButton.Interactable = SwapBoosterButton.Interactable = true;

    public virtual void DisablePauseButton()
    {
        // Switched off before it is locked, since the player could not switch off a toggle that no
        // longer responds.
        if (PauseButton.IsOn)
        {
            PauseButton.IsOn = false;
        }

        PauseButton.Interactable = QuitButton.Interactable = false;
    }

    public virtual void EnablePauseButton() => PauseButton.Interactable = QuitButton.Interactable = true;

    public void DisableButtons()
    {
        DisableBoosterPanel();
        DisablePauseButton();
    }

    public void EnableButtons()
    {
        EnablePauseButton();
        EnableBoosterPanel();
    }

    public void BlurSlots()
    {
        BlackCarpet?.SetActive(true);
        // Dims the water to a dark grey along with the board; UnblurSlots sets it back to white.
        TintWater(new Color(0.3f, 0.3f, 0.3f, 1));
    }

    public void UnblurSlots()
    {
        if (BlackCarpet == null)
        {
            Log.Error("BlackCarpet in HUDController is absent!");
            return;
        }

        BlackCarpet.SetActive(false);
        TintWater(Color.White);
    }

    // ---- Panels ----

    public virtual new void ShowHUD()
    {
        // The user panel is left out, as the inventory calls show it on their own, and the energy
        // bar comes only if the level has one.
        ProgressPanelTrans.ShowElement();
        SettingsPanelTrans.ShowElement();
        BoosterPanelTrans.ShowElement();
        if (!hiddenEnergyBar)
        {
            ShowEnergyBar();
        }
    }

    /// <summary>
    /// Hides the user panel too, which ShowHUD does not bring back. Declared new, so a call through
    /// a BaseDialog reference does not arrive here.
    /// </summary>
    public virtual new void HideHUD()
    {
        ProgressPanelTrans.HideElement();
        SettingsPanelTrans.HideElement();
        BoosterPanelTrans.HideElement();
        EnergyPanelTrans?.HideElement();
        UserPanelTrans.HideElement();
    }

    /// <summary>
    /// The user and settings panels take turns: one slides in as the other leaves.
    /// ShowOnlyInventory moves the user panel alone and leaves the inventory flag as it was.
    /// </summary>
    public void ShowInventory()
    {
        inventory = true;
        UserPanelTrans.ShowElement();
        SettingsPanelTrans.HideElement();
    }

    public void HideInventory()
    {
        inventory = false;
        UserPanelTrans.HideElement();
        SettingsPanelTrans.ShowElement();
    }

    public void ShowOnlyInventory() => UserPanelTrans.ShowElement();

    public void HideOnlyInventory() => UserPanelTrans.HideElement();

    // ---- Banner and popups ----

    public void ShowWinText(float showTime, Action<bool> isAnimRunning)
    {
        // Both stay disabled when the banner has gone; the caller has to enable them again, for
        // instance with EnableButtons.
        DisableBoosterPanel();
        DisablePauseButton();
        _winTextParticle?.Play();
        AudioAssistant.Instance.Shot(Match3Engine.Constants.LEVEL_COMPLETE_SOUND, WinSoundDelay);
        _winText.SceneObject.SetActive(true);
        _winText.Alpha = 0;
        // An earlier banner's fade would otherwise go on changing the same alpha as the new one.
        _winTween?.Kill();
        // The fade-out is created only when the fade-in completes, and it waits showTime first.
        // With a fade of 1.5 s and a showTime of 2, the callback gets its single false after about
        // 5 s.
        _winTween = _winText.TweenAlpha(1, _animDuration).OnComplete(() =>
            _winTween = _winText.TweenAlpha(0, _animDuration).SetDelay(showTime).OnComplete(() =>
            {
                _winText.SceneObject.SetActive(false);
                isAnimRunning(false);
            }));
    }

    public void ShowShufflePopup()
    {
        var popup = ShufflePopup.Transform;
        ShufflePopup.SetActive(true);
        // Starts turned and almost invisibly small, then spins upright while growing to full size;
        // both tweens take the same time.
        popup.LocalRotation = Quaternion.Euler(0, 0, ShuffleTurn);
        popup.LocalScale = Vector3.One * ShuffleHiddenScale;
        popup.TweenLocalRotation(Vector3.Zero, ShuffleSeconds);
        popup.TweenScale(1, ShuffleSeconds);
    }

    public void HideShufflePopup()
    {
        // A popup that is already hidden must not be animated again.
        if (!ShufflePopup.ActiveSelf)
        {
            return;
        }

        var popup = ShufflePopup.Transform;
        popup.TweenLocalRotation(new Vector3(0, 0, ShuffleTurn), ShuffleSeconds);
        // Switched off only when the shrinking ends, or the popup would vanish before its exit
        // could be seen.
        popup.TweenScale(ShuffleHiddenScale, ShuffleSeconds).OnComplete(() => ShufflePopup.SetActive(false));
    }

    public void ShowExplosionChainPopup(Vector3 position, int length)
    {
        // Beside the display, whose canvas shares the board's world, so that the popup stands where the chain went off.
        var popup = ExplosionChainPopup.Instantiate(ContainerForPopups);
        // The copy is activated here, so it shows even if its template is kept inactive.
        popup.SceneObject.SetActive(true);
        // Takes x and y from the blast but depth from the container, so the popup lies in the
        // plane of the other popups. Position and length must be set before ShowElement, which
        // reads both; the popup destroys itself when its sequence ends.
        popup.pos = position with { Z = ContainerForPopups.Position.Z };
        popup.length = length;
        popup.ShowElement();
    }

    // ---- Fly targets ----

    public AnchoredRect? GetEndRectForAnim(RewardType rewardType) => rewardType switch
    {
        RewardType.Coins => CoinsDestPoint,
        RewardType.BoosterBroom or RewardType.BoosterDoubleIcecream or RewardType.BoosterMixAndDouble
            or RewardType.BoosterTripleAndDouble or RewardType.BoosterSwap or RewardType.BoosterIcecreamBox
            or RewardType.BoosterDeprecated => boostersDestPoint,
        RewardType.LivesRefill or RewardType.OneLiveRefill => livesDestPoint,
        RewardType.Keys => KeysDestPoint,
        _ => null,
    };

    // ---- The mascot ----

    public void ShowZarer(bool happy, bool eventVisible) => Zarer()?.ShowZarer(happy, eventVisible);

    public void ShowZarer(string animation, string idleAnimation, bool eventVisible) =>
        Zarer()?.ShowZarer(animation, idleAnimation, eventVisible);

    public void PlayZarerAnimation(string animation, string idleAnimation) => Zarer()?.PlayAnimation(animation, idleAnimation);

    public void HideZarer(bool happy)
    {
        // Looks only for a dialog that already exists, so hiding the mascot does not create it,
        // and does nothing unless it is open.
        if (ExistingZarer() is { IsOpened: true } zarer)
        {
            zarer.HideZarer(happy);
        }
    }

    public void HideZarerImmeidately() => ExistingZarer()?.CloseImmideatly();

    public void BringZarerToTheForeground() => ExistingZarer()?.BringToTheForeground();

    public void ButInfoPress() => DialogManager.Instance.Open(Match3Dialogs.DIALOG_MATCH3_FUE_ANIMATION);

    protected override void OnOpen(object?[] param)
    {
    }

    private static Match3ZarerDialog? Zarer() => DialogManager.Instance.GetDialog<Match3ZarerDialog>(Match3Dialogs.DIALOG_MATCH3_ZARER);

    private static Match3ZarerDialog? ExistingZarer() =>
        DialogManager.Instance.FindDialogNotCreate<Match3ZarerDialog>(Match3Dialogs.DIALOG_MATCH3_ZARER);

    /// <summary>
    /// Minutes are not wrapped into hours: 125 gives 02:05 and 3725 gives 62:05. Negative input
    /// counts as 0.
    /// </summary>
    private static string MinutesAndSeconds(int seconds)
    {
        seconds = Math.Max(seconds, 0);
        return $"{seconds / 60:00}:{seconds % 60:00}";
    }

    /// <summary>
    /// From one hour up, hours are added without a leading zero and without wrapping into days:
    /// 3599 gives 59:59, 3725 gives 1:02:05 and 90000 gives 25:00:00.
    /// </summary>
    private static string UnlimitedTime(int seconds)
    {
        seconds = Math.Max(seconds, 0);
        return seconds < 3600
            ? MinutesAndSeconds(seconds)
            : $"{seconds / 3600:0}:{seconds / 60 % 60:00}:{seconds % 60:00}";
    }

    private static void TintWater(Color color)
    {
        // Without a current field there is no water to tint.
        if (Match3Field.Current.IfExists() is not { } field)
        {
            return;
        }

        foreach (var water in field.SceneObject.GetAllInChildren<Water>(includeInactive: false))
        {
            // Inactive sprites are included, so those that appear later already match the rest of
            // their water. Water that is itself inactive is skipped and keeps its colour.
            foreach (var sprite in water.SceneObject.GetAllInChildren<SpriteRenderer>(includeInactive: true))
            {
                sprite.Color = color;
            }
        }
    }

    /// <summary>
    /// Unlike UpdateSelectedBoosterPanel, this leaves cancelDisabled and the input visitor alone
    /// and does not redraw the buttons.
    /// </summary>
    private void DeselectBoardBoosters()
    {
        foreach (var type in (ReadOnlySpan<BoosterType>)[BoosterType.Broom, BoosterType.Swap])
        {
            if (Game.IsBoosterSelected(type))
            {
                Game.DeselectBooster(type);
            }
        }
    }

    private IEnumerator Fill(float factor)
    {
        // Only a rise is eased. For a drop, say from 0.8 to 0.3, the loop is skipped and the value
        // jumps straight to the target.
        while (EnergyBarSlider.Value < factor - EnergyEpsilon)
        {
            EnergyBarSlider.Value = Scalar.Lerp(EnergyBarSlider.Value, factor, Time.Delta * EnergyEaseRate);
            // Waits a frame, in which EnergyBar's tick can draw the new value.
            yield return null;
        }

        EnergyBarSlider.Value = factor;
        // Marks the fill as finished, so SetScore does not keep hold of an ended routine.
        _energyFill = null;
    }
}
