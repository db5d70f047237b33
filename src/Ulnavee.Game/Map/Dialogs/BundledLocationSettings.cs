using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Map.Dialogs;

/// <summary>The manager of the locations' settings, which arrives with the bundles.</summary>
public static class BundledLocationSettings
{
    extension(ManagerContainer managers)
    {
        public LocationSettingsManagerUI LocationSettingsManagerUI => managers.Manager<LocationSettingsManagerUI>("locationSettings");
    }
}
