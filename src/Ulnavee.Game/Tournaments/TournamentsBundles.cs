namespace Ulnavee.Game.Tournaments;

/// <summary>The bundles of the cups' own looks.</summary>
public static class TournamentsBundles
{
    public const string IceCreamEventUI = "event_ice_cream_ui";
    public const string ScooterEventUI = "event_scooter_ui";
    public const string Tournaments = "tournaments";
}
