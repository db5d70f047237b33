/*
 * Offers a paid return of escaped lizards, or the end of the level. ButtonPlayAction spends the
 * coins, applies the returned lizards to the running session and closes as accepted.
 * ButtonCloseAction, which the back key shares, goes through LevelExit.Ask, so the level's
 * handlers decide whether Exit runs; Exit records the loss, closes the dialog and moves on to a
 * retry or the map.
 */
using Ulnavee.Game.Match3.Reports;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Sounds;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Flow.Hud;
using Ulnavee.Game.Match3.Rules.Logic;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Offers;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Match3.Flow.Dialogs;

/// <summary>Offers to bring escaped lizards back for coins, or to give the level up.</summary>
public sealed class LizardRunAwayDialog : BaseDialog
{
    private const string LoseReason = "window lizard run away";
    private const int ReturnedLizards = 5;

    public Transform TaskItemsContainer = null!;
    public UICollectTaskInfo TaskItemTemplate = null!;
    public Label CoinsCount = null!;

    private static int Price => GameController.Instance.Settings.lostLizardDealPrice;

    public void ButtonPlayAction()
    {
        if (!IsOpened || GameController.Existing == null)
        {
            return;
        }

        // Read once, so that the payment and both reports carry the same figure.
        var price = Price;
        // When the coins do not suffice, the bank opens and this dialog stays open, so the player
        // can come back and try again.
        if (!Wallet.Coins.TrySpendCoins(price, false))
        {
            Bank.Open(new SourceParameters(AnalyticsUtils.GetLevelSourceTypeId(), "ballons_fly_away"));
            LevelExit.Hud?.HideZarer(false);
            return;
        }

        SessionAssistant.logic.ApplyGoods(new ReturnLizards { Count = ReturnedLizards });
        LevelExit.Hud?.HideZarer(false);
        OnAcceptButtonClick();
        EventManager.Instance.Call<IMatch3LevelAnalyticsHandler>(handler => handler.OnLizardReturn(price));
        new ProductMovementSource(ProductAction.Spend, "return_lizard", "match3").Report(CrossCurrency.Coins, price);
    }

    public void ButtonCloseAction()
    {
        if (IsOpened)
        {
            // Nothing closes here yet: until a handler runs Exit, the offer stays on screen.
            LevelExit.Ask(Exit);
        }
    }

    public override void TryCloseWindowByEscapeButton() => ButtonCloseAction();

    public override void Close()
    {
        // The clean-up depends on IsOpened, so it comes before base.Close, which runs in either
        // case.
        if (IsOpened)
        {
            foreach (var child in TaskItemsContainer.Children.ToList())
            {
                child.SceneObject.Destroy();
            }

            LevelExit.Hud?.HideZarer(false);
            CoinsCount.Text = "0";
        }

        base.Close();
    }

    protected override void OnOpen(object?[] param)
    {
        LevelExit.FadeMusic();
        AudioAssistant.Existing?.Shot(Match3Engine.Constants.STEPS_OVER_SOUND);
        LevelExit.Hud?.HideHUD();
        LevelExit.Hud?.ShowZarer(false, false);
        AudioManager.Existing?.PlayDefaultUISound(AudioClipType.GirlLose);
        // Without a session the goals are not refilled, but the price still shows.
        if (SessionAssistant.logic.Exists())
        {
            LevelExit.FillGoals(TaskItemsContainer, TaskItemTemplate, SessionAssistant.logic.Collecting, useCollectedNow: false);
        }

        CoinsCount.Text = Price.ToString();
    }

    /// <summary>
    /// The order matters: the failure is reported before Lose ends the session, the loss is booked
    /// before RetryOrLeave checks the hearts, and this dialog closes before the retry dialog opens.
    /// </summary>
    private void Exit()
    {
        EventManager.Instance.Call<IMatch3LevelAnalyticsHandler>(handler => handler.OnLevelFail());
        LevelExit.Lose(LoseReason);
        OnDeclineButtonClick();
        LevelExit.RetryOrLeave();
    }
}
