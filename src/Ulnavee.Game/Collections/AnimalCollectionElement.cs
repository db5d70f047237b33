namespace Ulnavee.Game.Collections;

// TODO(collections): placeholder.
/// <summary>A pet in the collection.</summary>
public sealed class AnimalCollectionElement : BaseLockedObject
{
    public string ElementName { get; set; } = "";

    public Vector3 StartPosition { get; set; }
}
