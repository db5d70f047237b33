namespace Ulnavee.Engine.Drawing.Renderers;

/// <summary>A component that cameras draw. A derived class that overrides a hook must call the base one.</summary>
public abstract class Renderer : SortedComponent
{
    private const float Everywhere = 1e9f;

    private static readonly List<Renderer> LiveRenderers = [];

    /// <summary>Multiplies everything it draws.</summary>
    public Color Color = Color.White;

    /// <summary>How it is drawn. The material is shared with whatever else refers to it: see <see cref="OwnMaterial"/>.</summary>
    public Material? Material;

    private Material? _ownMaterial;
    private Action<bool>? _visibilityChanged;
    private bool _wasVisible;
    private int _liveIndex;
    private SizeSteps _sizeSteps;

    /// <summary>Raised at the end of a frame in which <see cref="IsVisible"/> has changed. It starts out as false.</summary>
    public event Action<bool>? VisibilityChanged
    {
        add
        {
            _visibilityChanged += value;
            if (!Visibility.Renderers.Contains(this))
            {
                Visibility.Renderers.Add(this);
            }
        }
        remove => _visibilityChanged -= value;
    }

    /// <summary>Its material, first replaced by a copy if it was shared, so that changes affect this renderer alone.</summary>
    public Material OwnMaterial => Material != null && Material == _ownMaterial
        ? Material
        : Material = _ownMaterial = Material?.Copy() ?? new Material();

    /// <summary>A box in the world round all it draws. One that does not say is never culled.</summary>
    public virtual Bounds Bounds => new(Transform.Position, Vector3.One * Everywhere);

    /// <summary>Whether it is drawn over all cameras instead of by them, with the screen's pixels as its world.</summary>
    public virtual bool IsOverlay => false;

    /// <summary>Set by something that draws this renderer as a part of itself; cameras then pass it over.</summary>
    public bool IsEmbedded { get; set; }

    /// <summary>Whether it is enabled and within the view of an enabled camera. Nothing need have been drawn.</summary>
    public bool IsVisible
    {
        get
        {
            IReadOnlyList<Camera> cameras = Camera.All;
            bool seen = IsOverlay;
            for (int i = 0; i < cameras.Count && !seen; i++)
            {
                seen = IsInView(cameras[i], cameras[i].View);
            }

            return seen && IsLive && !IsDestroyed;
        }
    }

    internal static List<Renderer> Live => LiveRenderers;

    /// <summary>Whether a camera draws it, wherever it is.</summary>
    public virtual bool IsSeenBy(Camera camera) => Layers.Holds(camera.LayerMask, SceneObject.Layer);

    internal bool IsInView(Camera camera, in CameraView view) => !IsOverlay && IsSeenBy(camera) && view.Sees(Bounds);

    /// <summary>
    /// The size in its own units that is drawn in whole pixels on the processor while it swells (see <see cref="SizeSteps"/>);
    /// zero for a renderer whose drawing does not follow its space's scale alone.
    /// </summary>
    private protected virtual Vector2 SteppedSize => Vector2.Zero;

    /// <summary>Whether its size is animating by itself, so that it is drawn in whole-pixel steps on the processor.</summary>
    internal bool IsSwelling => SteppedSize is { X: > 0, Y: > 0 } && _sizeSteps.IsSwelling;

    /// <summary>The space it is drawn in by a view with so many pixels to a unit: its own, its size stepped while it swells.</summary>
    internal Affine DrawnSpace(float pixelsPerUnit) => SteppedSize is { X: > 0, Y: > 0 } size
        ? _sizeSteps.Drawn(Transform.LocalToWorld, size, pixelsPerUnit)
        : Transform.LocalToWorld;

    internal void ReportVisibility()
    {
        if (_visibilityChanged != null && !IsDestroyed && IsVisible != _wasVisible)
        {
            _wasVisible = !_wasVisible;

            // Caught here rather than through a guard, which would take a new closure each time.
            try
            {
                _visibilityChanged(_wasVisible);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    /// <summary>Draws it, changing nothing in the game. The painter starts out in the object's own space.</summary>
    protected internal abstract void Draw(Painter painter);

    /// <summary>
    /// Adds to a stamp everything that decides what it draws, so that a kept picture of it can tell when it has changed.
    /// One that cannot say answers false, and is then drawn afresh each frame.
    /// </summary>
    protected internal virtual bool Stamp(ref HashCode stamp) => false;

    /// <summary>Stamps what every renderer draws by: its place, colour, material and order.</summary>
    protected bool StampCommon(ref HashCode stamp)
    {
        // A halo or a blur reaches beyond the bounds, over pictures that would not know to be drawn again.
        if (Material is { } material && (material.Has(Material.Halo) || material.Has(Material.Blur)))
        {
            return false;
        }

        if (SteppedSize is { X: > 0, Y: > 0 } size)
        {
            _sizeSteps.Stamp(ref stamp, Transform.LocalToWorld, size);
        }
        else
        {
            stamp.Add(Transform.LocalToWorld);
        }

        stamp.Add(Color);
        stamp.Add(LayerAndOrder);
        stamp.Add(Material);
        stamp.Add(Material?.Version);
        stamp.Add(Material?.Blend);
        stamp.Add(Material?.Color);
        return true;
    }

    /// <summary>The box in the world round a box in some space.</summary>
    protected static Bounds Enclose(Bounds local, in Affine space) => new(
        space.Point(local.Center),
        Absolute(space.AxisX * local.Size.X) + Absolute(space.AxisY * local.Size.Y) + Absolute(space.AxisZ * local.Size.Z));

    protected override void OnEnabled()
    {
        _liveIndex = LiveRenderers.Count;
        LiveRenderers.Add(this);
    }

    protected override void OnDisabled()
    {
        // A renderer of an earlier game is no longer in the list, which was emptied between the games.
        if (_liveIndex >= LiveRenderers.Count || LiveRenderers[_liveIndex] != this)
        {
            return;
        }

        Renderer last = LiveRenderers[^1];
        LiveRenderers[_liveIndex] = last;
        last._liveIndex = _liveIndex;
        LiveRenderers.RemoveAt(LiveRenderers.Count - 1);
    }

    private static Vector3 Absolute(Vector3 vector) => new(MathF.Abs(vector.X), MathF.Abs(vector.Y), MathF.Abs(vector.Z));
}
