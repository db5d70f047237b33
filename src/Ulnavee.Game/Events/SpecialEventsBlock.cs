namespace Ulnavee.Game.Events;

// TODO(events): placeholder.
/// <summary>The saved special events.</summary>
[KeyedRecord]
public sealed class SpecialEventsBlock
{
    public void UpdateBlock()
    {
    }
}
