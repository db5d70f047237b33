namespace Ulnavee.Game.Characters.Paths;

/// <summary>What a walker does at a point.</summary>
public enum WaypointType
{
    Default = 0,

    /// <summary>From one of these a walker jumps to the next point, if that is one too.</summary>
    Teleport = 1,
}

/// <summary>One point of a path.</summary>
public interface IPathPoint
{
    Vector3 Position { get; }

    WaypointType WaypointType { get; }
}

/// <summary>A point of a path that belongs to no graph.</summary>
public sealed record PathPoint(Vector3 Position, WaypointType WaypointType = WaypointType.Default) : IPathPoint;

/// <summary>A request for a path.</summary>
public struct PathFindingTask
{
    public Vector3 startPosition;
    public Vector3 endPosition;

    /// <summary>Takes the path: empty when the ends are not joined, null when there is no open waypoint to use.</summary>
    public Action<List<IPathPoint>?>? storeRef;

    /// <summary>Places to pass on the way, in order.</summary>
    public List<Vector3>? transitionalPositions;
}
