namespace Ulnavee.Game.Events.Calendar;

/// <summary>How a day of the calendar looks.</summary>
public enum CalendarCellState
{
    Default = 0,
    WithPriority = 1,
    Past = 2,
}

/// <summary>One day of the calendar: its number, its look by date, and the icon of its first event.</summary>
public sealed class CalendarCell : Component
{
    [Bind] private Label _dayNumber = null!;
    [Bind] private Image _background = null!;
    [Bind] private Image _iconPlacement = null!;
    [Bind] private SceneObject _currentFrame = null!;

    public Button Button = null!;

    [NotBound] public int Day;

    [NotBound] public bool IsCurrent;

    [NotBound] public CalendarCellState State;

    /// <summary>The event that the day shows, or null.</summary>
    [NotBound] public CalendarPart? CalendarPart;

    /// <summary>A day of this month, by its date against the calendar's today, with its events.</summary>
    public void Init(DayData day, CalendarData data, DateTime today, IEnumerable<CalendarPart> parts)
    {
        Day = day.DayNumber;
        _currentFrame.SetActive(false);
        _dayNumber.Text = $"{Day}";
        if (Day < today.Day)
        {
            SetPast(data);
        }
        else
        {
            SetState(CalendarCellState.Default, data.DefaultDayBackground.GetSource());
            IsCurrent = Day == today.Day;
            _currentFrame.SetActive(IsCurrent);
        }

        _iconPlacement.SceneObject.SetActive(false);
        var ranked = parts.OrderByDescending(part => part.Priority).ToList();
        if (ranked.Count == 0)
        {
            return;
        }

        if (ranked[0].Priority <= 0)
        {
            Button.Interactable = false;
            return;
        }

        CalendarPart = ranked[0];
        _iconPlacement.Sprite = CalendarPart.Icon.GetSource();
        _iconPlacement.SceneObject.SetActive(true);
        if (State != CalendarCellState.Past)
        {
            SetState(CalendarCellState.WithPriority, CalendarPart.CalendarCellBackground.GetSource() ?? _background.Sprite);
        }
    }

    /// <summary>A day of a neighbouring month.</summary>
    public void InitOther(int number, CalendarData data)
    {
        Day = number;
        _dayNumber.Text = $"{number}";
        _currentFrame.SetActive(false);
        _iconPlacement.SceneObject.SetActive(false);
        SetPast(data);
    }

    private void SetPast(CalendarData data)
    {
        SetState(CalendarCellState.Past, data.PastDayBackground.GetSource());
        Button.Interactable = false;
    }

    private void SetState(CalendarCellState state, Sprite? background)
    {
        State = state;
        _background.Sprite = background ?? _background.Sprite;
    }
}

/// <summary>The tooltip with the description of a day's event.</summary>
public sealed class UICalendarTooltip : Component
{
    /// <summary>The space in which the place is reckoned.</summary>
    [Bind] private AnchoredRect _center = null!;

    [Bind] private Label _tooltipText = null!;

    /// <summary>Added to the tapped day's place.</summary>
    [Bind] private Vector2 _tooltipOffset;

    public void Show(CalendarCell cell)
    {
        SceneObject.SetActive(true);
        var local = _center.Transform.InverseTransformPoint(cell.Transform.Position);
        Transform.LocalPosition = new Vector3(local.X + _tooltipOffset.X, local.Y + _tooltipOffset.Y, 0);
        if (cell.CalendarPart is { } part)
        {
            _tooltipText.Text = part.Description;
        }
    }

    public void Hide() => SceneObject.SetActive(false);
}
