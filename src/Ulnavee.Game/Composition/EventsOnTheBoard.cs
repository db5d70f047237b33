using Ulnavee.Game.Events;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Composition;

/// <summary>Hands the levels the special events that take part in them, so that the board names none of the events' types.</summary>
public sealed partial class GameFeatures
{
    private static void TellTheLevelsOfTheEvents() => EventsInLevels.Current = new EventPartsInLevels();
}
