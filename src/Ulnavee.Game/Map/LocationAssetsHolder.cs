namespace Ulnavee.Game.Map;

// TODO(map): placeholder.
/// <summary>The root of everything on the map.</summary>
public sealed class LocationAssetsHolder : Component
{
    public static LocationAssetsHolder? Instance => null;
}
