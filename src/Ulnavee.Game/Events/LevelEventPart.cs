namespace Ulnavee.Game.Events;

// TODO(events): the event levels' part; until events are built no event has one.
/// <summary>The part of an event that has a line of levels of its own.</summary>
public class LevelEventPart : EventPart
{
    /// <summary>The kind of the line's levels.</summary>
    public Match3Type type = Match3Type.Event;

    /// <summary>The line's promo type, which is also the folder of its levels.</summary>
    public string promoType = "";
}
