using Ulnavee.Game.Events.Model;

namespace Ulnavee.Game.Events;

// TODO(events): the part that dresses an event's levels; until events are built none supplies a background.
/// <summary>The part of an event that gives the levels played during it a background of its own.</summary>
public class LevelGraphicsPart : EventPart
{
    /// <summary>Puts the event's background into the holder.</summary>
    /// <returns>True when it did.</returns>
    public virtual bool TryLoadBG(SceneObject defaultBack) => false;
}
