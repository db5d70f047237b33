namespace Ulnavee.Game.Events.Calendar;

/// <summary>One line of an events legend: an event's calendar icon, at its own size, and its description.</summary>
/// <remarks>The calendar window keeps a list of these but fills none: the days' tooltips tell each event instead.</remarks>
public sealed class CalendarInfoPanelElement : Component
{
    [Bind] private Image _icon = null!;
    [Bind] private Label _text = null!;

    public void Init(CalendarPart part)
    {
        _icon.Sprite = part.Icon.GetSource();
        _icon.SetNativeSize();
        _text.Text = part.Description;
    }
}
