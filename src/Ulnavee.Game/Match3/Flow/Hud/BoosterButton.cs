/*
 * Runs the in-level booster buttons, where a click explains, sells, arms or disarms a booster. The
 * base class holds the whole click and purchase flow; the hammer and swap subclasses supply their
 * type, the rival type, the input visitor and the way to clear the display's guard. Arming has two
 * halves that must stay together: the selection in the game controller and the visitor in
 * ControlAssistant, which decides how board input is handled. The buttons share that selection, so
 * after a toggle the display is asked to refresh them all.
 */
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Sounds;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Flow.Dialogs;
using Ulnavee.Game.Match3.Flow.Input;
using Ulnavee.Game.Match3.Reports;
using Ulnavee.Game.Match3.Tutorials;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Match3.Flow.Hud;

/// <summary>
/// A board booster's button: shows the count or a plus, arms and disarms the booster, explains a locked one and sells
/// one when the player has none.
/// </summary>
public abstract class BoosterButton : Component
{
    private const string UnlockTextKey = "AvailableFrom";
    private const string BankSourceId = "booster_onlevel";
    private static readonly Color DisabledTint = new(1, 1, 1, 0.5f);

    public SceneObject root = null!;

    /// <summary>The look of a booster that is still locked.</summary>
    public SceneObject locked = null!;

    /// <summary>The look of a booster that can be used.</summary>
    public SceneObject unlocked = null!;

    public SceneObject plusIcon = null!;

    /// <summary>Holds the count.</summary>
    public SceneObject counterIcon = null!;

    public Button buttonRef = null!;

    private Label? counterText;
    /// <summary>
    /// Blocks clicks on this button only; whether the booster itself is locked is asked of the game
    /// controller.
    /// </summary>
    private bool _locked;

    public bool Interactable
    {
        get => buttonRef.Interactable;
        set => buttonRef.Interactable = value;
    }

    public AnchoredRect Rect => AnchoredRect;

    /// <summary>The nearest slide among the parents.</summary>
    public UIElementBaseAnimation? Tween { get; private set; }

    protected abstract BoosterType Type { get; }

    /// <summary>
    /// The booster that must be disarmed before this one is armed, since only one visitor handles
    /// input.
    /// </summary>
    protected abstract BoosterType Other { get; }

    protected static GameController? Game => GameController.Existing;

    protected static HUDController? Hud => SessionAssistant.Hud;

    /// <summary>
    /// The search includes inactive objects because SetState switches the counter off when the
    /// count is below 1.
    /// </summary>
    private Label CounterText => counterText ??= counterIcon.GetInChildren<Label>(includeInactive: true)!;

    /// <summary>
    /// True means usable here, the opposite sense to LockInput, though both write _locked; the
    /// later call wins.
    /// </summary>
    public void EnableObject(bool status, BoosterType boosterType)
    {
        _locked = !status;
        buttonRef.Get<Image>()?.Color = status ? Color.White : DisabledTint;
        locked.SetActive(!status);
        unlocked.SetActive(status);
        SetState(Game?.GetBoosterCount(boosterType) ?? 0, false);
    }

    /// <summary>
    /// A count of 3 shows "3" and no plus; 0 shows the plus and an empty label. The look depends on
    /// count alone, not on active.
    /// </summary>
    public void SetState(int count, bool active)
    {
        var has = count >= 1;
        CounterText.Text = has ? count.ToString() : "";
        counterIcon.SetActive(has);
        plusIcon.SetActive(!has);
    }

    public void LockInput(bool status) => _locked = status;

    public abstract void Refresh();

    public void OnButtonClickAction()
    {
        // Comes before the _locked test, so a booster still locked can explain itself even when
        // input is blocked.
        if (Game is { } unlockCheck && unlockCheck.IsBoosterLocked(Type))
        {
            // The explanation opens only while the level is still being played; otherwise the
            // click ends here silently.
            if (SessionAssistant.logic.Exists() && !SessionAssistant.logic.IsComplete && !SessionAssistant.logic.IsFinished)
            {
                DialogManager.Instance.Open(Match3Dialogs.SIMPLE_INFO_DIALOG, null,
                    unlockCheck.Settings.GetBoosterMinMatch3Level(Type), UnlockTextKey);
            }

            return;
        }

        if (_locked)
        {
            return;
        }

        AudioManager.Existing?.PlayDefaultUISound(AudioClipType.DefaultClick);
        if (Game is not { } game)
        {
            return;
        }

        // With no stock the click sells and goes no further: the bought booster is not armed until
        // the player clicks again.
        if (game.GetBoosterCount(Type) < 1)
        {
            StartPurchase();
            return;
        }

        if (game.IsBoosterSelected(Type))
        {
            game.DeselectBooster(Type);
            // Returns board input to its default handling; deselecting alone would leave the
            // booster's visitor in place.
            ControlAssistant.Instance.SetVisitor(DefaultHandlerVisitor.GetInstance());
        }
        else
        {
            // The other booster goes first: arming clears the display's guard, and a deselect after that would cancel both.
            if (game.IsBoosterSelected(Other))
            {
                game.DeselectBooster(Other);
            }

            ClearCancelDisabled();
            game.SelectBooster(Type);
            ControlAssistant.Instance.SetVisitor(CreateVisitor());
        }

        Hud?.RefreshBoosterButtons();
    }

    /// <summary>Offers the booster for coins, and the bank when they are short.</summary>
    public void ShowBankPopup(int amount)
    {
        var source = new SourceParameters(AnalyticsUtils.GetLevelSourceTypeId(), BankSourceId, Type.LowerCaseName());
        Bank.Open(source, _ =>
        {
            // Retries the same amount once the bank calls back, whatever it answered. If coins are
            // still short nothing more opens, so the player is not sent round in a loop.
            if (Game is { } game && game.TryBuyBoosters(Type, amount))
            {
                Refresh();
            }
        });
    }

    protected abstract IHandlerVisitor CreateVisitor();

    protected abstract void ClearCancelDisabled();

    protected void StartPurchase() => DialogManager.Instance.Open(nameof(BuyBoosterDialog), result =>
    {
        // TryBuyBoosters does the buying inside this condition: success skips the body, and only a
        // failed purchase opens the bank.
        if (result.CallbackType == PopupCallbackType.Accepted && result.CustomData is int amount && Game is { } game
            && !game.TryBuyBoosters(Type, amount))
        {
            ShowBankPopup(amount);
        }

        // Also runs when the player declines, and before the bank's own callback has bought
        // anything; that callback refreshes again.
        Refresh();
    }, Type, Game?.Settings.GetBoosterPrice(Type) ?? 0);

    /// <summary>
    /// Needs a live game controller, so both subclasses check for one first.
    /// </summary>
    protected void RefreshCommon()
    {
        var game = Game!;
        var selected = game.IsBoosterSelected(Type);
        SetState(game.GetBoosterCount(Type), selected);
        if (selected)
        {
            Hud?.DisablePauseButton();
            Hud?.BlurSlots();
        }
        else if (!game.IsBoosterSelected(Other))
        {
            // While this tutorial controller exists, the pause button is not enabled again from
            // here.
            if (!Match3FUEController.fueInProgress.Exists())
            {
                Hud?.EnablePauseButton();
            }

            Hud?.UnblurSlots();
        }
    }

    /// <summary>
    /// Starts at the parent, so an animation on the button's own object is not picked; null when
    /// there is no parent.
    /// </summary>
    protected override void OnCreated() => Tween = Transform.Parent?.GetInParents<UIElementBaseAnimation>();

    protected override void OnStarted() => Refresh();
}

/// <summary>The hammer, which crushes what the player taps next.</summary>
public sealed class HammerBoosterButton : BoosterButton
{
    protected override BoosterType Type => BoosterType.Broom;

    protected override BoosterType Other => BoosterType.Swap;

    public override void Refresh()
    {
        if (Game == null)
        {
            // Without a game controller the button falls back to the plus, as for a count of 0.
            SetState(0, false);
            return;
        }

        RefreshCommon();
    }

    public void BuyBooster() => StartPurchase();

    protected override IHandlerVisitor CreateVisitor() => HammerHandlerVisitor.GetInstance();

    protected override void ClearCancelDisabled() => Hud?.cancelDisabled = false;
}

/// <summary>The swap, which trades two neighbours without a match and without a move.</summary>
public sealed class SwapBoosterButton : BoosterButton
{
    protected override BoosterType Type => BoosterType.Swap;

    protected override BoosterType Other => BoosterType.Broom;

    public override void Refresh()
    {
        // A locked swap keeps the look it already has, and its refresh leaves the pause button and
        // the slots alone.
        if (Game is not { } game || game.IsBoosterLocked(BoosterType.Swap))
        {
            return;
        }

        RefreshCommon();
    }

    public void InitBooster() => StartPurchase();

    protected override IHandlerVisitor CreateVisitor() => SwapBoosterHandlerVisitor.GetInstance();

    /// <summary>
    /// Goes through the display's panel method, where the hammer clears the flag directly.
    /// </summary>
    protected override void ClearCancelDisabled() => Hud?.UpdateSelectedBoosterPanel(false);
}
