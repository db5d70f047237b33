/*
 * Sells a refill of lives for coins while there is room for more, and counts down the wait for the
 * next life. Opening reads the price from the settings, and the purchase spends that same stored
 * number, so the label and the charge agree. A HeartsUpdated event redraws the number, the timer
 * and the buy button together.
 */
using Ulnavee.Game.Match3.Reports;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Offers;
using Ulnavee.Game.UI.Meters;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy.Lives;

/// <summary>Counts down to the next life, and sells a refill. It reports Accepted once the player has bought one.</summary>
public sealed class MoreLivesDialog : LivesDialog
{
    /// <summary>Buys the refill.</summary>
    [Bind] private SceneObject _buyButton = null!;

    /// <summary>Says what the timer counts.</summary>
    [Bind] private SceneObject _timerDescriptionText = null!;

    /// <summary>The time to the next life.</summary>
    [Bind] private Label _timerText = null!;

    /// <summary>Ticks the timer.</summary>
    [Bind] private UIUpdater _timerUpdater = null!;

    /// <summary>The price of the refill.</summary>
    [Bind] private Label _coinsText = null!;

    /// <summary>The number on the heart.</summary>
    [Bind] private Label _heartsText = null!;

    private int _heartPrice;

    private static GameController Game => GameController.Instance;

    public override void ReceiveUIEvents(UIEventsArgs args)
    {
        if (args.eventType == UIEventType.HeartsUpdated)
        {
            OnHeartsChanged();
        }
    }

    public void OnHeartsChanged()
    {
        DebugLog.Info("call get more hearts");
        var hasRoom = !Game.IsHeartsLimitReached();
        _heartsText.Text = Game.GetHearts().ToString();
        _timerText.SceneObject.SetActive(hasRoom);
        _timerDescriptionText.SetActive(hasRoom);
        _buyButton.SetActive(hasRoom);
        // Stopping first leaves nothing ticking once the lives are full; with room left, the
        // updater starts afresh.
        _timerUpdater.StopUpdater();
        if (hasRoom)
        {
            _timerUpdater.StartUpdater(() => _timerText.Text = GetHeartRecoveryTimeLeftString(), 1);
        }
    }

    public string GetHeartRecoveryTimeLeftString() => CountdownText.Minutes(Game.GetHeartRecoveryTimeLeft());

    public void BuyMoreButtonAction()
    {
        // Lives may have filled up since the button was last drawn, and a refill would then cost
        // coins for nothing.
        if (!IsOpened || Game.IsHeartsLimitReached())
        {
            return;
        }

        var isInLevel = Game.IsMatch3State;

        // The refill saves, with the coins gone and the lives there.
        if (!Wallet.Coins.TrySpendCoins(_heartPrice, ignoreSave: true))
        {
            // Too few coins lead to the bank; nothing is spent and the dialog is not closed here,
            // so the player can try again.
            Bank.Open(
                new SourceParameters(AnalyticsUtils.GetLevelSourceTypeId(), "more_lives", shouldAddToLevelGross: isInLevel));
            return;
        }

        AnalyticsController.Existing?.TrackLivesRefillForCoins(_heartPrice);
        Game.RefillHearts();
        // Accepted is reported only after the refill, so the opener can go on with the lives
        // already there.
        OnAcceptButtonClick();
        new ProductMovementSource(ProductAction.Spend, "refill_of_lives", isInLevel ? "match3" : "location")
            .Report(CrossCurrency.Coins, _heartPrice);
    }

    public void CloseByButton() => OnDeclineButtonClick();

    /// <summary>
    /// The base's OnOpen is not called, so its play argument goes unread and the ad and friend
    /// buttons are set up here directly.
    /// </summary>
    protected override void OnOpen(object?[] param)
    {
        _heartPrice = Game.Settings.oneHeartPrice;
        _coinsText.Text = _heartPrice.ToString();
        UpdateWatchAdElement();
        OnHeartsChanged();
        SetReferralButtons();
    }
}
