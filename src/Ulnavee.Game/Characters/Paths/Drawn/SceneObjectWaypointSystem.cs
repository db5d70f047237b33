namespace Ulnavee.Game.Characters.Paths.Drawn;

/// <summary>The graphs of the scene's drawing served as they are, each request in its graph's queue.</summary>
public sealed class SceneObjectWaypointSystem : IWaypointSystem
{
    private static PathfinderManager? Manager => PathfinderManager.Instance.IfExists();

    /// <summary>The drawing reads itself when it is made.</summary>
    public void Initialize()
    {
    }

    public IWaypointNode? GetPointById(string? pointId) => string.IsNullOrEmpty(pointId)
        ? null
        : Manager?.waypointPathfinders.SelectMany(static graph => graph.Map).FirstOrDefault(node => node.nodeName == pointId);

    public void UpdateLockers() => Manager?.UpdateLockers();

    /// <summary>Places to pass on the way are not taken; a zone that is not there answers with no path.</summary>
    public void FindPath(string zone, PathFindingTask task)
    {
        if (Manager?.ZonePathfinder(zone) is { } graph)
        {
            graph.InsertInQueue(task.startPosition, task.endPosition, task.storeRef);
        }
        else
        {
            task.storeRef?.Invoke(null);
        }
    }

    public Vector3 GetNamedPoint(string zone, string positionName) =>
        Manager?.ZonePathfinder(zone)?.GetNamedPoint(positionName) ?? Vector3.Zero;
}
