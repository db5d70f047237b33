using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Calendar;
using Ulnavee.Game.Tests.Drivers;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Economy;

/// <summary>The calendar of daily bonuses, as a player uses it.</summary>
public sealed class CalendarDriver(HeadlessGame game) : DialogDriver(game, EconomyDialogs.DIALOG_DAILY_BONUS)
{
    /// <summary>Opens the calendar as the game does, and waits for it to spring in.</summary>
    public CalendarDriver Open()
    {
        DialogManager.Instance.Open(EconomyDialogs.DIALOG_DAILY_BONUS);
        WaitUntilOpen();
        return this;
    }

    /// <summary>Taps today's Collect, and the same spot again as often as asked.</summary>
    public void CollectToday(int taps = 1) => Hammer("Today/Collect", taps);

    /// <summary>Whether today shows its check mark in place of the Collect button, and not over it.</summary>
    public bool ShowsTodayTicked => Shows("Today/Tick") && !Shows("Today/Collect");

    /// <summary>The days on the calendar's list.</summary>
    public int DaysShown => IsShown ? Stage.FindAll<UIDailyBonusElement>().Count(static day => day.SceneObject.ActiveInTree) : 0;

    /// <summary>Whether the notice that the calendar needs the network stands in for the days.</summary>
    public bool ShowsNoConnection => Shows("Calendar/NoConnection");
}

public static class CalendarDriving
{
    extension(HeadlessGame game)
    {
        public CalendarDriver Calendar => new(game);
    }
}
