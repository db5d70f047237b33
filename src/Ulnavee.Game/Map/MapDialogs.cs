namespace Ulnavee.Game.Map;

/// <summary>The ids of the map's dialogs.</summary>
public static class MapDialogs
{
    public const string MAP_DIALOG = "MapTavruneDialog";
    public const string LOCATION_IS_CLOSED_INFO_DIALOG = "LocationUnavailableInfoDialog";
}
