namespace Ulnavee.Game.Tutorials.Map;

// TODO(tutorials): placeholder.
/// <summary>What a map tutorial is handed.</summary>
public class FUEParams;

// TODO(tutorials): placeholder.
/// <summary>The special event that a tutorial is about.</summary>
public sealed class EventFueParams : FUEParams
{
    public SpecialEventItem? EventItem { get; set; }
}
