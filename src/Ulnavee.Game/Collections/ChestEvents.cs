using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events.Model;

namespace Ulnavee.Game.Collections;

/// <summary>
/// What the wardrobe needs of the events whose chests hold its items: the window that a tap on such an item opens for the
/// running event, or none when the event is not one that the tap leads to. The game's make-up tells it.
/// </summary>
public static class ChestEvents
{
    public static Func<SpecialEventItem, string?> DialogOf { get => GameMakeUp.Told(ref field); set; } = static _ => null;
}
