/*
 * Builds the list of days from the daily bonus controller's data and connects each day's button.
 * UpdateContainer clears the old days, adds one element per reward and scrolls to the current day
 * a moment later. AddDay registers each element here and with the controller, which claims a day
 * through its element.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Server;
using Ulnavee.Game.UI.Containers;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Economy.Calendar;

/// <summary>The bonus calendar: a scrolling list of its days.</summary>
public sealed class UIDailyBonusContainer : UIContainer<UIDailyBonusElement, DailyBonusElement>
{
    private const float ScrollDelay = 0.4f;

    /// <summary>Scrolls the days.</summary>
    public ScrollView scrollRect = null!;

    /// <summary>Shown instead of them while offline.</summary>
    [Bind] private SceneObject _noConnection = null!;

    /// <summary>Hints at days above.</summary>
    [Bind] private SceneObject _arrowTop = null!;

    /// <summary>Hints at days below.</summary>
    [Bind] private SceneObject _arrowBottom = null!;

    private static DailyBonusController Bonus => GameController.Instance.DailyBonus;

    public override void UpdateContainer()
    {
        Bonus.Disabled = !GameServer.Instance.IsOnline();
        _noConnection.SetActive(Bonus.Disabled);
        if (Bonus.Disabled)
        {
            // Leaves before the clearing below, so days from an earlier update stay in the list.
            return;
        }

        ClearAllItems();
        var extra = Bonus.Data.GetExtraReward(Bonus.ExtraRewardId);
        // An extra reward takes the place of the last ordinary day: of 7 rewards, 6 are added here
        // and the extra one follows them.
        foreach (var day in Bonus.Data.Rewards.SkipLast(extra is null ? 0 : 1))
        {
            var element = AddDay(day);
            element.SetReward(day.rewards);
            // Init, called in AddDay, has already chosen the look, so the listener goes to the
            // button that shows.
            element.CurrentPreset.AddListener(() => Claim(element));
        }

        if (extra is not null)
        {
            var element = AddDay(extra);
            element.SetExtraReward(extra.rewards, extra.extraRewardId);
            element.CurrentPreset.AddListener(CloseBank);
        }

        // The container may be gone when the delay ends; IfExists then skips the scroll.
        InvokeHelper.Invoke(() => this.IfExists()?.SetScrollViewPos(Bonus.CurrentDay), ScrollDelay);
    }

    public void ClearAllItems()
    {
        Bonus.ClearElements();
        Clear();
    }

    public void SetScrollViewPos(int index)
    {
        var days = Bonus.Data.maxDayCount;
        // 1 is the top and 0 the bottom. Of 7 days, day 1 gives 6/6 = 1, day 4 gives 3/6 = 0.5 and
        // day 7 gives 0; day 0 gives 7/6, clamped to 1.
        scrollRect.VerticalNormalizedPosition = Scalar.Clamp01((float)(days - index) / (days - 1));
        CheckArrows();
    }

    public void CheckArrows()
    {
        _arrowTop.SetActive(scrollRect.VerticalNormalizedPosition < 1);
        _arrowBottom.SetActive(scrollRect.VerticalNormalizedPosition > 0);
    }

    protected override string GetKey(DailyBonusElement origin) => origin.dayId.ToString();

    /// <summary>The bank collects every open day as it closes.</summary>
    private static void CloseBank() => DialogManager.Instance.GetDialogByName<BaseDialog>(OffersDialogs.DIALOG_BANK)?.Close();

    private static void Claim(UIDailyBonusElement element)
    {
        Bonus.GetDailyBonusReward(element);
        // Ticks the day only if its origin counts as received after the call; otherwise the button
        // stays as it was.
        if (element.Origin.rewardReceived)
        {
            element.CurrentPreset.OnButtonClick();
        }
    }

    private UIDailyBonusElement AddDay(DailyReward day)
    {
        var element = Add(new DailyBonusElement { dayId = day.dayId }, false);
        element.Init(day.dayId, day);
        Bonus.AddElement(element);
        return element;
    }
}
