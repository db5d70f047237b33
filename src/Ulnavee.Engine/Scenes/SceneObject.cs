namespace Ulnavee.Engine.Scenes;

/// <summary>A node of the scene tree: a transform and the components that give it a look and a behaviour.</summary>
public sealed class SceneObject : TreeMember
{
    private bool _released;

    /// <summary>Makes an active, empty object under a parent, or at the root of the active scene.</summary>
    /// <param name="anchored">Whether it gets an <see cref="AnchoredRect"/>, as interface objects do.</param>
    public SceneObject(string name = "Object", Transform? parent = null, bool anchored = false) : this(name, anchored)
    {
        OwnTransform.Attach(parent, parent == null ? Stage.ActiveScene : null);
        Layer = parent?.SceneObject.Layer ?? 0;
        RefreshActivity();
    }

    private SceneObject(string name, bool anchored)
    {
        Name = name;
        OwnTransform = anchored ? new AnchoredRect() : new Transform();
        OwnTransform.SceneObject = this;
        ComponentList.Add(OwnTransform);
    }

    public string Tag { get; set; } = "";

    /// <summary>The layer (0 to 31) by which cameras and queries choose objects; see <see cref="Layers"/>.</summary>
    public int Layer { get; set; }

    /// <summary>The object's own switch, whatever its ancestors say.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether the object is in a scene, and it and all its ancestors are switched on.</summary>
    public bool ActiveInTree { get; private set; }

    /// <summary>The scene the object is in; null for a template.</summary>
    public Scene? Scene => OwnTransform.Root.SceneObject.RootOf;

    /// <summary>The components in the order they were added, the transform first.</summary>
    public IReadOnlyList<Component> Components => ComponentList;

    internal List<Component> ComponentList { get; } = new(2);

    /// <summary>Goes up whenever a component comes, goes or is destroyed, so that what is looked up among them can be kept.</summary>
    internal int ComponentsVersion { get; set; }

    internal Transform OwnTransform { get; }

    /// <summary>The scene whose root this object is, if it is one.</summary>
    internal Scene? RootOf { get; set; }

    internal override SceneObject Holder => this;

    /// <summary>
    /// Makes an object that is in no scene. Such a tree can be built and filled at leisure, as templates are:
    /// none of its components gets a hook until <see cref="Scenes.Scene.Add"/> or a new parent brings it to life.
    /// </summary>
    public static SceneObject Detached(string name, bool anchored = false) => new(name, anchored);

    public void SetActive(bool active)
    {
        if (ActiveSelf != active)
        {
            ActiveSelf = active;
            RefreshActivity();
        }
    }

    /// <summary>Adds a component; <paramref name="configure"/> fills it before its creation hook runs.</summary>
    public T Add<T>(Action<T>? configure = null) where T : Component => (T)Add(typeof(T), component => configure?.Invoke((T)component));

    public Component Add(Type type, Action<Component>? configure = null)
    {
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        component.SceneObject = this;
        component.IsDestroyed = IsDestroyed;
        ComponentList.Add(component);
        ComponentsVersion++;
        configure?.Invoke(component);
        component.Reconcile();
        return component;
    }

    public T GetOrAdd<T>() where T : Component => Get<T>() ?? Add<T>();

    /// <summary>Lets a root object, with all below it, outlive the loading of other scenes.</summary>
    public void KeepAcrossLoads()
    {
        if (OwnTransform.Parent == null)
        {
            Stage.Kept.Add(this);
        }
    }

    internal void RefreshActivity()
    {
        if (Propagate())
        {
            ReconcileTree();
        }
    }

    /// <summary>Brings several trees to life together, so that the hooks of the first already find the others active.</summary>
    internal static void RefreshActivity(ReadOnlySpan<SceneObject> roots)
    {
        foreach (var root in roots)
        {
            root.Propagate();
        }

        foreach (var root in roots)
        {
            root.ReconcileTree();
        }
    }

    internal override void MarkDestroyed()
    {
        IsDestroyed = true;
        ComponentsVersion++;
        foreach (var component in ComponentList)
        {
            component.IsDestroyed = true;
        }

        foreach (var child in OwnTransform.ChildList)
        {
            child.SceneObject.MarkDestroyed();
        }
    }

    internal override void Release()
    {
        if (_released)
        {
            return;
        }

        _released = true;
        MarkDestroyed();
        RefreshActivity();
        foreach (var component in GetAllInChildren<Component>(includeInactive: true))
        {
            component.Finish();
        }

        OwnTransform.Attach(null, null);
    }

    /// <summary>Settles the flags of the whole branch before any hook runs, so that a hook sees its children as they will be.</summary>
    private bool Propagate()
    {
        var active = ActiveSelf && !_released && (OwnTransform.Parent?.SceneObject.ActiveInTree ?? RootOf != null);
        if (active == ActiveInTree)
        {
            return false;
        }

        ActiveInTree = active;
        foreach (var child in OwnTransform.ChildList)
        {
            child.SceneObject.Propagate();
        }

        return true;
    }

    private void ReconcileTree()
    {
        // Hooks may rearrange the branch, so they run over a snapshot of it.
        using var snapshot = Scratch<Component>.Rent();
        CollectSwitchedOn(snapshot.List);
        foreach (var component in snapshot.List)
        {
            component.Reconcile();
        }
    }

    private void CollectSwitchedOn(List<Component> components)
    {
        components.AddRange(ComponentList);
        foreach (var child in OwnTransform.ChildList)
        {
            if (child.SceneObject.ActiveSelf)
            {
                child.SceneObject.CollectSwitchedOn(components);
            }
        }
    }
}
