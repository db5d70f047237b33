namespace Ulnavee.Game.Notifications;

/// <summary>Where the request for a rating was opened.</summary>
public enum RateUsLocation
{
    FromPopup = 0,
    FromSettings = 1,
}
