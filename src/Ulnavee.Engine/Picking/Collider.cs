namespace Ulnavee.Engine.Picking;

/// <summary>A simple shape that points, rays and triggers can find. Nothing bounces off it.</summary>
public abstract class Collider : Component
{
    /// <summary>Where the shape's middle is, in the object's own space.</summary>
    public Vector3 Center;

    private bool _isListened;

    /// <summary>Its place among the enabled colliders at the last search for overlaps, which orders what is told.</summary>
    internal int TriggerIndex;

    /// <summary>Its own number, never given to another collider, by which a pair of overlapping colliders is found again.</summary>
    internal readonly int TriggerSerial = Interlocked.Increment(ref _serials);

    private static int _serials;
    private int _listenersVersion = -1;

    /// <summary>Whether it tells <see cref="ITriggerListener"/>s of other colliders that enter and leave it.</summary>
    [Bind]
    public bool IsTrigger { get; set; }

    /// <summary>The upright box round the shape in world space.</summary>
    public Bounds Bounds
    {
        get
        {
            ref readonly var map = ref Transform.LocalToWorld;
            var size = LocalSize;
            return new Bounds(map.Point(Center), Abs(map.AxisX) * size.X + Abs(map.AxisY) * size.Y + Abs(map.AxisZ) * size.Z);
        }
    }

    private protected abstract Vector3 LocalSize { get; }

    /// <summary>Whether a component of its object listens for overlaps. Kept until the object's components change.</summary>
    internal bool IsListened
    {
        get
        {
            if (_listenersVersion != SceneObject.ComponentsVersion)
            {
                (_isListened, _listenersVersion) = (Get<ITriggerListener>() != null, SceneObject.ComponentsVersion);
            }

            return _isListened;
        }
    }

    /// <summary>Whether the shape, seen along z, covers a point of the world.</summary>
    public bool Covers(Vector2 point)
    {
        var bounds = Bounds;
        return bounds.Contains(new Vector3(point.X, point.Y, bounds.Center.Z))
            && Raycast(new Ray(new Vector3(point.X, point.Y, bounds.Min.Z - 1f), Vector3.Forward), out _);
    }

    /// <summary>How far along the ray it enters the shape. A ray that starts inside does not hit.</summary>
    public bool Raycast(Ray ray, out float distance)
    {
        // The direction is left unnormalised, so that distances along it stay those of the world.
        distance = Enter(Transform.InverseTransformPoint(ray.Origin) - Center, Transform.InverseTransformVector(ray.Direction));
        return distance >= 0f;
    }

    protected override void OnEnabled() => Colliders.Live.Add(this);

    protected override void OnDisabled() => Colliders.Live.Remove(this);

    /// <summary>The multiple of the direction at which a ray enters the shape about the origin; negative for a miss.</summary>
    private protected abstract float Enter(Vector3 origin, Vector3 direction);

    private protected static float EnterSphere(Vector3 origin, Vector3 direction, float radius)
    {
        var nearest = -Vector3.Dot(origin, direction) / direction.LengthSquared;
        var slack = radius * radius - (origin + direction * nearest).LengthSquared;
        return slack >= 0f ? nearest - MathF.Sqrt(slack / direction.LengthSquared) : -1f;
    }

    private static Vector3 Abs(Vector3 v) => Vector3.Max(v, -v);
}
