namespace Ulnavee.Game.Collections;

// TODO(collections): placeholder.
/// <summary>The player's collection of map items.</summary>
[KeyedRecord]
public sealed class CollectionBlock
{
    /// <summary>Creates the item list when it is missing.</summary>
    public void Fix()
    {
    }

    public void UpdateBlock()
    {
    }
}
