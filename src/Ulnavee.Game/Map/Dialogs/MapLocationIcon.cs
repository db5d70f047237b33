namespace Ulnavee.Game.Map.Dialogs;

// TODO(map): placeholder.
/// <summary>The button of the map of islands.</summary>
public sealed class MapLocationIcon : Component
{
    public void Init()
    {
    }
}
