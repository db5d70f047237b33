using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Rules.Levels;

namespace Ulnavee.Game.Match3.Rules.Logic;

/// <summary>Makes a level's list of goals.</summary>
public sealed class TasksManager : Asset
{
    /// <summary>Fresh records of the goals, in the order they are shown and offered items.</summary>
    public List<CollectingProgressData> GetTargetsList(FieldDataSO? fd)
    {
        var goals = (fd?.goals ?? []).Where(goal => goal.IsGoalActive())
            .Select(goal => new CollectingProgressData { id = goal.colorId, need = goal.count, priority = goal.goalPriority });
        if (fd?.lizardSettings is { } lizards && lizards.IsGoalActive())
        {
            goals = goals.Append(new() { id = (int)ChipType.Lizard, need = lizards.count, priority = lizards.goalPriority });
        }

        return [.. goals.OrderByDescending(goal => goal.priority)];
    }

    public List<int> GetTargetsIds(FieldDataSO? fd) => GetTargetsList(fd).ConvertAll(goal => goal.id);
}
