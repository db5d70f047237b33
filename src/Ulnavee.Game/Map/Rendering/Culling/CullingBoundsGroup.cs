namespace Ulnavee.Game.Map.Rendering.Culling;

/// <summary>
/// A region of the map, given by a few spheres, with the renderers and objects that belong to it: they are shown while any
/// sphere is in the camera's view and hidden when none is. It only reacts to changes, so a still camera costs nothing.
/// </summary>
public sealed class CullingBoundsGroup : Component
{
    /// <summary>A label for designers.</summary>
    [Bind] private string _groupName = "";

    [Bind] private CullingBound[] _bounds = [];

    [Bind] private Renderer[]? _Renderers;

    [Bind] private SceneObject[]? _GameObjects;

    private SphereWatch? _group;
    private readonly List<ICullingItem> _cullingItems = [];
    private bool _visible = true;

    public IReadOnlyList<CullingBound> Bounds => _bounds;

    public string GroupName => _groupName;

    /// <summary>Whether its items are shown.</summary>
    public bool IsShown => _visible;

    public void Init(Camera targetCamera)
    {
        // The spheres stand where the region stands, so that a copy of a map placed beside it is hidden by where the copy is.
        var scale = MathF.Max(Transform.TransformVector(Vector3.Right).Length, Transform.TransformVector(Vector3.Up).Length);
        _group = new SphereWatch(targetCamera, _bounds.Select(bound => (Transform.TransformPoint(bound.Position), bound.Radius * scale)));
        for (int i = 0; i < _bounds.Length; i++)
        {
            _bounds[i].SetActive(_group.IsVisible(i));
        }

        foreach (var renderer in _Renderers ?? [])
        {
            _cullingItems.Add(new CullingRendererItem(renderer));
        }

        foreach (var found in _GameObjects ?? [])
        {
            _cullingItems.Add(new CullingGameObjectItem(found));
        }

        _group.Changed += OnChange;
        CheckAll();
    }

    public void CheckAll()
    {
        bool any = Array.Exists(_bounds, bound => bound.Visible);
        if (any != _visible)
        {
            SetActive(any);
        }
    }

    public void SetActive(bool value)
    {
        _visible = value;
        foreach (var item in _cullingItems)
        {
            item.SetActive(value);
        }
    }

    public void OnChange(int index, bool visible)
    {
        _bounds[index].SetActive(visible);
        CheckAll();
    }

    public void TurnOff()
    {
        Array.ForEach(_bounds, bound => bound.SetActive(true));
        _cullingItems.ForEach(item => item.SetActive(true));
    }

    public void AddItem(ICullingItem item)
    {
        if (!_cullingItems.Contains(item))
        {
            _cullingItems.Add(item);
            item.SetActive(_visible);
        }
    }

    public void RemoveItem(ICullingItem item)
    {
        if (_cullingItems.Remove(item))
        {
            item.SetActive(true);
        }
    }

    public bool RemoveItem(Predicate<ICullingItem> predicate)
    {
        int index = _cullingItems.FindIndex(predicate);
        if (index < 0)
        {
            return false;
        }

        _cullingItems[index].SetActive(true);
        _cullingItems.RemoveAt(index);
        return true;
    }

    /// <summary>Lets go of the engine's watch; a second call does nothing.</summary>
    public void Release()
    {
        if (_group != null)
        {
            _group.Changed -= OnChange;
            _group.Dispose();
            _group = null;
        }
    }

    /// <summary>Switches the watch, and with it the reports; the items keep their state while it is off.</summary>
    public void EnableQuery(bool value) => _group?.Enabled = value;

    protected override void OnEnabled() => EnableQuery(true);

    protected override void OnDisabled() => EnableQuery(false);

    protected override void OnDestroyed() => Release();

    /// <summary>An item that does nothing.</summary>
    public class CullingItem : ICullingItem
    {
        public virtual void SetActive(bool value)
        {
        }
    }

    /// <summary>Switches a renderer.</summary>
    public sealed class CullingRendererItem(Renderer renderer) : CullingItem
    {
        public Renderer Renderer = renderer;

        public override void SetActive(bool value) => Renderer.IfExists()?.Enabled = value;
    }

    /// <summary>Switches an object.</summary>
    public sealed class CullingGameObjectItem(SceneObject gameObject) : CullingItem
    {
        public SceneObject gameObject = gameObject;

        public override void SetActive(bool value) => gameObject.IfExists()?.SetActive(value);
    }
}
