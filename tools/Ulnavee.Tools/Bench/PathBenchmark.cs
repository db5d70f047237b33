using Ulnavee.Game.Characters.Paths;
using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Tools.Bench;

/// <summary>A walk from one end of the first map's ground to the other, the longest the walkers ever ask for.</summary>
internal sealed class PathBenchmark : IBenchmark
{
    private const string Zone = "Quests";

    public string Name => "paths";

    public IEnumerable<Figure> Measure()
    {
        using var game = new HeadlessGame();
        game.BootToMap();
        var system = (ScriptableWaypointSystem)GameController.Instance.WayPoints.WaypointSystem;
        var nodes = system.GraphOf(Zone)?.Map ?? throw new InvalidOperationException($"The first map has no graph '{Zone}'");

        // The two nodes farthest apart, so that the search crosses the whole graph.
        var (from, to) = nodes.SelectMany(a => nodes.Select(b => (a, b)))
            .MaxBy(pair => Vector3.Distance(pair.a.position, pair.b.position));
        List<IPathPoint>? found = null;
        var task = new PathFindingTask { startPosition = from.position, endPosition = to.position, storeRef = path => found = path };
        void Search() => system.FindPath(Zone, task);

        Search();
        if (found is not { Count: > 0 })
        {
            throw new InvalidOperationException("No path crosses the first map");
        }

        yield return new Figure($"a path across the map, {found.Count} points of {nodes.Count}", Meter.TypicalMilliseconds(Search), "ms",
            AtMost: 0.2);
    }
}
