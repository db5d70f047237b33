using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Match3.Flow;

/// <summary>A line of levels: its kind and, for events, its promo type.</summary>
public readonly record struct Match3LevelType(Match3Type match3Type, string key)
{
    /// <summary>As a filter: the level is of this kind, and of this promo type unless the filter names none.</summary>
    public bool CheckFilter(Match3LevelType other) => match3Type == other.match3Type && (string.IsNullOrEmpty(key) || key == other.key);
}

/// <summary>A level has ended: won, or lost or left.</summary>
public sealed class LevelCompletedEventArgs(Match3LevelType type, int id, bool isCompleted)
    : GameEventArgs(GameEventType.LevelCompleted), IStoryLevelEnd
{
    public Match3LevelType type = type;

    /// <summary>The level's id in its mode.</summary>
    public int id = id;

    public bool isCompleted = isCompleted;

    public bool StoryLevelWon => isCompleted && type.match3Type == Match3Type.Default;
}
