using Ulnavee.Game.Characters.Paths.Drawn;

namespace Ulnavee.Game.Characters.Paths;

/// <summary>The waypoint graph of one zone. It answers a request within the call.</summary>
public sealed class ScriptableWaypointPathFinder : Asset, IWaypointPathfinder, ILoadHook, IChecked
{
    /// <summary>The zone's name.</summary>
    public string Id = "";

    /// <summary>Copied from the drawing; the search does not read it.</summary>
    public List<string> DisallowedTags = [];

    /// <summary>The nodes; those of the drawing and then those of the trails are added on loading.</summary>
    public List<WaypointData> Map = [];

    /// <summary>Whether a path ends where it was asked to, or at the nearest node.</summary>
    public WaypointMethod SearchMethod = WaypointMethod.ClosestWaypoint;

    /// <summary>The graph as designers write it. Trails may name the drawing's waypoints, and so join it.</summary>
    [Bind] private List<WaypointTrail> _trails = [];

    /// <summary>A part of the graph drawn as objects: a template holding a <see cref="WaypointPathfinder"/>.</summary>
    [Bind] private SceneObject? _drawing;

    private AStar? _aStar;

    public Dictionary<string, WaypointData> NamedNodes { get; } = [];

    public WaypointMethod GetSearchMethod() => SearchMethod;

    public IReadOnlyList<IWaypointNode> GetNodes() => Map;

    public IWaypointNode GetById(int id) => Map[id];

    public void UpdateLockers() => Map.ForEach(node => node.UpdateLock());

    public void Initialize()
    {
        _aStar = new AStar(this);
        NamedNodes.Clear();
        foreach (var (id, node) in Map.Index())
        {
            node.Link(id, Map);
            if (node.nodeName != "" && !NamedNodes.TryAdd(node.nodeName, node))
            {
                Log.Info(DuplicateMessage(node.nodeName));
            }
        }
    }

    public void InsertInQueue(PathFindingTask task) => task.storeRef?.Invoke(FindPath(task));

    /// <summary>Makes this graph the run-time form of a drawn one, a node to each of its waypoints, in its order.</summary>
    public void Fill(WaypointPathfinder waypointPathfinder)
    {
        waypointPathfinder.InitializeWaypoints();
        DisallowedTags = [.. waypointPathfinder.DisallowedTags];
        Map = [.. waypointPathfinder.Map.Select(static (node, id) => new WaypointData
        {
            nodeName = node.nodeName,
            position = node.position,
            groupId = node.GroupId,
            wpType = node.WaypointType,
            questLockerId = node.QuestLockerId,
            neighbors_id = [.. node.neighbors.Where(static neighbour => neighbour.Exists()).Select(static neighbour => neighbour!.ID)],
        }.WithId(id))];
        SearchMethod = waypointPathfinder.SearchMethod;
    }

    void ILoadHook.OnLoaded(ContentReader reader)
    {
        if (_drawing is { } drawing)
        {
            var copy = drawing.Instantiate();
            Fill(copy.Require<WaypointPathfinder>());
            copy.Destroy();
        }

        _trails.ForEach(trail => trail.AddTo(Map));
    }

    void IChecked.Check(ContentReport report)
    {
        foreach (var twins in Map.Where(node => node.nodeName != "").GroupBy(node => node.nodeName).Where(same => same.Count() > 1))
        {
            report.Add(this, DuplicateMessage(twins.Key));
        }

        if (Map.SelectMany(node => node.neighbors_id).Any(id => id < 0 || id >= Map.Count))
        {
            report.Add(this, $"a waypoint of '{Id}' has a neighbour that is not there");
            return;
        }

        var cutOff = CutOff(Map);
        cutOff.ForEach(node => report.Add(this, $"the waypoint {Describe(node)} is cut off from '{Id}'"));
        foreach (var node in CutOff(Map.FindAll(node => node.questLockerId == "")).Except(cutOff))
        {
            report.Add(this, $"the waypoint {Describe(node)} is cut off from '{Id}' once quests have closed their trails");
        }
    }

    private static string DuplicateMessage(string name) => $"WaypointNode with name \"{name}\" already exists.";

    private static string Describe(WaypointData node) =>
        node.nodeName != "" ? $"'{node.nodeName}'" : FormattableString.Invariant($"at {node.position.X},{node.position.Y}");

    private List<IPathPoint>? FindPath(PathFindingTask task)
    {
        List<IPathPoint>? path = null;
        var from = task.startPosition;
        foreach (var to in (task.transitionalPositions ?? []).Append(task.endPosition))
        {
            if (_aStar?.FindPath(from, to) is not { } leg)
            {
                return null;
            }

            path = path is null ? leg : [.. path, .. leg.Skip(1)];
            from = to;
        }

        return path;
    }

    /// <summary>Those of the open nodes that cannot be reached from the first one of their group.</summary>
    private List<WaypointData> CutOff(List<WaypointData> open)
    {
        var unreached = open.ToHashSet();
        var frontier = new Stack<WaypointData>(open.DistinctBy(node => node.groupId));
        while (frontier.TryPop(out var node))
        {
            if (unreached.Remove(node))
            {
                node.neighbors_id.ForEach(id => frontier.Push(Map[id]));
            }
        }

        return open.FindAll(unreached.Contains);
    }
}
