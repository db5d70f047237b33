namespace Ulnavee.Game.Characters.Paths.Drawn;

/// <summary>Holds the drawn graphs of a scene, a graph to a zone, and writes them into their run-time graphs.</summary>
public sealed class PathfinderManager : Component
{
    /// <summary>Whether a drawing of the graphs shows their waypoints.</summary>
    public bool isDrawPointSelected = true;

    /// <summary>The graphs. A zone is looked for in this order.</summary>
    public List<WaypointPathfinder> waypointPathfinders = [];

    public static PathfinderManager? Instance { get; private set; }

    public WaypointPathfinder? ZonePathfinder(string zone) => waypointPathfinders.Find(graph => graph.Id == zone);

    public void UpdateLockers() => waypointPathfinders.ForEach(static graph => graph.UpdateLockers());

    /// <summary>Fills every run-time graph that a drawn one names.</summary>
    public void FillScriptableVersions()
    {
        foreach (var graph in waypointPathfinders)
        {
            graph.scriptableVersion?.Fill(graph);
        }
    }

    protected override void OnCreated()
    {
        Instance = this;
        waypointPathfinders.ForEach(static graph => graph.SceneObject.SetActive(true));
    }
}
