namespace Ulnavee.Game.Collections;

// TODO(collections): placeholder.
/// <summary>Something that the player can unlock.</summary>
public class BaseLockedObject
{
    public bool Locked { get; set; } = true;
}
