namespace Ulnavee.Game.Offers;

// TODO(offers): placeholder.
/// <summary>Where a purchase was started.</summary>
public sealed record SourceParameters(
    string sourceTypeId, string sourceId, string? itemId = "", bool shouldAddToLevelGross = false, string placementId = "");
