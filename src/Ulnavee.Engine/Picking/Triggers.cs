using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ulnavee.Engine.Picking;

/// <summary>A component that hears when its object's collider and another begin or cease to overlap, one of them being a trigger.</summary>
public interface ITriggerListener
{
    void OnOverlapBegan(Collider other);

    /// <summary>Also called when the other collider is disabled or destroyed.</summary>
    void OnOverlapEnded(Collider other);
}

/// <summary>
/// Finds those overlaps once a frame, by the colliders' bounding boxes. Only objects that listen cost anything. The boxes are
/// swept from left to right, so that only those that share some of their width are compared, and the pairs are kept in sets:
/// the cost grows with the colliders and the overlaps, not with their square.
/// </summary>
internal static class Triggers
{
    // The pairs of this frame and of the last, as sets to look in and as lists in the order they are told.
    private static HashSet<(Collider Own, Collider Other)> _now = new(PairComparer.Instance);
    private static HashSet<(Collider Own, Collider Other)> _last = new(PairComparer.Instance);
    private static readonly List<(Collider Own, Collider Other)> Order = [];
    private static readonly List<(Collider Own, Collider Other)> Before = [];
    private static readonly List<Entry> Entries = [];
    private static readonly List<int> Open = [];
    private static readonly List<float> Lefts = [];
    private static readonly List<Entry> Sorted = [];

    public static void Update()
    {
        Before.Clear();
        Before.AddRange(Order);
        (_last, _now) = (_now, _last);
        FindOverlaps();
        foreach (var pair in Before)
        {
            if (!_now.Contains(pair))
            {
                Tell(pair.Own, pair.Other, began: false);
            }
        }

        foreach (var pair in Order)
        {
            if (!_last.Contains(pair))
            {
                Tell(pair.Own, pair.Other, began: true);
            }
        }
    }

    private static void FindOverlaps()
    {
        _now.Clear();
        Order.Clear();
        Entries.Clear();
        var listened = false;
        for (var index = 0; index < Colliders.Live.Count; index++)
        {
            var collider = Colliders.Live[index];
            var isListened = collider.IsListened;
            listened |= isListened;
            Entries.Add(new Entry(collider, collider.Bounds, index, isListened));
        }

        if (!listened)
        {
            return;
        }

        Sweep();

        // Told in the order that comparing each listener with every collider would find them.
        Order.Sort(static (a, b) => a.Own.TriggerIndex != b.Own.TriggerIndex
            ? a.Own.TriggerIndex.CompareTo(b.Own.TriggerIndex)
            : a.Other.TriggerIndex.CompareTo(b.Other.TriggerIndex));
        foreach (var pair in Order)
        {
            _now.Add(pair);
        }
    }

    private static void Sweep()
    {
        var count = Entries.Count;
        Sorted.Clear();
        Lefts.Clear();
        foreach (var entry in Entries)
        {
            Sorted.Add(entry);
            Lefts.Add(entry.Bounds.Min.X);
            entry.Collider.TriggerIndex = entry.Index;
        }

        var sorted = CollectionsMarshal.AsSpan(Sorted);
        var lefts = CollectionsMarshal.AsSpan(Lefts);
        lefts.Sort(sorted);
        Open.Clear();
        for (var i = 0; i < count; i++)
        {
            ref readonly var next = ref sorted[i];
            var left = lefts[i];
            for (var o = Open.Count - 1; o >= 0; o--)
            {
                ref readonly var open = ref sorted[Open[o]];
                if (open.Bounds.Max.X < left)
                {
                    Open[o] = Open[^1];
                    Open.RemoveAt(Open.Count - 1);
                    continue;
                }

                Consider(open, next);
            }

            Open.Add(i);
        }
    }

    private static void Consider(in Entry a, in Entry b)
    {
        if (!(a.IsListened || b.IsListened) || !(a.Collider.IsTrigger || b.Collider.IsTrigger)
            || a.Collider.SceneObject == b.Collider.SceneObject || !a.Bounds.Intersects(b.Bounds))
        {
            return;
        }

        if (a.IsListened)
        {
            Order.Add((a.Collider, b.Collider));
        }

        if (b.IsListened)
        {
            Order.Add((b.Collider, a.Collider));
        }
    }

    private static void Tell(Collider own, Collider other, bool began)
    {
        foreach (var listener in own.Exists() ? own.GetAll<ITriggerListener>() : [])
        {
            Log.Guard(began ? () => listener.OnOverlapBegan(other) : () => listener.OnOverlapEnded(other));
        }
    }

    private readonly record struct Entry(Collider Collider, Bounds Bounds, int Index, bool IsListened);

    /// <summary>Pairs by the colliders themselves, whatever a collider says of its equality once destroyed.</summary>
    private sealed class PairComparer : IEqualityComparer<(Collider Own, Collider Other)>
    {
        public static readonly PairComparer Instance = new();

        public bool Equals((Collider Own, Collider Other) x, (Collider Own, Collider Other) y) =>
            ReferenceEquals(x.Own, y.Own) && ReferenceEquals(x.Other, y.Other);

        public int GetHashCode((Collider Own, Collider Other) pair) =>
            HashCode.Combine(RuntimeHelpers.GetHashCode(pair.Own), RuntimeHelpers.GetHashCode(pair.Other));
    }
}
