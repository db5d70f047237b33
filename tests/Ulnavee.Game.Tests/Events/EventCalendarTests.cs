/*
 * Checks the calendar both as the player sees it, through the driver, and in its model,
 * Controller.Calendar. OpenCalendarWithFestival brings the game to an open calendar with one event
 * in it, and the tests of the grid, the legend and the bonus button start from there. The test of
 * server answers feeds the model by hand instead. The expected numbers hold only while the game's
 * clock stands at 3 June 2030.
 */
using Ulnavee.Game.Economy.Calendar;
using Ulnavee.Game.Events;
using Ulnavee.Game.Hud;
using Ulnavee.Game.Events.Calendar;
using Ulnavee.Game.Tests.Offers.Bank;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Events;

/// <summary>The events calendar: June 2030 starts on a Saturday, and the festival runs from the 3rd, today, to the 6th.</summary>
public sealed class EventCalendarTests : GameTest
{
    // The map's events and offers wait for the player's first level won.
    public EventCalendarTests() => Progress.Match3Level = 2;

    private EventCalendarDriver Calendar => Game.EventCalendar;

    [Fact]
    public void Before_its_quest_the_button_only_shows_while_a_daily_bonus_waits()
    {
        Assert.False(Controller.Calendar.IsAvailable());
        // The icon is brought up to date by this call, so it comes before the button is looked
        // for.
        UIMainController.Hud!.UpdateCalendarIcon();
        Assert.Equal(Controller.DailyBonus.IsIconAvailable, Calendar.ButtonShown);
    }

    [Fact]
    public void The_month_starts_on_Monday_and_marks_the_festival_days_with_their_tooltip()
    {
        OpenCalendarWithFestival();

        Assert.Equal("June", Calendar.Month);
        // With Monday first, a month that starts on a Saturday has five cells before it, here 27
        // to 31 May. Together with June's 30 days that makes 35, five full weeks, so no day of
        // July is shown.
        Assert.Equal(5, Calendar.LeadingCells);
        Assert.Equal([27, 28, 29, 30, 31, .. Enumerable.Range(1, 30)], Calendar.Numbers);
        // The first and the last day of the festival both count, so a run from the 3rd to the 6th
        // marks four days.
        Assert.Equal([3, 4, 5, 6], Enumerable.Range(1, 30).Where(Calendar.IsMarked));
        Assert.True(Calendar.Day(3).IsCurrent);
        Assert.Equal(CalendarCellState.Past, Calendar.Day(2).State);
        Assert.Equal(CalendarCellState.WithPriority, Calendar.Day(5).State);

        Calendar.TapDay(5);
        Assert.Equal("Lantern festival: a gift under the big lantern", Calendar.Tooltip);
        Calendar.Close();
        Calendar.WaitUntilClosed();
    }

    [Fact]
    public void A_legend_line_shows_the_event_s_badge_at_its_own_size_and_its_description()
    {
        OpenCalendarWithFestival();
        var dialog = DialogManager.Instance.GetDialogByName<CalendarDialog>("CalendarDialog")!;
        // The dialog has no legend lines of its own here, so the test makes one from the template
        // and fills it with the festival's part.
        Assert.Empty(dialog.InfoElements);

        Calendar.TapDay(4);
        var festival = Calendar.Day(4).CalendarPart!;
        var line = Controller.Calendar.Data!.InfoPanelElementTemplate.SceneObject.Instantiate(dialog.Transform)
            .Get<CalendarInfoPanelElement>()!;
        line.Init(festival);

        var icon = line.Transform.Find("Icon")!.SceneObject.Require<Image>();
        Assert.Same(festival.Icon.GetSource(), icon.Sprite);
        Assert.Equal(icon.NativeSize, icon.AnchoredRect.Size);
        Assert.Equal(Calendar.Tooltip, line.Transform.Find("Text")!.SceneObject.Require<Label>().Text);
    }

    [Fact]
    public void Its_button_takes_the_player_to_collect_the_daily_bonus()
    {
        OpenCalendarWithFestival();

        Calendar.CollectDailyBonus();
        Calendar.WaitUntilClosed();
        Game.Bank.WaitUntilOpen();
    }

    [Fact]
    public void The_days_come_from_the_last_good_answer_of_this_month()
    {
        var model = Controller.Calendar;
        // The answer mixes in what has to be left out: 31 May belongs to another month, and
        // NoSuchEvent is an id the game does not know. 2 June stays although it has no events.
        model.OnGotSpecialEventsCalendar([Day("2030-05-31"), Day("2030-06-01", "LanternFestival", "NoSuchEvent"), Day("2030-06-02")]);
        // Days of the week are numbered from Sunday as 0, so Saturday the 1st gives 6 and Sunday
        // the 2nd gives 0.
        Assert.Equal([(1, 6), (2, 0)], model.DaysData.Select(day => (day.DayNumber, day.DayOfWeek)));
        Assert.Equal(["LanternFestival"], model.GetDaysData(1)!.EventsId);

        // Null stands for a failed request and keeps the two days already held, while the empty
        // list below is a valid answer and clears them.
        model.OnGotSpecialEventsCalendar(null);
        Assert.Equal(2, model.DaysData.Count);

        model.OnGotSpecialEventsCalendar([]);
        Assert.Empty(model.DaysData);
        CompleteCalendarQuest();
        // With no days held and no network, the calendar has nothing to show and says that it is
        // offline.
        Game.Network.IsReachable = false;
        Calendar.Open();
        Assert.True(Calendar.ShowsOffline);
    }

    private static SpecialEventsCalendarDTO Day(string date, params string[] events) =>
        new() { date = date, events = [.. events.Select(id => new SpecailEventsCalendarDTOData { id = id })] };

    private static void CompleteCalendarQuest()
    {
        // The quest's state is set directly, and the icon is then refreshed so that the button can
        // be tapped.
        QuestSystem.Instance.GetQuestByName("L1Q13PlantNewTrees")!.Status = Quest.State.Complete;
        UIMainController.Hud!.UpdateCalendarIcon();
    }

    private void OpenCalendarWithFestival()
    {
        // The festival is scheduled before the calendar's data is requested, and the two seconds
        // let the answer arrive before the dialog is opened and fills its grid.
        Game.Festival.Schedule(TimeSpan.FromDays(3));
        Controller.Calendar.LoadDataFromServer();
        Game.Advance(2f);
        CompleteCalendarQuest();
        Calendar.Open();
    }
}
