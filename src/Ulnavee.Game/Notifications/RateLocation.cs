namespace Ulnavee.Game.Notifications;

// TODO(notifications): placeholder.
/// <summary>Where the player was asked for a rating.</summary>
public enum RateLocation
{
    Popup = 0,
    Settings = 1,
}
