/*
 * Works out the subscriber's bonus from the level result handed to Init, and shows it in the
 * level-complete views. OnDrawView writes the sum of level coins and bonus, OnCoinsInit credits
 * the bonus and flies that sum to the coin counter, and OnPiggyBankDraw flies the bonus's share to
 * the piggy bank. Init has to come before these, since they all read the stored result.
 */
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Flow.Dialogs;
using Ulnavee.Game.Match3.Flow.Modes;
using Ulnavee.Game.Match3.Rules.Logic;
using Ulnavee.Game.Match3;
using Ulnavee.Game.Offers.Subscriptions.Views;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Offers.Subscriptions.Perks;

/// <summary>Adds a share of a won level's coins on top, and flies the level's coins and the bonus together.</summary>
public sealed class BoostRewardCoinPart : Match3TaskLogicEventPart, ICoinsAnimation
{
    private const string CoinsFlight = "M3CompleteLevelCoins";
    private const string PiggyBankFlight = "BaseFlyPiggyBank";
    private const string CompleteLevelDialog = Match3Dialogs.DIALOG_COMPLETE_LEVEL;

    /// <summary>The bonus, in percent of the level's coins.</summary>
    [Bind] private float _boostPercent = 25f;

    /// <summary>The coin that flies.</summary>
    [Bind] private AssetBundleTemplate _coinForSpaun = new();

    private LevelFinishData? _levelFinishData;
    private bool _isActive;

    /// <summary>
    /// Counts as 0 until Init has supplied a result, which makes the bonus 0 too.
    /// </summary>
    private int LevelCoins => _levelFinishData?.coins ?? 0;

    public override void StartEvent() => _isActive = true;

    /// <summary>A subscription confirmed after a launch pays its bonus as one bought in this run does.</summary>
    public override void ContinueEvent() => _isActive = true;

    public override void EndEvent() => _isActive = false;

    public bool IsActive() => _isActive;

    public void Init(LevelFinishData levelFinishData) => _levelFinishData = levelFinishData;

    public int AmountOfPercent() => GetPercentValue(LevelCoins);

    /// <summary>
    /// Halves round up for positive amounts: at 25 percent, 10 coins give 2.5 and so 3, where the
    /// default rounding to even would give 2.
    /// </summary>
    public int GetPercentValue(int amount) => (int)Math.Round(amount * _boostPercent / 100f, MidpointRounding.AwayFromZero);

    public void OnDrawView(SceneObject? element)
    {
        if (!_isActive || element is null)
        {
            return;
        }

        element.SetActive(true);
        element.GetInChildren<SubscriptionViewCoinsUpdater>(includeInactive: true)?.Init(AmountOfPercent() + LevelCoins);
    }

    public void OnCoinsInit(SceneObject? element, List<EntityForDraw> entities)
    {
        if (_coinForSpaun.GetSource() is not { } coin || element is null || SessionAssistant.Hud is not { } hud)
        {
            return;
        }

        var bonus = AmountOfPercent();
        var total = bonus + LevelCoins;
        // Only the bonus is added, as the level's own coins are taken to be in the balance
        // already. The balance is read after this, so that taking off the total gives the amount
        // before both.
        Wallet.Coins.AddCoins(bonus, ignoreSave: false, refreshUI: true);
        var start = Wallet.CoinBalance - total;
        // Sets the counter back so that it climbs as coins land: with 10 level coins, a bonus of 3
        // and a balance now at 113, it shows 100 and ends at 113.
        UIMainController.Notify(UIEventType.CoinsUpdated, start);
        var from = StartOf(element);
        var flight = RewardAnimController.Instance.GetBezierTemplateFlyingParams(
            new CoinsReward(total), from.Position, hud.CoinsDestPoint.Position, CoinsFlight);
        flight.startWorldRect = from.WorldRect;
        flight.endWorldRect = hud.CoinsDestPoint.WorldRect;
        flight.elementsRoot = hud.flyRewardsRoot;
        flight.spawnTemplate = coin;
        flight.onElementFlyingFinished = delivered => UIMainController.Notify(UIEventType.CoinsUpdated, start + delivered);
        RewardAnimController.Instance.PlayRewardAnimation(flight);
    }

    /// <summary>
    /// Moves no money; it only animates the bonus's part of a balance that already includes it.
    /// With a multiplier of 2, a bonus of 3 and a balance of 56, 6 coins fly and the counter runs
    /// from 50 to 56.
    /// </summary>
    public void OnPiggyBankDraw(int multiplier, int balance, AnchoredRect start, AnchoredRect end)
    {
        // The coins take off from the total shown in the level-complete dialog, so without that
        // dialog open there is no starting point and no flight.
        if (_coinForSpaun.GetSource() is not { } coin
            || DialogManager.Instance.GetDialogByName<BaseDialog>(CompleteLevelDialog) is not { IsOpened: true } dialog
            || dialog.SceneObject.GetInChildren<SubscriptionViewCoinsUpdater>(includeInactive: true) is not { } item)
        {
            return;
        }

        var coins = multiplier * AmountOfPercent();
        var from = StartOf(item.SceneObject);
        var flight = RewardAnimController.Instance.GetBezierTemplateFlyingParams(new CoinsReward(coins), from.Position, end.Position, PiggyBankFlight);
        flight.startWorldRect = from.WorldRect;
        flight.endWorldRect = end.WorldRect;
        flight.spawnTemplate = coin;
        flight.onElementFlyingFinished = delivered =>
            UIMainController.Notify(UIEventType.PiggyBankCoinsUpdated, balance - coins + delivered);
        RewardAnimController.Instance.PlayRewardAnimation(flight);
    }

    /// <summary>The flight starts at the item's first child, or at the item itself.</summary>
    private static AnchoredRect StartOf(SceneObject element)
    {
        var first = element.Transform.Children.Count > 0 ? element.Transform.GetChild(0).SceneObject : element;
        // A first child without an AnchoredRect falls back to the element, which must then have
        // one itself.
        return first.Get<AnchoredRect>() ?? element.Get<AnchoredRect>()!;
    }
}
