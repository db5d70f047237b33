/*
 * Draws one plan's button and runs its purchase. The dialog calls InitView on each new button
 * before anything else, since it stores the event and key that the other methods read. The buy
 * state is drawn first and the bought state goes over it, either at once for a started event or
 * later when PurchaseButton hears of a completed purchase. Entering the bought state also asks the
 * dialog to block the buttons with other keys.
 */
using System.Text;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Generic;
using Ulnavee.Game.UI.Meters;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Offers.Subscriptions.Views;

/// <summary>One subscription's button in the subscriptions dialog: its period and price, its time left, or blocked.</summary>
public sealed class SubscriptionViewPurchase : Component
{
    private const string DurationKey = "Subscriptions.Dialog.TimeDurationNew.";
    private const int SecondsInMinute = 60;
    private const int SecondsInHour = 3600;
    private const int SecondsInDay = 86400;

    /// <summary>Shows the price and its currency.</summary>
    [Bind] private FormatTextSetter _productTextSetter = new();

    /// <summary>The buy state.</summary>
    [Bind] private SceneObject _availableButton = null!;

    /// <summary>The period's words.</summary>
    [Bind] private Label _timeDurationText = null!;

    /// <summary>The period's number.</summary>
    [Bind] private Label _timeDurationTextNumber = null!;

    /// <summary>The bought state.</summary>
    [Bind] private SceneObject _purchasedButton = null!;

    /// <summary>The time left.</summary>
    [Bind] private Label _finishDate = null!;

    /// <summary>Ticks the time left.</summary>
    [Bind] private UIUpdater _timer = null!;

    /// <summary>The blocked state's cover.</summary>
    [Bind] private SceneObject _blockSprite = null!;

    /// <summary>The buy button, which stops answering while blocked.</summary>
    [Bind] private Button _buttonBlocked = null!;

    private string _key = "";
    private SubscriptionEvent? _subscriptionEvent;

    /// <summary>
    /// Set only by UpdatePurchasedView and never cleared; the dialog looks for it to decide which
    /// buttons to block.
    /// </summary>
    public bool IsPurchased { get; private set; }

    public string Key => _key;

    public void InitView(SubscriptionEvent subscription)
    {
        _subscriptionEvent = subscription;
        _key = subscription.id;
        UpdateAvaliableProduct();
        if (subscription.Started)
        {
            UpdatePurchasedView();
        }
    }

    public void UpdateAvaliableProduct()
    {
        _availableButton.SetActive(true);
        // The text is looked up under the prefix joined with the event's duratrionSubscription,
        // then split, because number and words have separate labels.
        var period = Language.Format(DurationKey + _subscriptionEvent?.duratrionSubscription, Constants.Sheets.Common);
        (_timeDurationTextNumber.Text, _timeDurationText.Text) = SplitPeriod(period);
        // Without a manager or a product the buy state still shows, and the price text is left as
        // it was.
        if (SubscriptionMainManager.Existing?.GetSubscriptionProduct(_key) is { } product)
        {
            _productTextSetter.SetText(product.GetPrice(), product.GetCurrency());
        }
    }

    public void UpdatePurchasedView()
    {
        _availableButton.SetActive(false);
        _purchasedButton.SetActive(true);
        _timer.StopUpdater();
        // Written once here so that the label doesn't wait for the timer's first tick.
        UpdateTimerText();
        _timer.StartUpdater(UpdateTimerText, 1);
        // Must be set before the call below, which searches the dialog's buttons for a purchased
        // one. During InitView this button is not yet in that list, so the dialog repeats the call
        // after adding them all.
        IsPurchased = true;
        DialogManager.Instance.GetDialogByName<SubscriptionMainDialog>(OffersDialogs.DIALOG_SUBSCRIPTION_MAIN)?.UpdateViewForPurchaseButton();
    }

    /// <summary>
    /// A missing event counts as ending at 0, which gives a negative difference that TimeLeftText
    /// turns into zero.
    /// </summary>
    public void UpdateTimerText() => _finishDate.Text = TimeLeftText((_subscriptionEvent?.EndDate ?? 0) - DateTimeUtils.GetCurrentTime());

    public void ApplyViewForBunedPurchase()
    {
        _blockSprite.SetActive(true);
        _buttonBlocked.Interactable = false;
    }

    public void PurchaseButton() => SubscriptionMainManager.Instance.SubscribePurchase(_key, (_, result) =>
    {
        switch (result)
        {
            case TXN_RESULT.UninitializedStore:
                DialogManager.Instance.Open(UIConstants.DIALOG_LOST_CONNECTION, null, TypeMessage.WaitForIAPInitialized);
                break;
            // The store may answer after the dialog has gone, so the button is redrawn only if it
            // still exists. Other results leave it unchanged.
            case TXN_RESULT.Completed when this.Exists():
                UpdatePurchasedView();
                break;
        }
    });

    /// <summary>A period's text as its number (its digits) and its words (without digits or dashes): "7-day" gives "7" and "day".</summary>
    public static (string Number, string Words) SplitPeriod(string text)
    {
        var digits = new StringBuilder();
        var words = new StringBuilder();
        foreach (var character in text)
        {
            if (char.IsAsciiDigit(character))
            {
                digits.Append(character);
            }
            else if (character != '-')
            {
                // Spaces are kept, so "7 days" gives "7" and " days" with its leading space.
                words.Append(character);
            }
        }

        return (digits.ToString(), words.ToString());
    }

    /// <summary>Days and hours, hours and minutes, or minutes and seconds, as much as is left.</summary>
    public static string TimeLeftText(int secondsLeft)
    {
        var left = Math.Max(0, secondsLeft);
        var (days, hours) = (left / SecondsInDay, left % SecondsInDay / SecondsInHour);
        var (minutes, seconds) = (left % SecondsInHour / SecondsInMinute, left % SecondsInMinute);
        // The largest unit that isn't zero picks the format: 3600 shows 1 hour and 0 minutes, 59
        // shows 0 minutes and 59 seconds.
        return days > 0 ? Language.Format("TimerFormat.Days", Constants.Sheets.Common, days, hours)
            : hours > 0 ? Language.Format("TimerFormat.Hours", Constants.Sheets.Common, hours, minutes)
            : Language.Format("TimerFormat.Minutes", Constants.Sheets.Common, minutes, seconds);
    }
}
