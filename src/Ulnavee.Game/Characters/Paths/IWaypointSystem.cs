namespace Ulnavee.Game.Characters.Paths;

/// <summary>Where a path ends.</summary>
public enum WaypointMethod
{
    ExactPosition = 0,
    ClosestWaypoint = 1,
}

/// <summary>One node of a graph.</summary>
public interface IWaypointNode : IPathPoint
{
    bool IsLocked();

    string GetGroupId();

    /// <summary>Its index in its graph.</summary>
    int GetID();

    int GetNeighborsCount();

    IWaypointNode? GetNeighbor(int index);

    void UpdateLock();
}

/// <summary>The graph of one zone.</summary>
public interface IWaypointPathfinder
{
    void Initialize();

    void UpdateLockers();

    WaypointMethod GetSearchMethod();

    IReadOnlyList<IWaypointNode> GetNodes();

    IWaypointNode GetById(int id);
}

/// <summary>All the graphs of a map.</summary>
public interface IWaypointSystem
{
    void Initialize();

    /// <summary>The first node of that name in any zone, or null.</summary>
    IWaypointNode? GetPointById(string? pointId);

    void UpdateLockers();

    void FindPath(string zone, PathFindingTask task);

    Vector3 GetNamedPoint(string zone, string positionName);
}
