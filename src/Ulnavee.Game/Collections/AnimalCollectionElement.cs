namespace Ulnavee.Game.Collections;

// TODO(collections): placeholder.
/// <summary>A pet in the collection.</summary>
public sealed class AnimalCollectionElement : BaseLockedObject;
