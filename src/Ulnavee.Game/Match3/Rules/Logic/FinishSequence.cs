/*
 * Turns what is left of a won level into coins through one coroutine, Run, which LevelLogic starts
 * on a fresh instance. Coins for moves and coins for power-ups may fly at the same time, and both
 * are added to _collectedCoinsCount. A promise tells when the first kind is done, and
 * _coinsInFlight when the second is. Run waits for both before it hides the HUD and the field, and
 * OnLevelFinished then reports the totals. ShowCoinsSlot has to come before any payment, because
 * it sets the starting total.
 */
using System.Collections;
using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Effects;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Elements.Powerups;
using Ulnavee.Game.Match3.Elements.Rockets;
using Ulnavee.Game.Match3.Flow.Hud;
using Ulnavee.Game.Match3.Rules.Hooks;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Rules.Logic;

/// <summary>What follows a win: the banner, the moves and power-ups that are left turning into coins, and the result.</summary>
internal sealed class FinishSequence(LevelLogic logic)
{
    private const float BannerDuration = 2f;
    private const float PowerupInterval = 0.2f;
    private const float LastLook = 1.5f;
    private const int MostForCheating = 100;

    private int _rewardForLevelComplete = logic.LevelData.rewardCoinsCount + logic.LevelData.complexityReward;
    private int _collectedCoinsCount;
    /// <summary>
    /// Counts coins landed from power-ups, not the power-ups themselves: a bomb of radius 2 adds 3.
    /// </summary>
    private int _collectedBombsCount;
    /// <summary>
    /// Covers only the coins that FlyCoin sends; those for moves are tracked by the promise from
    /// ConvertMoves.
    /// </summary>
    private int _coinsInFlight;

    private static HUDController? Hud => SessionAssistant.Hud;

    public IEnumerator Run(bool forceFinish)
    {
        if (logic.RewardForLevelComplete)
        {
            yield return ShowCoinsSlot();
        }

        yield return ShowBanner();
        EventManager.Instance.Call<IMatch3TaskLogicHandler>(handler => handler.OnSendRewardsBeforeConvert());
        // Only started here and awaited further down, so the moves are paid while the power-ups go
        // off. Without the reward the moves pay nothing, but power-ups still do.
        var movesPaid = logic.RewardForLevelComplete ? ConvertMoves() : Promise.Resolved();
        SessionAssistant.Instance.CanMatchingBombs(false);
        yield return null;
        yield return CollapseAllPowerups();
        yield return movesPaid;
        if (logic.RewardForLevelComplete)
        {
            Hud?.SetMovesCount(0);
        }

        yield return BoardWaits.AtRest;
        yield return Wait.Seconds(LastLook);
        // The result is built from the running totals, so a coin still in the air would be missing
        // from it.
        yield return Wait.While(() => _coinsInFlight > 0);
        if (forceFinish)
        {
            // Both totals are capped, so their difference cannot go below zero here: a reward of
            // 150 with 180 collected becomes 100 and 100, which leaves a bonus of 0.
            _rewardForLevelComplete = Math.Clamp(_rewardForLevelComplete, 0, MostForCheating);
            _collectedCoinsCount = Math.Clamp(_collectedCoinsCount, 0, MostForCheating);
        }

        Hud?.StopAllRoutines();
        Hud?.HideHUD();
        Hud?.HideOnlyInventory();
        // The result is reported from this callback, so the end of Run does not by itself mean
        // that handlers have received it.
        FieldCamera.Instance.HideField(OnLevelFinished);
    }

    private static IEnumerator ShowBanner()
    {
        if (Hud is { } hud)
        {
            // The HUD reports through the callback whether the text is still showing; the wait
            // ends once it passes false. Without a HUD there is no wait at all.
            var running = true;
            hud.ShowWinText(BannerDuration, stillRunning => running = stillRunning);
            yield return Wait.While(() => running);
        }
    }

    private IEnumerator ShowCoinsSlot()
    {
        // Assigned rather than added: coins paid earlier would be lost.
        _collectedCoinsCount = _rewardForLevelComplete;
        Hud?.ResetProgress();
        yield return Wait.Seconds(0.2f);
        Hud?.ProgressPanel.particle.Play();
        yield return Wait.Seconds(0.3f);
        Hud?.AddSlotToCollectPanel(LevelLogic.COIN_ID);
        Hud?.SetCollectPanelSlotData(LevelLogic.COIN_ID, _collectedCoinsCount);
        yield return Wait.EndOfFrame;
    }

    /// <summary>Flies a coin for each move left.</summary>
    private Promise ConvertMoves()
    {
        // The number of moves is read once, and counted remembers how many of them have been paid
        // so far.
        var (moves, counted, landed) = (logic.MovesCount, 0, new Promise());
        // With no HUD to fly from, the moves are paid at once; a negative count pays nothing.
        if (moves < 1 || Hud is not { } hud)
        {
            _collectedCoinsCount += Math.Max(moves, 0);
            return Promise.Resolved();
        }

        var counter = hud.ProgressPanel.stepsCountRootForCoins;
        RewardAnimController.Instance.PlayRewardAnimation(new UIFlyingAnimParams
        {
            startPoint = counter.Position,
            startWorldRect = counter.WorldRect,
            endPoint = hud.GetCollectPanelSlotPos(LevelLogic.COIN_ID),
            endWorldRect = counter.WorldRect,
            flyingAnimType = FlyingElementAnimType.M3Arc,
            totalRewardCount = moves,
            elementsRoot = hud.flyRewardsRoot,
            flyingSettings = RewardAnimController.Instance.GetFlyingSettingById("M3Coins"),
            onElementFlyingFinished = Deliver,
            onFlyingFinished = () =>
            {
                // A flight that was cut short still owes the rest.
                _collectedCoinsCount += moves - counted;
                landed.Resolve();
            },
        });
        return landed;

        void Deliver(int delivered)
        {
            // Only the displayed number goes down. Lowering logic.MovesCount instead would run the
            // per-move rules and could start the check for a lost level.
            Hud?.SetMovesCount(moves - delivered);
            // The argument is a running total, so only the difference is paid. With 5 moves, calls
            // with 2 and then 5 add 2 and 3; if the flight ends after the first, onFlyingFinished
            // adds the missing 3.
            AddCoins(delivered - counted);
            counted = delivered;
        }
    }

    private IEnumerator CollapseAllPowerups()
    {
        EventManager.Instance.Call<IMatch3BombHandler>(handler => handler.OnCollapseAllPowerups());
        yield return BoardWaits.AtRest;
        var powerups = Match3Field.Current.allChips.FindAll(chip => chip is Rainbow or Bomb);
        SessionAssistant.Instance.EventCount++;
        Utils.ShuffleList(powerups);
        // The filter is lazy and looks at each piece just before its turn, so a power-up that an
        // earlier blast has destroyed in the meantime is skipped and pays nothing.
        foreach (var powerup in powerups.Where(chip => chip.Exists() && !chip.destroing))
        {
            SetOff(powerup);
            yield return Wait.Seconds(PowerupInterval);
        }

        yield return BoardWaits.AtRest;
    }

    private void SetOff(Chip powerup)
    {
        // The first matching case wins, so BombRocket has to stand before Bomb to be paid by its
        // rocketCount and not by its radius. Coins are sent before the piece is set off, while its
        // position can still be read.
        switch (powerup)
        {
            case Rainbow rainbow:
                CollectCoinsFromBombs(rainbow.Transform, COINS_FOR_RAINBOW);
                rainbow.DestroyLikeBomb();
                break;
            case BombRocket rockets:
                CollectCoinsFromBombs(rockets.Transform, rockets.rocketCount);
                rockets.ExplodeWithoutRockets();
                break;
            case Bomb bomb:
                CollectCoinsFromBombs(bomb.Transform, bomb.Radius + 1);
                bomb.ActivatePowerupNow();
                break;
        }
    }

    private void CollectCoinsFromBombs(Transform from, int coinsCount)
    {
        for (var i = 0; i < coinsCount; i++)
        {
            logic.StartRoutine(FlyCoin(from.Position));
        }
    }

    private IEnumerator FlyCoin(Vector3 from)
    {
        _coinsInFlight++;
        var coin = PoolManager.Instance.FlyCoin_Pool.GetObject().Spawn(null, from).SceneObject;
        yield return ItemFlights.Fly(coin, from, ItemFlights.GoalPosition(LevelLogic.COIN_ID));
        _coinsInFlight--;
        _collectedBombsCount++;
        // Paid on landing, so that the counter rises as the coin reaches it.
        AddCoins(1);
    }

    private void AddCoins(int count)
    {
        _collectedCoinsCount += count;
        AudioAssistant.Instance.Shot(COIN_ADD_SOUND);
        Hud?.SetCollectPanelSlotData(LevelLogic.COIN_ID, _collectedCoinsCount);
    }

    private void OnLevelFinished()
    {
        SessionAssistant.Instance.EndSession();
        EventManager.Instance.Call<IMatch3TaskLogicHandler>(handler => handler.OnSendRewardsAfterConvert(_collectedCoinsCount));
        // For example, a reward of 50, 5 moves and 3 power-up coins give 50, 8, 3 and a total of
        // 58: the third figure is already part of the second.
        var result = new LevelFinishData(
            logic.CurrLevelId,
            (int)logic.LevelData.complexity,
            bonus1count: _rewardForLevelComplete,
            bonus2count: _collectedCoinsCount - _rewardForLevelComplete,
            bonus3count: _collectedBombsCount,
            coins: _collectedCoinsCount);
        EventManager.Instance.Call<IMatch3TaskLogicHandler>(handler => handler.OnLevelWasFinished(result));
        AppUtils.EnableScreenSleep(true);
    }
}
