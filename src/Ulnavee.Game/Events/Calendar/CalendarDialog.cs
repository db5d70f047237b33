/*
 * Fills the calendar window each time it opens, from the model's day list, its CalendarData asset
 * and the daily bonus. OnOpen first decides between the full view and the no-connection view, and
 * stops early for the latter. Otherwise FillGrid builds a cell for each day plus greyed cells that
 * complete the weeks, HideSpareRow trims a grid that is too tall, and FillDailyBonus and
 * FillPedestal show the bonus. The three cell lists are shared by these steps. The grid arithmetic
 * relies on the model's days being in date order and covering the month without gaps.
 */
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Economy.Calendar;
using Ulnavee.Game.Events.Reports;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage.Resources.References;
using Ulnavee.Game.UI.Animations.Skeletons;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Registry;

namespace Ulnavee.Game.Events.Calendar;

/// <summary>
/// The events calendar: this month from Monday, with the neighbouring months' days greyed, today framed and each day's first
/// event marked; beside it the daily bonus's progress, the reward at the end of its cycle, and the way to collect it.
/// </summary>
public sealed class CalendarDialog : BaseDialog
{
    private const int Columns = 7;

    [Bind] private GridLayout _daysGridLayout = null!;
    /// <summary>
    /// Six rows hold 42 cells, as many as the longest case needs: 31 days from a Sunday take 6 + 31
    /// + 5 = 42. So a row is hidden only when this is bound to less than 6.
    /// </summary>
    [Bind] private int _maxRowsNumber = 6;
    [Bind] private Label _counterText = null!;
    [Bind] private Label _currentMonthText = null!;
    [Bind] private SceneObject _dailyBonusNotification = null!;
    [Bind] private Label _dailyBonusNotificationText = null!;
    [Bind] private TweenAnimation? _dailyBonusIconAnimation;
    [Bind] private Label _dailyBonusText = null!;
    [Bind] private AnchoredRect _rewardPlacement = null!;
    [Bind] private AnchoredRect _extraRewardPlacement = null!;
    [Bind] private SceneObject _noConnection = null!;
    [Bind] private SceneObject _pedestal = null!;
    [Bind] private SceneObject? _pedestalShine;
    [Bind] private SceneObject _left = null!;
    [Bind] private TweenAnimation? _pedestalAnimation;
    [Bind] private UICalendarTooltip _tooltip = null!;

    private readonly List<CalendarCell> _currMonthDaysElements = [];
    private readonly List<CalendarCell> _prevDaysElements = [];
    private readonly List<CalendarCell> _nextDaysElements = [];

    // The days' tooltips tell each event, so no legend lines are laid out here.
    private readonly List<CalendarInfoPanelElement> _infoElements = [];

    private static CalendarController Model => GameController.Instance.Calendar;

    private static DailyBonusController DailyBonus => Model.DailyBonus;

    /// <summary>The cells of this month, in order.</summary>
    public IReadOnlyList<CalendarCell> CurrentMonthCells => _currMonthDaysElements;

    public IReadOnlyList<CalendarCell> PreviousMonthCells => _prevDaysElements;

    public IReadOnlyList<CalendarCell> NextMonthCells => _nextDaysElements;

    public IReadOnlyList<CalendarInfoPanelElement> InfoElements => _infoElements;

    /// <summary>Sends the player to the bank for the daily bonus.</summary>
    public void OnDailyBonusClick()
    {
        Close();
        DialogManager.Instance.Open(OffersDialogs.DIALOG_BANK, null, new SourceParameters("default", "calendar", null, false, ""), true);
        EventManager.Instance.Call<ICalendarAnalytics>(static analytics => analytics.OnBankOpenFromCalendar(auto: false));
    }

    public void HideTooltip() => _tooltip.Hide();

    protected override void OnOpen(object?[] param)
    {
        var count = Model.DaysData.Count;
        // Days alone are not enough: the cell template, backgrounds and month names come from
        // Data, which is null until the calendar's bundle is loaded. The methods called below read
        // both without further checks.
        var full = ConnectionController.Instance.HasInetConnection() && count > 0 && Model.Data != null;
        foreach (var part in (SceneObject?[])[_pedestal, _pedestalShine, _left, _daysGridLayout.SceneObject])
        {
            part?.SetActive(full);
        }

        _noConnection.SetActive(!full);
        if (count == 0 && ConnectionController.Instance.HasInetConnection())
        {
            // The answer goes to the model and not to this window. The decision in `full` is
            // already made, so this opening still ends with the no-connection view.
            Model.LoadDataFromServer();
        }

        if (!full)
        {
            return;
        }

        FillGrid(Model.Data!);
        _counterText.Text = $"{DailyBonus.CurrentDay}/{DailyBonus.Data.maxDayCount}";
        // The enum numbers months from 1, as DateTime does, so the cast compares them directly. A
        // month without an entry leaves the label blank.
        var month = Model.Data!.MonthLocalization.Find(entry => (int)entry.Month == Model.CurrentDate.Month);
        _currentMonthText.Text = month == null ? "" : Language.Get(month.Key, Constants.Sheets.Common);
        FillDailyBonus();
        FillPedestal();
        _tooltip.Hide();
    }

    private void FillGrid(CalendarData data)
    {
        _currMonthDaysElements.Clear();
        var days = Model.DaysData;
        var grid = _daysGridLayout.Transform;
        // Weeks start on Monday but DayOfWeek counts from Sunday as 0. A first day on Wednesday
        // (3) needs 2 cells before it, on Monday (1) none, and on Sunday 6. Indexing the first day
        // needs a list that is not empty, which OnOpen has checked.
        var leading = days[0].DayOfWeek == 0 ? Columns - 1 : days[0].DayOfWeek - 1;
        for (var i = 0; i < leading; i++)
        {
            var cell = NewCell(data, grid, $"prev {i}");
            // Counts back from the end of the previous month. With 31 days there and two leading
            // cells, the loop makes 31 and then 30.
            cell.InitOther(Model.PrevMonthDaysCount - i, data);
            // Moving each new cell to the front turns the backward count into reading order, 30
            // then 31. The list below keeps the order of creation, nearest day first.
            cell.Transform.SetAsFirstSibling();
            _prevDaysElements.Add(cell);
        }

        foreach (var day in days)
        {
            var cell = NewCell(data, grid, $"day {day.DayNumber}");
            // Ids whose event has no calendar part give null and are dropped here. Init then ranks
            // the remaining parts by priority.
            cell.Init(day, data, Model.CurrentDate, day.EventsId.Select(data.GetEventData).OfType<CalendarPart>());
            cell.Button.OnClick.Add(() => _tooltip.Show(cell));
            _currMonthDaysElements.Add(cell);
        }

        // The mirror of the leading count: a last day on Saturday (6) leaves 1 cell to fill and on
        // Tuesday (2) leaves 5, while Sunday already ends its row.
        var trailing = days[^1].DayOfWeek == 0 ? 0 : Columns - days[^1].DayOfWeek;
        for (var i = 0; i < trailing; i++)
        {
            var cell = NewCell(data, grid, $"next {i + 1}");
            cell.InitOther(i + 1, data);
            _nextDaysElements.Add(cell);
        }

        HideSpareRow(leading);
    }

    /// <summary>With more rows than the grid shows, the row away from today goes.</summary>
    private void HideSpareRow(int leading)
    {
        // The previous month's cells are in reverse here, which does no harm: there are at most 6,
        // so they all fall within the first row, and rows are hidden whole.
        var cells = _prevDaysElements.Concat(_currMonthDaysElements).Concat(_nextDaysElements).ToList();
        if (cells.Count <= _maxRowsNumber * Columns)
        {
            return;
        }

        var today = _currMonthDaysElements.FindIndex(cell => cell.IsCurrent);
        // Without a current cell the index is -1, and the first row is the one to go.
        var inFirstRow = today >= 0 && leading + today < Columns;
        // Subtracting 1 before the division finds the start of the last row even when it is full:
        // 42 cells give 41 / 7 * 7 = 35, so cells 35 to 41 are hidden.
        var row = inFirstRow ? cells.Skip((cells.Count - 1) / Columns * Columns) : cells.Take(Columns);
        foreach (var cell in row)
        {
            cell.SceneObject.SetActive(false);
        }
    }

    private static CalendarCell NewCell(CalendarData data, Transform grid, string name)
    {
        var cell = data.CalendarCellTemplate.SceneObject.Instantiate(grid).Get<CalendarCell>()!;
        cell.SceneObject.Name = name;
        // The copy is switched on explicitly, so the template itself may be kept inactive.
        cell.SceneObject.SetActive(true);
        return cell;
    }

    private void FillDailyBonus()
    {
        DailyBonus.Refresh();
        // Days reached but not yet rewarded: on day 5 with day 3 last rewarded, the badge shows 2.
        // Refresh comes first so that both numbers are current.
        var unclaimed = DailyBonus.CurrentDay - DailyBonus.LastRewardDay;
        _dailyBonusNotification.SetActive(unclaimed > 0);
        if (unclaimed > 0)
        {
            _dailyBonusNotificationText.Text = $"{unclaimed}";
            _dailyBonusIconAnimation?.Restart();
        }

        var key = DailyBonus.CurrentDay == DailyBonus.Data.maxDayCount ? "Calendar.TakeReward" : "Calendar.BonusDescription";
        _dailyBonusText.Text = Language.Get(key, Constants.Sheets.Common);
    }

    private void FillPedestal()
    {
        var bonus = DailyBonus.Data;
        // The pedestal shows one or the other: an available extra reward takes the place of the
        // rewards of the cycle's last day.
        if (!DailyBonus.HasAvailableExtraReward)
        {
            foreach (var reward in bonus.GetRewardByDay(bonus.maxDayCount)?.rewards ?? [])
            {
                // A reward type with no art is skipped, and the others still show.
                if (bonus.GetRewarAsset(reward.type)?.Item.GetSource() is not { } art)
                {
                    continue;
                }

                var item = art.SceneObject.Instantiate(_rewardPlacement).Get<Economy.Views.UIRewardItem>()!;
                // Equal anchors pin the icon to the middle of its placement instead of stretching
                // it between two edges.
                item.AnchoredRect.AnchorMin = item.AnchoredRect.AnchorMax = new Vector2(0.5f, 0.5f);
                AssetReferenceUtils.LoadAssets(item.SceneObject);
                item.SetReward(reward);
            }
        }
        else if (bonus.GetExtraRewarAsset(DailyBonus.ExtraRewardId)?.CalendarRewardObject?.GetSource() is { } extra)
        {
            var shown = extra.Instantiate(_extraRewardPlacement);
            shown.Get<ExtraRewardScaler>()?.UpdateScale();
        }

        _pedestalAnimation?.Restart();
    }
}
