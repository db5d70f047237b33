/*
 * Compares a running count with a target; with a need of 0 it is complete at once.
 */
namespace Ulnavee.Game.Match3.Rules;

// TODO(rules): placeholder.
/// <summary>One goal's progress.</summary>
public sealed class CollectingProgressData
{
    public int id;
    public int collected;
    public int need;

    public bool IsTargetComplete() => collected >= need;
}
