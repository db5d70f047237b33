namespace Ulnavee.Game.Core.MapEvents;

/// <summary>How urgent a map event is.</summary>
public enum GameEventsPriority
{
    Lowest = -2,
    Lower = -1,
    Normal = 0,
    High = 1,
    Highest = 2,
}

/// <summary>Something that should happen on the map when the player is free.</summary>
public abstract class BaseGameEvent(GameEventsPriority priority)
{
    private static int _created;

    public GameEventsPriority Priority { get; } = priority;

    /// <summary>The order of creation, which breaks ties of priority.</summary>
    public long Index { get; } = _created++;

    public int GetPriorityValue() => (int)Priority;

    /// <summary>The queue holds one event of each name.</summary>
    public abstract string GetName();

    public abstract void Start();

    /// <summary>Asked every frame while the event is the current one.</summary>
    public abstract bool IsCompleted();
}
