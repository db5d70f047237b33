/*
 * Replays the filling of the bank after a won level: the coins are taken to be in the balance
 * already, so it works back to the earlier count and animates up from there. OnOpen hides the bank
 * and defers to Begin, which either closes the dialog or hangs the bank on the mascot and sets the
 * amounts. After a delay PlayAnimation shows the earlier count, then hands the drawing to an
 * ICoinsAnimation or starts its own flight, whose deliveries raise the label. Close brings the
 * bank back from the mascot.
 */
using System.Globalization;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.Events.Windows;
using Ulnavee.Game.Match3;
using Ulnavee.Game.Match3.Flow.Dialogs;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Events.PiggyBank;

/// <summary>
/// Beside a won level's result: the piggy bank sits over the mascot's head, and the level's coins, times the multiplier, fly
/// from the result into it while its count rises from what it held before the level.
/// </summary>
public sealed class PiggyBankMatch3PartDialog : BaseDialogEventDialog<PiggyBankEventItem>
{
    public const string ZARER_ANIMATION_NAME = "safe_action";
    public const string ZARER_ANIMATION_IDLE_NAME = "safe_idle";
    private const string ZarerDialogName = Match3Dialogs.DIALOG_MATCH3_ZARER;

    /// <summary>Seconds from the opening to the coins' flight.</summary>
    [Bind] private float _flyAnimationDelay = 1f;

    /// <summary>Goes onto the mascot for as long as the dialog is open.</summary>
    [Bind] private AnchoredRect _rewardsRoot = null!;

    /// <summary>Where the coins land.</summary>
    [Bind] private AnchoredRect _rewardsRootImage = null!;

    [Bind] private Label _rewardsRootText = null!;

    /// <summary>Brings the bank on and takes it off.</summary>
    [Bind] private UITweenWindowAnimation? _animation;

    private int startCoins;
    private int coinsReward;
    /// <summary>
    /// Read from the current segment in Init; 0 when none holds, so that nothing is added and no
    /// flight starts.
    /// </summary>
    private int multipler;
    private PiggyBankMatch3TaskLogic? m_Match3Part;
    private PiggyBankBuyIapEventPart? m_PiggyBankPart;
    private AnchoredRect? _rewardsHome;

    public void Init(PiggyBankEventItem bank)
    {
        _specialEvent = bank;
        m_PiggyBankPart = bank.FirstActivePart();
        multipler = bank.GetCurrentSegment()?.Multipler ?? 0;
        m_Match3Part = bank.GetPart<PiggyBankMatch3TaskLogic>();
        // Kept from the first Init only: later the root may hang on the mascot, which must not be
        // taken for its home.
        _rewardsHome ??= _rewardsRoot.Transform.Parent as AnchoredRect;
    }

    /// <summary>
    /// Also the delayed callback of Begin, so the dialog or the mascot may have closed in the
    /// meantime; both are checked before the coins fly.
    /// </summary>
    public override void OnWindowStateChanged()
    {
        if (IsOpened && DialogManager.Instance.IsDialogueOpened(ZarerDialogName))
        {
            PlayAnimation();
        }
    }

    public void OnParentWindowStateChange()
    {
        if (IsOpened)
        {
            PlayAnimation();
        }
    }

    public void UpdateUICoins(int amount)
    {
        _rewardsRootText.SceneObject.SetActive(amount > 0);
        _rewardsRootText.Text = amount.ToString(CultureInfo.CurrentCulture);
    }

    public override void ReceiveUIEvents(UIEventsArgs args)
    {
        base.ReceiveUIEvents(args);
        if (args.eventType == UIEventType.PiggyBankCoinsUpdated)
        {
            UpdateUICoins(args is UIEventsValueChangedArgs changed ? changed.NewValue : _specialEvent?.Balance ?? 0);
        }
    }

    public override void Close()
    {
        _animation?.PlayCloseAnimation();
        base.Close();
        // Moved onto the mascot, the bank dies with the mascot if that goes first.
        if (_rewardsRoot.IfExists() is not { } root)
        {
            return;
        }

        // Falls back to the dialog's own transform when the home is gone or was never recorded.
        root.Transform.SetParent(_rewardsHome.IfExists() ?? Transform, keepWorldPose: false);
        root.Transform.LocalPosition = Vector3.Zero;
        root.Transform.LocalScale = Vector3.One;
        _rewardsRootText.Text = "";
    }

    public void PlayAnimation()
    {
        UpdateUICoins(startCoins);
        if (DialogManager.Instance.GetDialogByName<CompleteLevelDialog>(Match3Dialogs.DIALOG_COMPLETE_LEVEL) is not { } complete || _specialEvent is not { } bank)
        {
            return;
        }

        var start = complete.CoinPoint;
        var end = _rewardsRootImage;
        var drawn = false;
        EventManager.Instance.CallFirst<ICoinsAnimation>(coins =>
        {
            if (coins.IsActive())
            {
                // An active handler gets the multiplier and the balance after the level and draws
                // the effect itself; the drawn flag then keeps the flight below from showing the
                // same coins again.
                coins.OnPiggyBankDraw(multipler, bank.Balance, start, end);
                drawn = true;
            }

            return drawn;
        });
        if (drawn)
        {
            return;
        }

        var added = coinsReward * multipler;
        if (added <= 0)
        {
            return;
        }

        var flight = RewardAnimController.Instance.GetBezierTemplateFlyingParams(new CoinsReward(added), start.Position, end.Position, Core.Settings.Constants.FlyingSettings.BaseFlyPiggyBank);
        flight.startWorldRect = start.WorldRect;
        flight.endWorldRect = end.WorldRect;
        flight.spawnTemplate = complete.CoinPrefab;
        // The delivered amount is used as the running sum of landed coins, not the last one alone:
        // from 380, sums of 40 and then 120 show 420 and 500.
        flight.onElementFlyingFinished = delivered => UpdateUICoins(startCoins + delivered);
        RewardAnimController.Instance.PlayRewardAnimation(flight);
    }

    protected override void OnOpen(object?[] param)
    {
        if (param is [PiggyBankEventItem item, ..])
        {
            Init(item);
        }

        // The result opens this before it brings on the mascot, so the mascot is asked once the result has opened.
        _rewardsRoot.SceneObject.SetActive(false);
        CallLater(() => Begin(param), 0f);
    }

    private void Begin(object?[] param)
    {
        var zarer = DialogManager.Instance.GetDialogByName<Match3ZarerDialog>(ZarerDialogName);
        // A bank that this level has just filled is turned away too, so the count-up is seen only
        // below capacity. The base opening runs only after these checks.
        if (!IsOpened || _specialEvent is not { } bank || !bank.IsAvailable() || !bank.IsFueCompleted() || bank.IsFull
            || bank.IsEventEnd() || zarer is not { Happy: true })
        {
            CloseImmideatly();
            return;
        }

        _rewardsRoot.SceneObject.SetActive(true);

        // Without such a grandchild on the mascot the bank stays under the parent it has.
        if (zarer.Transform.ChildCount > 0 && zarer.Transform.GetChild(0).ChildCount > 0)
        {
            _rewardsRoot.Transform.SetParent(zarer.Transform.GetChild(0).GetChild(0), keepWorldPose: false);
            _rewardsRoot.Transform.LocalPosition = Vector3.Zero;
            _rewardsRoot.Transform.LocalScale = Vector3.One;
        }

        base.OnOpen(param);
        _animation?.PlayOpenAnimation();
        coinsReward = m_Match3Part?.CoinsReward ?? 0;
        // The balance includes this level: with 500 in the bank and 40 coins times 3, the count
        // starts at 380. The cap cannot distort this, as a capped balance is a full bank and has
        // closed the dialog above.
        startCoins = bank.Balance - coinsReward * multipler;
        DebugLog.Info(string.Format(CultureInfo.InvariantCulture, "Balance: {0}, coins: {1} * {2} = {3}, sum: {4}",
            startCoins, coinsReward, multipler, coinsReward * multipler, bank.Balance));
        UpdateUICoins(startCoins);
        CallLater(OnWindowStateChanged, _flyAnimationDelay);
    }
}
