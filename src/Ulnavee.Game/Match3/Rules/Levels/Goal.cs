using Ulnavee.Game.Match3.Board;

namespace Ulnavee.Game.Match3.Rules.Levels;

/// <summary>Something to collect, written as [kind, count].</summary>
[ShortForm(nameof(Kind), nameof(count), nameof(chance), nameof(maxOnField), nameof(goalPriority))]
public sealed class Goal
{
    /// <summary>The <see cref="ChipType"/> that counts.</summary>
    public int colorId;
    /// <summary>How many are needed.</summary>
    public int count;
    /// <summary>The spawn weight of goal pieces that fall in during play.</summary>
    public int chance;
    /// <summary>The most of those that may be on the board.</summary>
    public int maxOnField;
    /// <summary>Goals are shown highest first.</summary>
    public int goalPriority;

    /// <summary>The kind by its name.</summary>
    [Bind]
    public ChipType Kind
    {
        get => (ChipType)colorId;
        set => colorId = (int)value;
    }

    public bool IsGoalActive() => count > 0;
}

/// <summary>One of a level's colours, written as its name or as [name, weight].</summary>
[ShortForm(nameof(Kind), nameof(probability))]
public sealed class Fruits
{
    /// <summary>The colour's <see cref="ChipType"/>.</summary>
    public int num;
    /// <summary>Its weight; with 0 it is neither dealt nor spawned.</summary>
    public int probability = 100;

    /// <summary>The colour by its name.</summary>
    [Bind]
    public ChipType Kind
    {
        get => (ChipType)num;
        set => num = (int)value;
    }
}
