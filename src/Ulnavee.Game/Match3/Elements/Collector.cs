/*
 * Receives notices of items inserted and removed, and keeps no state from them.
 */
namespace Ulnavee.Game.Match3.Elements;

// TODO(elements): placeholder.
/// <summary>Takes items.</summary>
public class Collector : Substrate
{
    public void OnChipInserted(ICollectableItem item)
    {
    }

    public void OnChipRemoved()
    {
    }
}
