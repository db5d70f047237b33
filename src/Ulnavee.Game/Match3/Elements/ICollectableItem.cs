namespace Ulnavee.Game.Match3.Elements;

// TODO(elements): placeholder.
/// <summary>Taken by a collector.</summary>
public interface ICollectableItem;
