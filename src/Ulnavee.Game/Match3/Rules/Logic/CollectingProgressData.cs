using Ulnavee.Game.Match3.Board;

namespace Ulnavee.Game.Match3.Rules.Logic;

/// <summary>How far one goal has come.</summary>
public sealed class CollectingProgressData
{
    /// <summary>The <see cref="ChipType"/> that it collects.</summary>
    public int id;

    /// <summary>Items taken, including those still flying to the counter.</summary>
    public int collectedNow;

    /// <summary>Items that have landed.</summary>
    public int collected;

    public int need;

    /// <summary>Higher ones come first.</summary>
    public int priority;

    public bool IsTargetComplete() => collectedNow >= need;
}
