/*
 * Gives SavesData a SpecialEvents property over its "SE" block, the key SpecialEventsBlock also
 * names in its SaveBlock attribute.
 */
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Events.Model;

/// <summary>The events' block of the save.</summary>
public static class SpecialEventSaves
{
    extension(SavesData saves)
    {
        public SpecialEventsBlock SpecialEvents
        {
            get => saves.Block<SpecialEventsBlock>("SE");
            set => saves.SetBlock("SE", value);
        }
    }
}
