namespace Ulnavee.Game.Ads.Units;

/// <summary>Whether a unit can show now, or must wait.</summary>
public enum AdAvailabilityType
{
    NotAvailable = 0,
    Available = 1,
    Waiting = 2,
}

public readonly record struct AdAvailabilityResult(AdAvailabilityType type, int timeLeft);

/// <summary>The units that a load found; declared for a load that finds them elsewhere, which none does yet.</summary>
public sealed record LoadAdUnitsResult(bool success, IReadOnlyList<IAdUnit> units);
