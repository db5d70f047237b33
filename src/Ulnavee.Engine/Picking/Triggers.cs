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
/// the cost grows with the colliders and the overlaps, not with their square. A pair is known by one number made of the two
/// colliders' places (to put what is told in order) and by another made of their serials (to find it again next frame), so
/// that neither ordering nor looking up reads the colliders themselves.
/// </summary>
internal static class Triggers
{
    // The pairs of this frame and of the last, as sets of their keys to look in and as lists in the order they are told. The
    // set of this frame's is made only where they are not the same as the last's.
    private static HashSet<long> _now = [];
    private static HashSet<long> _last = [];
    private static List<Pair> _order = [];
    private static List<Pair> _before = [];
    private static readonly List<Entry> Entries = [];
    private static readonly List<int> Open = [];
    private static readonly List<float> Lefts = [];
    private static readonly List<Entry> Sorted = [];
    private static readonly List<long> Places = [];

    public static void Update()
    {
        (_before, _order) = (_order, _before);
        FindOverlaps();

        // Where the same pairs overlap as before, as they mostly do, nothing is told and the set of them stands.
        if (SameAsBefore())
        {
            return;
        }

        (_last, _now) = (_now, _last);
        _now.Clear();
        foreach (var pair in _order)
        {
            _now.Add(pair.Key);
        }

        foreach (var pair in _before)
        {
            if (!_now.Contains(pair.Key))
            {
                Tell(pair.Own, pair.Other, began: false);
            }
        }

        foreach (var pair in _order)
        {
            if (!_last.Contains(pair.Key))
            {
                Tell(pair.Own, pair.Other, began: true);
            }
        }
    }

    private static bool SameAsBefore()
    {
        if (_order.Count != _before.Count)
        {
            return false;
        }

        for (var i = 0; i < _order.Count; i++)
        {
            if (_order[i].Key != _before[i].Key)
            {
                return false;
            }
        }

        return true;
    }

    private static void FindOverlaps()
    {
        _order.Clear();
        Entries.Clear();
        var listened = false;
        for (var index = 0; index < Colliders.Live.Count; index++)
        {
            var collider = Colliders.Live[index];
            var isListened = collider.IsListened;
            listened |= isListened;
            var bounds = collider.Bounds;
            Entries.Add(new Entry(collider, bounds, bounds.Max.X, index, isListened, collider.IsTrigger, collider.SceneObject));
        }

        if (!listened)
        {
            return;
        }

        Places.Clear();
        Sweep();

        // Told in the order that comparing each listener with every collider would find them: by the listener's place among
        // the colliders, then the other's.
        var places = CollectionsMarshal.AsSpan(Places);
        places.Sort();
        var entries = CollectionsMarshal.AsSpan(Entries);
        foreach (var place in places)
        {
            var own = entries[(int)(place >> 32)].Collider;
            var other = entries[(int)place].Collider;
            _order.Add(new Pair(own, other, Key(own, other)));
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
                if (open.Right < left)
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
        if (!(a.IsListened || b.IsListened) || !(a.IsTrigger || b.IsTrigger) || a.Owner == b.Owner
            || !a.Bounds.Intersects(b.Bounds))
        {
            return;
        }

        if (a.IsListened)
        {
            Places.Add(((long)a.Index << 32) | (uint)b.Index);
        }

        if (b.IsListened)
        {
            Places.Add(((long)b.Index << 32) | (uint)a.Index);
        }
    }

    /// <summary>
    /// The two serials side by side, times an odd number: as unique as the pair, and spread over all the bits, where the set's
    /// own hash of a number would give a pair and its reverse the same.
    /// </summary>
    private static long Key(Collider own, Collider other) =>
        unchecked((((long)own.TriggerSerial << 32) | (uint)other.TriggerSerial) * -7046029254386353131L);

    private static void Tell(Collider own, Collider other, bool began)
    {
        foreach (var listener in own.Exists() ? own.GetAll<ITriggerListener>() : [])
        {
            Log.Guard(began ? () => listener.OnOverlapBegan(other) : () => listener.OnOverlapEnded(other));
        }
    }

    private readonly record struct Entry(
        Collider Collider, Bounds Bounds, float Right, int Index, bool IsListened, bool IsTrigger, SceneObject Owner);

    private readonly record struct Pair(Collider Own, Collider Other, long Key);
}
