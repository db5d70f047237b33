using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Collections;

/// <summary>An interface event about one pet.</summary>
public class UIEventsPetArgs(UIEventType eventType = default) : UIEventsArgs(eventType)
{
    public AnimalCollectionElement? petAnimal;
}
