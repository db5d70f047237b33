namespace Ulnavee.Game.Match3.Elements.Items;

/// <summary>A piece that stops on a collector tile and is collected there.</summary>
public interface ICollectableItem
{
    /// <summary>Called again and again while it stands on a collector, until it is ready to go.</summary>
    void Collect();
}
