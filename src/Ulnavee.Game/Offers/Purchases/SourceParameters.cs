using System.Text.Json.Serialization;

namespace Ulnavee.Game.Offers.Purchases;

/// <summary>
/// Where a purchase was started, for analytics and the history. It never changes once made, so it is passed around as a value.
/// </summary>
public sealed record SourceParameters(
    string sourceTypeId, string sourceId, string? itemId = "", bool shouldAddToLevelGross = false, string placementId = "")
{
    public static SourceParameters Empty { get; } = new("", "");
}

/// <summary>
/// Where the last purchase was started, as the preferences keep it, written by code that the build makes: through reflection,
/// the first purchase of a game would look the record over and compile its accessors in the frame of the tap.
/// </summary>
[JsonSerializable(typeof(SourceParameters))]
internal sealed partial class StoredSourceParameters : JsonSerializerContext;
