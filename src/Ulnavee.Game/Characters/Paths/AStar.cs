using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Map.Cameras;

namespace Ulnavee.Game.Characters.Paths;

/// <summary>Finds the shortest chain of open waypoints in one graph. Its records are made once and wiped for each search.</summary>
public sealed class AStar(IWaypointPathfinder pathFinder)
{
    private readonly WaypointListNode[] _records = [.. pathFinder.GetNodes().Select(node => new WaypointListNode(node))];
    private readonly WaypointHeap _sortedOpenList = new();
    private Vector3 _planeNormal;

    /// <returns>The path; an empty one when the ends are not joined; null when there is no open waypoint for an end.</returns>
    public List<IPathPoint>? FindPath(Vector3 startPos, Vector3 endPos)
    {
        _planeNormal = CameraUtils.GetCameraPlaneNormal();
        if (FindClosestNode(endPos, null) is not { } end || FindClosestNode(startPos, end) is not { } start)
        {
            return null;
        }

        Array.ForEach(_records, static record => record.Wipe());
        _sortedOpenList.Clear();
        _sortedOpenList.Insert(start);
        while (_sortedOpenList.TakeLowest() is { } current)
        {
            if (current == end)
            {
                return Trace(end, startPos, endPos);
            }

            current.IsClosed = true;
            NeighbourCheck(current, end);
        }

        DebugLog.Info("Empty Openlist, closedList");
        return [];
    }

    private float Distance(Vector3 a, Vector3 b) => WaypointUtils.GetWaypointDistance(a, b, _planeNormal);

    /// <summary>The nearest open node, of the other's group if one is given. The lowest index wins a tie.</summary>
    private WaypointListNode? FindClosestNode(Vector3 pos, WaypointListNode? otherNode)
    {
        var group = otherNode?.WayPoint.GetGroupId();
        WaypointListNode? closest = null;
        var least = float.PositiveInfinity;
        foreach (var record in _records)
        {
            var qualifies = !record.WayPoint.IsLocked() && (group is null || record.WayPoint.GetGroupId() == group);
            if (qualifies && Distance(record.Position, pos) is var distance && distance < least)
            {
                (closest, least) = (record, distance);
            }
        }

        return closest;
    }

    private void NeighbourCheck(WaypointListNode current, WaypointListNode end)
    {
        for (var i = 0; i < current.WayPoint.GetNeighborsCount(); i++)
        {
            if (current.WayPoint.GetNeighbor(i) is not { } node || node.IsLocked() || _records[node.GetID()].IsClosed)
            {
                continue;
            }

            var next = _records[node.GetID()];
            var cost = current.G + Distance(current.Position, next.Position);
            if (!next.IsOpen)
            {
                (next.Parent, next.G, next.H) = (current, cost, Distance(end.Position, next.Position));
                _sortedOpenList.Insert(next);
            }
            else if (cost < next.G)
            {
                (next.Parent, next.G) = (current, cost);
                _sortedOpenList.Raise(next);
            }
        }
    }

    /// <summary>Reads the path back, leaving out a first or last waypoint that would make the walker double back.</summary>
    private List<IPathPoint> Trace(WaypointListNode end, Vector3 startPos, Vector3 endPos)
    {
        List<IPathPoint> path = [];
        for (var record = end; record is not null; record = record.Parent)
        {
            path.Add(record.WayPoint);
        }

        path.Reverse();
        if (pathFinder.GetSearchMethod() == WaypointMethod.ExactPosition)
        {
            path.Add(new PathPoint(endPos));
            if (path is [.., var before, var last, _] && Distance(endPos, before.Position) < Distance(before.Position, last.Position))
            {
                path.RemoveAt(path.Count - 2);
            }
        }

        if (path is [var first, var second, ..] && Distance(second.Position, startPos) < Distance(first.Position, second.Position))
        {
            path.RemoveAt(0);
        }

        return path;
    }
}
