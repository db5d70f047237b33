/*
 * Reports itself unusable, and hands back the caller's own slot list, not a copy.
 */
namespace Ulnavee.Game.Match3.Rules;

// TODO(rules): placeholder.
/// <summary>Kinder throws.</summary>
public sealed class FruitBoxDCSet
{
    public bool CanUse() => false;

    public List<Slot> GetSpawnSlots(List<Slot> availList) => availList;
}
