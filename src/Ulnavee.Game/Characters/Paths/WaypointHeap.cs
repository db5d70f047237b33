namespace Ulnavee.Game.Characters.Paths;

/// <summary>What a search knows of one waypoint.</summary>
internal sealed class WaypointListNode(IWaypointNode wayPoint)
{
    public IWaypointNode WayPoint => wayPoint;

    public Vector3 Position => wayPoint.Position;

    public WaypointListNode? Parent { get; set; }

    /// <summary>The cost of getting here.</summary>
    public float G { get; set; }

    /// <summary>The least that the rest of the way can cost.</summary>
    public float H { get; set; }

    public float F => G + H;

    /// <summary>Its place in the heap; -1 outside it.</summary>
    public int SortedIndex { get; set; } = -1;

    public bool IsOpen => SortedIndex >= 0;

    public bool IsClosed { get; set; }

    public void Wipe() => (Parent, G, H, SortedIndex, IsClosed) = (null, 0f, 0f, -1, false);
}

/// <summary>The open waypoints of a search, the most promising first: a binary heap in which equals never change places.</summary>
internal sealed class WaypointHeap
{
    private readonly List<WaypointListNode> _items = [];

    public void Clear() => _items.Clear();

    public void Insert(WaypointListNode record)
    {
        record.SortedIndex = _items.Count;
        _items.Add(record);
        Raise(record);
    }

    /// <summary>Moves a record up after its cost has fallen.</summary>
    public void Raise(WaypointListNode record)
    {
        while (record.SortedIndex > 0 && _items[(record.SortedIndex - 1) / 2] is var above && record.F < above.F)
        {
            Swap(record, above);
        }
    }

    public WaypointListNode? TakeLowest()
    {
        if (_items is not [var lowest, ..])
        {
            return null;
        }

        var last = _items[^1];
        Swap(lowest, last);
        _items.RemoveAt(_items.Count - 1);
        lowest.SortedIndex = -1;
        while (last.IsOpen && LowerChild(last) is { } child && last.F > child.F)
        {
            Swap(last, child);
        }

        return lowest;
    }

    private WaypointListNode? LowerChild(WaypointListNode record)
    {
        var left = 2 * record.SortedIndex + 1;
        return left >= _items.Count ? null
            : left + 1 < _items.Count && _items[left + 1].F < _items[left].F ? _items[left + 1]
            : _items[left];
    }

    private void Swap(WaypointListNode a, WaypointListNode b)
    {
        (a.SortedIndex, b.SortedIndex) = (b.SortedIndex, a.SortedIndex);
        _items[a.SortedIndex] = a;
        _items[b.SortedIndex] = b;
    }
}
