namespace Ulnavee.Game.Analytics;

// TODO(analytics): placeholder.
/// <summary>Where a change of balance came from.</summary>
public sealed class ProductMovementSource
{
    public ProductAction action;

    public string triggerId = "";

    public string triggerSourceId = "";
}
