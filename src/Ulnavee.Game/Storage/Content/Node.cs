namespace Ulnavee.Game.Storage.Content;

/// <summary>The base of the small pieces of data that designers combine in content: conditions, event parts, tutorial steps.</summary>
public abstract class Node : Asset
{
    /// <summary>A copy with state of its own, for a user that must not share this node with others.</summary>
    public virtual Node Clone() => this.Instantiate();
}
