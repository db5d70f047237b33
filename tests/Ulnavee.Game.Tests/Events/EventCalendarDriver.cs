using Ulnavee.Game.Events.Calendar;
using Ulnavee.Game.Tests.Drivers;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Events;

/// <summary>The events calendar as a player uses it: the map's button, the days, their tooltips and the daily bonus.</summary>
public sealed class EventCalendarDriver(HeadlessGame game) : DialogDriver(game, "CalendarDialog")
{
    public const string Button = "GameUI/CalendarButton";

    public bool ButtonShown => Game.Find(Button) != null;

    public EventCalendarDriver Open()
    {
        Game.Tap(Button);
        WaitUntilOpen();
        return this;
    }

    private CalendarDialog Dialog => DialogManager.Instance.GetDialogByName<CalendarDialog>("CalendarDialog")!;

    /// <summary>The numbers on the grid, row by row, as shown.</summary>
    public int[] Numbers => [.. Dialog.PreviousMonthCells.Concat(Dialog.CurrentMonthCells).Concat(Dialog.NextMonthCells)
        .Where(cell => cell.SceneObject.ActiveInTree).OrderBy(cell => cell.Transform.SiblingIndex).Select(cell => cell.Day)];

    public int LeadingCells => Dialog.PreviousMonthCells.Count;

    public CalendarCell Day(int number) => Dialog.CurrentMonthCells.First(cell => cell.Day == number);

    /// <summary>Whether a day shows an event's icon.</summary>
    public bool IsMarked(int number) => Game.Find($"CalendarDialog/day {number}/EventIcon") != null;

    public void TapDay(int number) => Tap($"Panel/Grid/day {number}");

    public string Tooltip => TextOf("Tooltip/Text");

    public bool ShowsTooltip => Shows("Tooltip");

    public string Month => TextOf("Month");

    public bool ShowsOffline => Shows("NoConnection");

    public void CollectDailyBonus() => Tap("Collect");
}

public static class EventCalendarDriving
{
    extension(HeadlessGame game)
    {
        public EventCalendarDriver EventCalendar => new(game);
    }
}
