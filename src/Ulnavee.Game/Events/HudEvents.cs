/*
 * Adds the event icons and the calendar to the map's display, looking a part up again at each
 * access and storing none.
 */
using Ulnavee.Game.Events.Calendar;
using Ulnavee.Game.UI.Display;

namespace Ulnavee.Game.Events;

/// <summary>The display's members for the icons of events and the calendar.</summary>
public static class HudEvents
{
    extension(IMapDisplay hud)
    {
        public UISpecialEventIconPlacements? specialEventPlacements => hud.Part<UISpecialEventIconPlacements>();

        public UICalendarIcon? CalendarIcon => hud.Part<UICalendarIcon>();

        public void UpdateTournamentState() => UISpecialEventIconPlacements.UpdateTournamentState();

        // Does nothing when the display has no calendar icon, whereas OpenCalendar is a static
        // call that looks none up.
        public void UpdateCalendarIcon() => hud.CalendarIcon?.UpdateIcon();

        public void OpenCalendar() => UICalendarIcon.OpenCalendar();

        public void OnCalendarIconClick() => hud.CalendarIcon?.OnCalendarIconClick();
    }
}
