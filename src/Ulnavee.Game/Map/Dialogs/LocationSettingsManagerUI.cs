namespace Ulnavee.Game.Map.Dialogs;

// TODO(map): placeholder.
/// <summary>What the interface knows of the maps.</summary>
public sealed class LocationSettingsManagerUI : Asset
{
    public bool IsMapIconAvailable() => false;
}
