namespace Ulnavee.Engine.Picking;

/// <summary>Where a ray entered a collider.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, float Distance);

/// <summary>Queries over the enabled colliders, triggers included.</summary>
public static class Colliders
{
    internal static readonly List<Collider> Live = [];

    /// <summary>The collider nearest the viewer that covers a point of the world, seen along z.</summary>
    public static Collider? At(Vector2 point, int layers = Layers.All)
    {
        Collider? nearest = null;
        foreach (var collider in Live)
        {
            if (IsSought(collider, layers) && collider.Covers(point) && !(nearest?.Bounds.Min.Z <= collider.Bounds.Min.Z))
            {
                nearest = collider;
            }
        }

        return nearest;
    }

    /// <summary>All that cover the point, the nearest first.</summary>
    public static List<Collider> AllAt(Vector2 point, int layers = Layers.All) =>
        [.. Live.Where(collider => IsSought(collider, layers) && collider.Covers(point)).OrderBy(collider => collider.Bounds.Min.Z)];

    /// <summary>The first collider that a ray enters.</summary>
    public static bool Raycast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity, int layers = Layers.All)
    {
        hit = default;
        foreach (var collider in Live)
        {
            if (IsSought(collider, layers) && collider.Raycast(ray, out var distance) && distance < maxDistance)
            {
                hit = new RayHit(collider, ray.PointAt(distance), distance);
                maxDistance = distance;
            }
        }

        return hit.Collider != null;
    }

    /// <summary>All that the ray enters, the nearest first.</summary>
    public static List<RayHit> RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layers = Layers.All)
    {
        List<RayHit> hits = [];
        foreach (var collider in Live)
        {
            if (IsSought(collider, layers) && collider.Raycast(ray, out var distance) && distance < maxDistance)
            {
                hits.Add(new RayHit(collider, ray.PointAt(distance), distance));
            }
        }

        return [.. hits.OrderBy(hit => hit.Distance)];
    }

    private static bool IsSought(Collider collider, int layers) => !collider.IsDestroyed && Layers.Holds(layers, collider.SceneObject.Layer);
}
