namespace Ulnavee.Game.Events;

// TODO(events): placeholder.
/// <summary>The icons of running events on the map.</summary>
public sealed class UISpecialEventIconPlacements : Component
{
    public void UpdateIcons()
    {
    }

    // TODO(events): the icon of a running event, by its id.
    public SceneObject? GetIcon(string eventId) => null;
}
