namespace Ulnavee.Engine.Scenes;

/// <summary>An object's place in the tree and in space. Members without "Local" in their name are in world space.</summary>
public class Transform : Component
{
    /// <summary>
    /// A scale of zero is treated as this much when a world pose is turned into a local one. It is a power of two,
    /// so the round trip is exact and a piece keeps its place on a board that has been scaled away.
    /// </summary>
    private const float LeastScale = 1f / (1 << 20);

    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Affine _toWorld;
    private bool _stale = true;

    internal Transform()
    {
    }

    /// <summary>Setting it keeps the world pose.</summary>
    public Transform? Parent
    {
        get => ParentOrNull;
        set => SetParent(value);
    }

    public Transform Root => ParentOrNull?.Root ?? this;

    /// <summary>The live list, in sibling order. Walk a copy when the loop moves children.</summary>
    public IReadOnlyList<Transform> Children => ChildList;

    public int ChildCount => ChildList.Count;

    /// <summary>The names from the root down to this object, joined by slashes.</summary>
    public string Path => ParentOrNull == null ? Name : $"{ParentOrNull.Path}/{Name}";

    /// <summary>The place among its siblings; later ones are laid out and drawn later.</summary>
    public int SiblingIndex
    {
        get => ParentOrNull?.ChildList.IndexOf(this) ?? 0;
        set
        {
            if (ParentOrNull is { } parent && parent.ChildList.Remove(this))
            {
                parent.ChildList.Insert(Scalar.Clamp(value, 0, parent.ChildCount), this);
                parent.Notify(Hook.ChildrenChanged);
            }
        }
    }

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Invalidate();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value.Normalized;
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Invalidate();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => _localRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Origin;
        set => LocalPosition = ParentOrNull?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => ParentOrNull == null ? _localRotation : ParentOrNull.Rotation * _localRotation;
        set => LocalRotation = ParentOrNull == null ? value : ParentOrNull.Rotation.Inverse * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>The product of the scales down to this object; approximate under a rotated, unevenly scaled parent.</summary>
    public Vector3 WorldScale => ParentOrNull == null ? _localScale : Vector3.Scale(ParentOrNull.WorldScale, _localScale);

    public Vector3 Right => Rotation * Vector3.Right;

    public Vector3 Up => Rotation * Vector3.Up;

    public Vector3 Forward => Rotation * Vector3.Forward;

    public ref readonly Affine LocalToWorld
    {
        get
        {
            if (_stale)
            {
                var local = Affine.From(LocalPosition, _localRotation, _localScale);
                _toWorld = ParentOrNull == null ? local : ParentOrNull.LocalToWorld * local;
                _stale = false;
            }

            return ref _toWorld;
        }
    }

    internal List<Transform> ChildList { get; } = [];

    private Transform? ParentOrNull { get; set; }

    public Transform GetChild(int index) => ChildList[index];

    /// <summary>A descendant by its path from here ("Panel/Title"), active or not.</summary>
    public Transform? Find(string path) => Find(path.AsSpan());

    /// <summary>The first descendant of that name at any depth, active or not.</summary>
    public Transform? FindDescendant(string name)
    {
        if (Find(name) is { } found)
        {
            return found;
        }

        foreach (var child in ChildList)
        {
            if (child.FindDescendant(name) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }

    // Clips look their objects up each time a new piece plays one, so the search takes the path apart without copying it.
    private Transform? Find(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var child in ChildList)
        {
            if (name.SequenceEqual(child.Name) && (!child.IsDestroyed || IsDestroyed))
            {
                return slash < 0 ? child : child.Find(path[(slash + 1)..]);
            }
        }

        return null;
    }

    /// <summary>True for the transform itself too.</summary>
    public bool IsChildOf(Transform ancestor) => this == ancestor || ParentOrNull?.IsChildOf(ancestor) == true;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Moves the object to the end of another's children, or with null to the root of its scene.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == ParentOrNull)
        {
            return;
        }

        if (parent?.IsChildOf(this) == true)
        {
            throw new InvalidOperationException($"'{Path}' cannot become a child of its own descendant.");
        }

        var scene = parent == null ? SceneObject.Scene : null;
        if (keepWorldPose)
        {
            AttachInPlace(parent, scene);
        }
        else
        {
            Attach(parent, scene);
        }

        if (parent is { IsDestroyed: true })
        {
            SceneObject.Destroy();
        }

        SceneObject.RefreshActivity();
        Notify(Hook.ParentChanged);
    }

    public Vector3 TransformPoint(Vector3 local) => LocalToWorld.Point(local);

    public Vector3 TransformVector(Vector3 local) => LocalToWorld.Vector(local);

    public Vector3 TransformDirection(Vector3 local) => Rotation * local;

    public Vector3 InverseTransformPoint(Vector3 world) => Unapply((ParentOrNull?.InverseTransformPoint(world) ?? world) - LocalPosition);

    public Vector3 InverseTransformVector(Vector3 world) => Unapply(ParentOrNull?.InverseTransformVector(world) ?? world);

    public Vector3 InverseTransformDirection(Vector3 world) => Rotation.Inverse * world;

    /// <summary>Moves along the object's own axes.</summary>
    public void Translate(Vector3 offset) => Position += Rotation * offset;

    /// <summary>Turns about the object's own axes.</summary>
    public void Rotate(Vector3 eulerAngles) => LocalRotation *= Quaternion.Euler(eulerAngles);

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.AngleAxis(degrees, axis);
        Position = point + turn * (Position - point);
        Rotation = turn * Rotation;
    }

    public void LookAt(Vector3 target, Vector3? up = null) => Rotation = Quaternion.LookRotation(target - Position, up ?? Vector3.Up);

    /// <summary>Relinks the tree, and nothing else: the caller refreshes the activity.</summary>
    internal void Attach(Transform? parent, Scene? scene)
    {
        var former = ParentOrNull;
        former?.ChildList.Remove(this);
        SceneObject.RootOf?.RootList.Remove(SceneObject);
        ParentOrNull = parent;
        SceneObject.RootOf = scene;
        parent?.ChildList.Add(this);
        scene?.RootList.Add(SceneObject);
        InvalidateShape();
        former?.Notify(Hook.ChildrenChanged);
        parent?.Notify(Hook.ChildrenChanged);
    }

    internal virtual void CopyPoseFrom(Transform original)
    {
        _localPosition = original._localPosition;
        _localRotation = original._localRotation;
        _localScale = original._localScale;
        InvalidateShape();
    }

    /// <summary>Called when the parent, or the parent's rectangle, has changed.</summary>
    internal virtual void InvalidateShape() => Invalidate();

    /// <summary>A stale transform has only stale descendants, so the walk can stop at one.</summary>
    private protected void Invalidate()
    {
        if (!_stale)
        {
            _stale = true;
            foreach (var child in ChildList)
            {
                child.Invalidate();
            }
        }
    }

    private static Vector3 Invertible(Vector3 scale) =>
        new(scale.X == 0f ? LeastScale : scale.X, scale.Y == 0f ? LeastScale : scale.Y, scale.Z == 0f ? LeastScale : scale.Z);

    private static Vector3 Divide(Vector3 a, Vector3 b) => new(a.X / b.X, a.Y / b.Y, a.Z / b.Z);

    private Vector3 Unapply(Vector3 inParent) => Divide(_localRotation.Inverse * inParent, Invertible(_localScale));

    /// <summary>Works from the nearest common ancestor, so whatever lies above it costs no precision and may have no size.</summary>
    private void AttachInPlace(Transform? parent, Scene? scene)
    {
        var (position, rotation, scale) = (LocalPosition, _localRotation, _localScale);
        var common = ParentOrNull;
        for (; common != null && parent?.IsChildOf(common) != true; common = common.ParentOrNull)
        {
            position = common.LocalPosition + common._localRotation * Vector3.Scale(position, Invertible(common._localScale));
            rotation = common._localRotation * rotation;
            scale = Vector3.Scale(scale, Invertible(common._localScale));
        }

        parent?.Descend(common, ref position, ref rotation, ref scale);
        Attach(parent, scene);
        (LocalPosition, LocalRotation, LocalScale) = (position, rotation, scale);
    }

    private void Descend(Transform? from, ref Vector3 position, ref Quaternion rotation, ref Vector3 scale)
    {
        if (this != from)
        {
            ParentOrNull?.Descend(from, ref position, ref rotation, ref scale);
            position = Unapply(position - LocalPosition);
            rotation = _localRotation.Inverse * rotation;
            scale = Divide(scale, Invertible(_localScale));
        }
    }

    private void Notify(Hook hook)
    {
        for (var i = 0; i < SceneObject.ComponentList.Count; i++)
        {
            SceneObject.ComponentList[i].Run(hook);
        }
    }
}
