namespace Ulnavee.Engine.Picking;

/// <summary>A component that hears when its object's collider and another begin or cease to overlap, one of them being a trigger.</summary>
public interface ITriggerListener
{
    void OnOverlapBegan(Collider other);

    /// <summary>Also called when the other collider is disabled or destroyed.</summary>
    void OnOverlapEnded(Collider other);
}

/// <summary>Finds those overlaps once a frame, by the colliders' bounding boxes. Only objects that listen cost anything.</summary>
internal static class Triggers
{
    private static readonly List<(Collider Own, Collider Other)> Overlaps = [];

    public static void Update()
    {
        using var before = Scratch<(Collider Own, Collider Other)>.Rent();
        before.List.AddRange(Overlaps);
        FindOverlaps();
        foreach (var pair in before.List)
        {
            if (!Overlaps.Contains(pair))
            {
                Tell(pair.Own, pair.Other, began: false);
            }
        }

        foreach (var pair in Overlaps)
        {
            if (!before.List.Contains(pair))
            {
                Tell(pair.Own, pair.Other, began: true);
            }
        }
    }

    private static void FindOverlaps()
    {
        Overlaps.Clear();
        foreach (var own in Colliders.Live)
        {
            // Looking through every collider's components each frame cost a board a twentieth of its update.
            if (!own.IsListened)
            {
                continue;
            }

            var bounds = own.Bounds;
            foreach (var other in Colliders.Live)
            {
                if ((own.IsTrigger || other.IsTrigger) && other.SceneObject != own.SceneObject && bounds.Intersects(other.Bounds))
                {
                    Overlaps.Add((own, other));
                }
            }
        }
    }

    private static void Tell(Collider own, Collider other, bool began)
    {
        foreach (var listener in own.Exists() ? own.GetAll<ITriggerListener>() : [])
        {
            Log.Guard(began ? () => listener.OnOverlapBegan(other) : () => listener.OnOverlapEnded(other));
        }
    }
}
