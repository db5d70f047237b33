/*
 * Shows a won level's result and plays its coins into the display. OnOpen fills the view and calls
 * OnWindowStateChanged, which lets the ICoinsAnimation handlers claim the animation, fades the
 * coin group in and then schedules FlyCoins. FlyCoins either hands over to those handlers or flies
 * the coins itself, counting up from the balance without the reward. Continue can cut this short
 * at any point: it sets _isWindowClosing, which the delayed callbacks check, shows the real
 * balance and passes control to the level's finish handlers.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Sounds;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Flow.Hud;
using Ulnavee.Game.Match3.Flow.Modes;
using Ulnavee.Game.Match3.Rules.Hooks;
using Ulnavee.Game.Match3.Rules.Logic;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Match3.Flow.Dialogs;

/// <summary>
/// The won level's result: its coins fly into the display's counter as it counts up, and its key shows. Continue runs each
/// handler's finish in turn, then the mode's last step. The coins and key are in the balance before it opens.
/// Arguments: the <see cref="LevelFinishData"/> and the finished level's number.
/// </summary>
public sealed class CompleteLevelDialog : BaseDialog
{
    private const float FadeSeconds = 0.5f;
    private const float FlightDelay = 0.5f;
    private const string CoinsFlight = "M3CompleteLevelCoins";
    private const string LevelTitle = "PopupTitle.Level";

    public Label LevelNum = null!;
    public SceneObject? infinityIcon;
    public Label CoinsCount = null!;
    public AnchoredRect CoinPoint = null!;
    public SceneObject? CoinPrefab;
    public SceneObject? ShareButton;
    [Bind] private CanvasGroup _group4 = null!;
    [Bind] private List<ParticleEmitter> _group4Particle = [];
    public List<EntityForDraw> ComponentsFroFly = [];
    [Bind] private SceneObject? _subscriptonItem;

    private LevelFinishData? _levelData;
    private int _coinsCount;
    /// <summary>
    /// Set by Continue and cleared by OnOpen. Delayed callbacks read it, so that none writes a
    /// partial count over the final balance.
    /// </summary>
    private bool _isWindowClosing;
    /// <summary>
    /// Becomes true when at least one handler reports itself active, and stays so until the next
    /// OnOpen, even if OnWindowStateChanged runs again.
    /// </summary>
    private bool _addCoinsAnimActive;
    /// <summary>
    /// The event window opened along with this dialog, if there is one; Continue closes it too.
    /// </summary>
    private IEventWindow? _windowEventPart;
    private Tween? _fade;

    public Label LevelText => LevelNum;

    public bool IsClosing => _isWindowClosing;

    private static HUDController? Hud => SessionAssistant.Hud;

    private static GameController Game => GameController.Instance;

    private static int Coins => GameManager.Managers.CurrencyGetter.GetCurrency(CrossCurrency.Coins);

    public void Continue()
    {
        // A second tap, or the back key after a tap, would otherwise run the finish sequence
        // twice.
        if (_isWindowClosing)
        {
            return;
        }

        // Set before the animations are stopped, so that a callback they fire on the way out finds
        // it and does nothing.
        _isWindowClosing = true;
        Hud?.LockUpdateProgress(false);
        // The count-up may be cut short here, so the display jumps straight to the full balance.
        Hud?.UpdateCoinsCount(Coins);
        Hud?.UpdateStarsCount();
        StopAllRoutines();
        _fade?.Kill();
        RewardAnimController.Existing?.KillRewardAnimation();
        _windowEventPart?.CloseWindow();
        _windowEventPart = null;
        // Taken before the dialog closes, so the last step runs on this level's mode even if
        // closing or a handler changes the current one.
        var manager = GameManager.Match3Module.CurrentMatch3Getter;
        OnAcceptButtonClick();
        EventManager.Instance.CallSequence<IMatch3TaskLogicHandler>(handler => handler.FinishLevel(), manager.FinishInitLevel);
    }

    public override void TryCloseWindowByEscapeButton() => Continue();

    public void PlayFlyCoinsContexMenu() => OnWindowStateChanged();

    public override void ReceiveUIEvents(UIEventsArgs args)
    {
        if (args.eventType == UIEventType.SocialPostShared)
        {
            ShareButton?.SetActive(false);
        }
    }

    public override void OnWindowStateChanged()
    {
        if (!IsOpened)
        {
            return;
        }

        AudioManager.Existing?.PlayDefaultUISound(AudioClipType.GirlWin);
        var mode = GameManager.Match3Module.Match3Manager.GetMatch3Type();
        if (ComponentsFroFly.Find(entity => entity.Type == mode)?.Element is { } element)
        {
            GameManager.Match3Module.CurrentMatch3Getter.InitKey(element);
        }

        EventManager.Instance.CallFirst<ICoinsAnimation>(handler => handler.OnDrawView(_subscriptonItem));
        EventManager.Instance.Call<ICoinsAnimation>(handler => _addCoinsAnimActive |= handler.IsActive());
        // The group hides when a handler takes over, yet the fade below still runs, because its
        // end is what schedules FlyCoins for the handlers as well.
        _group4.SceneObject.SetActive(!_addCoinsAnimActive);
        _group4Particle.ForEach(particle => particle.Play());
        // A repeated call replaces the running fade, so that two fades do not each schedule a
        // flight.
        _fade?.Kill();
        _fade = _group4.TweenAlpha(1, FadeSeconds).OnComplete(() =>
        {
            // The player may have continued, or the dialog may be gone, during the fade. Otherwise
            // the flight starts about a second after the fade began: 0.5 for the fade and 0.5 for
            // the delay.
            if (!_isWindowClosing && this.Exists())
            {
                CallLater(FlyCoins, FlightDelay);
            }
        });
    }

    protected override void OnOpen(object?[] param)
    {
        // A purchase dialog still open when the level is won is closed, which also releases its
        // lock on the board's input.
        DialogManager.Instance.FindDialogNotCreate<BuyBoosterDialog>(nameof(BuyBoosterDialog))?.Close();
        if (LevelLoadController.Match3Type != Match3Type.Event)
        {
            _windowEventPart = EventsInLevels.Current.TryShowSpecialEventWindow(nameId, changed: true);
        }

        _isWindowClosing = false;
        _addCoinsAnimActive = false;
        if (Hud is { } hud)
        {
            hud.HideHUD();
            hud.ShowOnlyInventory();
            hud.ShowZarer(true, false);
            hud.DisableButtons();
        }

        var data = _levelData = Argument<LevelFinishData>(param, 0);
        EventManager.Instance.CallFirst<ICoinsAnimation>(handler => handler.Init(data!));
        _coinsCount = data?.coins ?? 0;
        // The reward is taken off again for display: with a balance of 1250 and 50 won, the
        // counter starts at 1200 and the flight brings it to 1250. Keys are treated alike, and
        // missing data counts as zero of both.
        Hud?.UpdateCoinsCount(Coins - _coinsCount);
        Hud?.SetStarsCount(Game.GetStars() - (data?.addKeys ?? 0));
        CoinsCount.Text = "+ " + _coinsCount;
        // The number handed over is the story's; an event's level names its own number in its line, as its display did, an
        // endless level shows its mark instead, and a practice board its mode's title.
        var kind = GameManager.Match3Module.Match3Manager.GetMatch3Type();
        if (kind is Match3Type.Infinity or Match3Type.FUE)
        {
            GameManager.Match3Module.CurrentMatch3Getter.InitView(infinityIcon, LevelNum, -1);
        }
        else
        {
            var number = kind == Match3Type.Event && data != null ? data.levelNum : Argument<int>(param, 1);
            LevelNum.Text = Language.Format(LevelTitle, Constants.Sheets.Match3, number);
            infinityIcon?.SetActive(false);
        }
        // Without data the comparison is false, so the key stays hidden.
        ComponentsFroFly.Find(entity => entity.Type == Match3Type.Default)?.Element?.SetActive(data?.addKeys > 0);
        // Must come before the call below, whose fade raises the alpha from here to 1.
        _group4.Alpha = 0;
        OnWindowStateChanged();
    }

    private void FlyCoins()
    {
        if (_isWindowClosing)
        {
            return;
        }

        if (_addCoinsAnimActive)
        {
            EventManager.Instance.Call<ICoinsAnimation>(handler => handler.OnCoinsInit(_subscriptonItem, ComponentsFroFly));
            return;
        }

        var prevValue = Coins - _coinsCount;
        UIMainController.Notify(UIEventType.CoinsUpdated, prevValue);
        // With no coins won, prevValue is already the balance, so the notice above leaves the
        // counter right. Without a display there is nowhere to fly to.
        if (_coinsCount < 1 || Hud is not { } hud)
        {
            return;
        }

        var flight = RewardAnimController.Instance.GetBezierTemplateFlyingParams(
            new CoinsReward(_coinsCount), CoinPoint.Position, hud.CoinsDestPoint.Position, CoinsFlight);
        flight.startWorldRect = CoinPoint.WorldRect;
        flight.endWorldRect = hud.CoinsDestPoint.WorldRect;
        flight.elementsRoot = hud.flyRewardsRoot;
        flight.spawnTemplate = CoinPrefab;
        // The delivered figure is added to a fixed start, so it is used as a running total: from
        // 1200, values of 20 and then 50 show 1220 and 1250.
        flight.onElementFlyingFinished = delivered =>
        {
            if (!_isWindowClosing)
            {
                UIMainController.Notify(UIEventType.CoinsUpdated, prevValue + delivered);
            }
        };
        flight.onFlyingFinished = () =>
        {
            var mode = GameManager.Match3Module.Match3Manager.GetMatch3Type();
            // A mode without an entry in ComponentsFroFly skips this step.
            if (!_isWindowClosing && ComponentsFroFly.Find(entity => entity.Type == mode)?.Component is { } component)
            {
                GameManager.Match3Module.CurrentMatch3Getter.InitCurrency(0, component);
            }
        };
        RewardAnimController.Instance.PlayRewardAnimation(flight);
    }
}
