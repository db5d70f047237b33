namespace Ulnavee.Game.Offers.Purchases;

/// <summary>
/// Where a purchase was started, for analytics and the history. It never changes once made, so it is passed around as a value.
/// </summary>
public sealed record SourceParameters(
    string sourceTypeId, string sourceId, string? itemId = "", bool shouldAddToLevelGross = false, string placementId = "")
{
    public static SourceParameters Empty { get; } = new("", "");
}
