using System.Collections;
using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Events.Calendar;

/// <summary>Builds the tables of the date format on the map, rather than in the frame in which the first dates arrive.</summary>
[MapWarmUp(11)]
public sealed class CalendarDatesWarmUp : IMapWarmUp
{
    public IEnumerator Prepare(GameController game)
    {
        CalendarController.PrepareDates();
        yield return null;
    }
}
