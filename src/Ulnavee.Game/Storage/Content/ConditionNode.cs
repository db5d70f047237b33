using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Storage.Content;

/// <summary>A question about the player's state, with which content gates a shop item, a journal page or an event.</summary>
public abstract class ConditionNode : Node
{
    /// <summary>The answer that the last <see cref="Update"/> found.</summary>
    protected bool _state;

    /// <summary>How the player's value, on the left, is compared with the designer's.</summary>
    public enum CompareOperator
    {
        GreaterOrEqual = 0,
        Equal = 1,
        Less = 2,
        Greater = 3,
    }

    protected static SavesData Save => StorageController.Instance.SavesData;

    public virtual void Update()
    {
    }

    public virtual bool GetState() => _state;

    protected static bool Compare(int value, CompareOperator comparison, int limit) => comparison switch
    {
        CompareOperator.GreaterOrEqual => value >= limit,
        CompareOperator.Equal => value == limit,
        CompareOperator.Less => value < limit,
        CompareOperator.Greater => value > limit,
        _ => throw new ArgumentOutOfRangeException(nameof(comparison)),
    };

    /// <summary>Both ends count.</summary>
    protected static bool IsWithin(int value, int min, int max) => value >= min && value <= max;
}

/// <summary>Evaluates lists of conditions.</summary>
public static class ConditionLists
{
    /// <summary>Updates every node, then requires all of them. An empty list holds.</summary>
    public static bool AllHold(this List<ConditionNode> conditions)
    {
        conditions.ForEach(static condition => condition.Update());
        return conditions.TrueForAll(static condition => condition.GetState());
    }

    /// <summary>Updates every node, then requires one of them. An empty list does not hold.</summary>
    public static bool AnyHolds(this List<ConditionNode> conditions)
    {
        conditions.ForEach(static condition => condition.Update());
        return conditions.Exists(static condition => condition.GetState());
    }
}
