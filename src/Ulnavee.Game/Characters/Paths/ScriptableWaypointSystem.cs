namespace Ulnavee.Game.Characters.Paths;

/// <summary>The waypoint graphs of one map, a graph to a zone.</summary>
public sealed class ScriptableWaypointSystem : Asset, IWaypointSystem
{
    /// <summary>The graphs. A name is looked for in this order.</summary>
    public List<ScriptableWaypointPathFinder> waypointPathfinders = [];

    public void Initialize() => waypointPathfinders.ForEach(graph => graph.Initialize());

    public void UpdateLockers() => waypointPathfinders.ForEach(graph => graph.UpdateLockers());

    public IWaypointNode? GetPointById(string? pointId) => string.IsNullOrEmpty(pointId)
        ? null
        : waypointPathfinders.SelectMany(graph => graph.Map).FirstOrDefault(node => node.nodeName == pointId);

    /// <summary>A zone that is not there answers with no path.</summary>
    public void FindPath(string zone, PathFindingTask task)
    {
        if (GraphOf(zone) is { } graph)
        {
            graph.InsertInQueue(task);
        }
        else
        {
            task.storeRef?.Invoke(null);
        }
    }

    /// <summary>A name that the zone lacks is an error, and gives the origin.</summary>
    public Vector3 GetNamedPoint(string zone, string positionName)
    {
        if (GraphOf(zone)?.NamedNodes.GetValueOrDefault(positionName) is { } node)
        {
            return node.position;
        }

        Log.Error($"The zone '{zone}' has no waypoint '{positionName}'");
        return Vector3.Zero;
    }

    public ScriptableWaypointPathFinder? GraphOf(string zone) => waypointPathfinders.Find(graph => graph.Id == zone);
}
