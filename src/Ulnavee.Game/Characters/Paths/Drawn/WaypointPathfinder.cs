using System.Globalization;

namespace Ulnavee.Game.Characters.Paths.Drawn;

/// <summary>One request waiting in a drawn graph's queue.</summary>
public sealed record QueuePath(Vector3 startPos, Vector3 endPos, Action<List<IPathPoint>?>? storeRefWP);

/// <summary>
/// The graph of one zone as designers draw it: every <see cref="WaypointNode"/> beneath it, in the order of the tree. Its
/// requests wait in a queue that each frame serves for as long as its share of the frame lasts.
/// </summary>
public sealed class WaypointPathfinder : Component, IWaypointPathfinder
{
    /// <summary>The zone's name.</summary>
    public string Id = "";

    /// <summary>Copied into the run-time graph; the search does not read it.</summary>
    public List<string> DisallowedTags = [];

    /// <summary>Whether a path ends where it was asked to, or at the nearest waypoint.</summary>
    public WaypointMethod SearchMethod = WaypointMethod.ExactPosition;

    /// <summary>The run-time graph that this drawing fills.</summary>
    public ScriptableWaypointPathFinder? scriptableVersion;

    /// <summary>Seconds between two measures of the frame rate.</summary>
    public float updateinterval = 1f;

    public int frames;

    public float timeleft = 1f;

    public int FPS = 60;

    public static WaypointPathfinder? Instance { get; private set; }

    public WaypointNode[] Map { get; private set; } = [];

    public Dictionary<string, WaypointNode> NamedNodes { get; } = [];

    public List<QueuePath> queue { get; } = [];

    private AStar? _aStar;

    public WaypointMethod GetSearchMethod() => SearchMethod;

    public IReadOnlyList<IWaypointNode> GetNodes() => Map;

    public IWaypointNode GetById(int id) => Map[id];

    /// <summary>The drawing reads itself when it is made.</summary>
    public void Initialize()
    {
    }

    public void UpdateLockers() => Array.ForEach(Map, static node => node.UpdateLock());

    public Vector3 GetNamedPoint(string name) => NamedNodes.TryGetValue(name, out var node) ? node.position : Vector3.Zero;

    public void InsertInQueue(Vector3 startPos, Vector3 endPos, Action<List<IPathPoint>?>? callback) =>
        queue.Add(new QueuePath(startPos, endPos, callback));

    /// <summary>Takes every waypoint beneath, gives each its place and its group, and makes the search.</summary>
    public void InitializeWaypoints()
    {
        Map = [.. SceneObject.GetAllInChildren<WaypointNode>(includeInactive: true)];
        NamedNodes.Clear();
        foreach (var (id, node) in Map.Index())
        {
            node.position = node.Transform.Position;
            node.ID = id;
            if (node.nodeName != "" && !NamedNodes.TryAdd(node.nodeName, node))
            {
                Log.Info($"WaypointNode with name \"{node.nodeName}\" already exists.");
            }
        }

        foreach (var group in SceneObject.GetAllInChildren<WaypointSearchGroup>(includeInactive: true))
        {
            group.SceneObject.GetAllInChildren<WaypointNode>(includeInactive: true).ForEach(node => node.GroupId = group.Id);
        }

        _aStar = new AStar(this);
    }

    /// <summary>Writes to the log each missing neighbour, by the waypoint's index, and each waypoint without neighbours.</summary>
    public void CheckGraph()
    {
        foreach (var node in Map)
        {
            if (node.neighbors.Count == 0)
            {
                Log.Info($"{node.ID} wp.neighbors.Count = 0");
                continue;
            }

            foreach (var _ in node.neighbors.Where(static neighbour => !neighbour.Exists()))
            {
                Log.Info(node.ID.ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    protected override void OnCreated()
    {
        Instance = this;
        InitializeWaypoints();
    }

    protected override void OnTick()
    {
        timeleft -= Time.Delta;
        frames++;
        if (timeleft <= 0f)
        {
            (timeleft, FPS, frames) = (updateinterval, frames, 0);
        }

        // A frame's share of the searches: the length of a frame in milliseconds, on the host's clock.
        var budget = 1000 / Math.Max(1, FPS);
        var spent = 0.0;
        while (spent < budget && queue.Count > 0)
        {
            var request = queue[0];
            var started = WallClock.Timestamp;
            var path = _aStar?.FindPath(request.startPos, request.endPos);
            request.storeRefWP?.Invoke(path);
            queue.RemoveAt(0);
            spent += WallClock.Since(started).TotalMilliseconds;
        }
    }
}
