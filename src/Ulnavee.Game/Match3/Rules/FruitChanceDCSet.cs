/*
 * Reports itself unusable, and leaves the field data it is given unchanged.
 */
namespace Ulnavee.Game.Match3.Rules;

// TODO(rules): placeholder.
/// <summary>Kinder colours.</summary>
public sealed class FruitChanceDCSet
{
    public bool CanUse() => false;

    public void ProcessFruitsChance(FieldDataSO fd)
    {
    }
}
