namespace Ulnavee.Game.Events;

// TODO(events): placeholder.
/// <summary>The icons of running events on the map.</summary>
public sealed class UISpecialEventIconPlacements : Component
{
    public void UpdateIcons()
    {
    }
}
