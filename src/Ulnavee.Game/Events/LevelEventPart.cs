using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Events;

// TODO(events): the event levels' part; until events are built no event has one.
/// <summary>The part of an event that has a line of levels of its own.</summary>
public class LevelEventPart : EventPart
{
    /// <summary>The line: its kind, its promo type, which is also the folder of its levels, and its first level.</summary>
    public AdditionalMatch3Data match3Data = new() { type = Match3Type.Event };
}
