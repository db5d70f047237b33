namespace Ulnavee.Game.Map;

/// <summary>The bundles of the island's locations.</summary>
public static class MapBundles
{
    public const string AllLocations = "location_all";
    public const string Plantation = "location_plantation";
    public const string LaterLocations = "location_2_3_4_5_6_7";
}
