using Ulnavee.Game.Match3.Flow.Windows;

namespace Ulnavee.Game.Events.Windows;

/// <summary>The start window of an event's level: its goals, "Level N" of the event's line, the boosters, and play. It asks for no event window.</summary>
public sealed class UIEventTypeWindowImpl : LevelStartWindow
{
    protected override bool AsksForEventWindow => false;
}
