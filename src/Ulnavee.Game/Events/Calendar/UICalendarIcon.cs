/*
 * Keeps the calendar's map icon in step with the daily bonus and routes its tap. Interface events
 * and the showing of the bottom HUD group both end in UpdateIcon, which reads the current state
 * from the game controller instead of the event's arguments. The calendar's availability decides
 * both where a tap leads and what makes the icon visible.
 */
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Calendar;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Events.Reports;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Events.Calendar;

/// <summary>The calendar's icon on the map, with the count of daily-bonus days not yet collected.</summary>
public sealed class UICalendarIcon : Component, IHudWidget
{
    [Bind] private SceneObject _dailyBonusNotification = null!;
    [Bind] private Label _dailyBonusNotificationText = null!;
    [Bind] private TweenAnimation? _dailyBonusIconAnimation;

    public ReadOnlySpan<UIEventType> RefreshOn =>
    [
        UIEventType.DailyBonusUpdated, UIEventType.SpecialEventsUpdated, UIEventType.QuestCompleted,
        UIEventType.SubscriptionPurchase, UIEventType.PiggyBankCoinsUpdated, UIEventType.LanguageChanged,
    ];

    public int RefreshOrder => HudOrder.Calendar;

    public void Refresh(UIEventsArgs? args) => UpdateIcon();

    public void OnGroupShown(HudGroup group)
    {
        if (group == HudGroup.Bottom)
        {
            UpdateIcon();
        }
    }

    /// <summary>The calendar when it is on; else the bank.</summary>
    public void OnCalendarIconClick()
    {
        if (GameController.Instance.Calendar.IsAvailable())
        {
            OpenCalendar();
        }
        else
        {
            CoinsCounter.OpenBank();
        }
    }

    /// <summary>
    /// Every opening through here is reported with auto: false, whoever calls it.
    /// </summary>
    public static void OpenCalendar()
    {
        DialogManager.Instance.Open(EventsDialogs.DIALOG_CALENDAR);
        EventManager.Instance.Call<ICalendarAnalytics>(static analytics => analytics.OnCalendarOpen(auto: false));
    }

    public void UpdateIcon()
    {
        // Also fails while no game controller exists, so an early event leaves the icon as it was.
        if (GameController.Existing is not { Calendar: { } calendar, DailyBonus: { } bonus })
        {
            return;
        }

        if (!calendar.IsAvailable())
        {
            // Without the calendar the bonus alone decides visibility, and the badge is not
            // touched.
            SceneObject.SetActive(bonus.IsIconAvailable);
            return;
        }

        SceneObject.SetActive(true);
        bonus.Refresh();
        // Read after Refresh, so the count uses the days as that call leaves them: day 5 with last
        // reward day 3 gives 2; equal days give 0 and hide the badge.
        var unclaimed = bonus.CurrentDay - bonus.LastRewardDay;
        _dailyBonusNotification.SetActive(unclaimed > 0);
        if (unclaimed > 0)
        {
            _dailyBonusNotificationText.Text = $"{unclaimed}";
            _dailyBonusIconAnimation?.Restart();
        }
    }
}
