namespace Ulnavee.Engine.Interface;

/// <summary>Where a root canvas lives.</summary>
public enum CanvasMode
{
    /// <summary>Over everything the cameras draw. Its world coordinates are screen pixels.</summary>
    Overlay,

    /// <summary>
    /// Fills a camera's view, scaled into world units, so that it shares coordinates and sorting with the scene.
    /// </summary>
    Camera,

    /// <summary>Stays where its transform puts it, like a sprite.</summary>
    World,
}

/// <summary>
/// Draws the graphics on and below its object in sibling order, as one renderer. A canvas inside another takes its mode
/// and camera from the outermost, but has its own place in the sorting order and is not clipped by the masks above it.
/// </summary>
[Anchored]
public sealed class Canvas : Renderer
{
    /// <summary>The enabled canvases, oldest first.</summary>
    internal static readonly List<Canvas> LiveCanvases = [];

    /// <summary>Only the outermost canvas's counts.</summary>
    public CanvasMode Mode;

    /// <summary>The camera to fill, or to see a world canvas through; the main camera when empty.</summary>
    public Camera? Camera;

    /// <summary>How far in front of its camera the canvas stands.</summary>
    public float PlaneDistance = 10;

    /// <summary>With this off, an inner canvas is drawn as part of the one around it.</summary>
    public bool OverrideSorting = true;

    /// <summary>With this off, the pointer goes through everything on the canvas.</summary>
    public bool ReceivesPointer = true;

    /// <summary>The outermost canvas: this one, if it is not inside another.</summary>
    public Canvas Root => Of(Transform.Parent)?.Root ?? this;

    /// <summary>Screen pixels to a canvas unit.</summary>
    public float ScaleFactor => Root.Get<CanvasScaler>()?.ScaleFactor ?? CanvasScaler.DefaultScaleFactor;

    /// <summary>The camera that the canvas is seen through; none for an overlay.</summary>
    public Camera? ViewCamera => Root is { Mode: not CanvasMode.Overlay } root ? root.Camera.IfExists() ?? Camera.Main : null;

    public Rect PixelRect => new(Vector2.Zero, Screen.Size);

    public override bool IsOverlay => Root.Mode != CanvasMode.World && ViewCamera == null;

    internal bool DrawsItself => OverrideSorting || Root == this;

    /// <summary>For a canvas inside another: whether that one draws its graphics.</summary>
    internal bool IsPartOfOuter => Enabled && !OverrideSorting;

    /// <summary>Whether it is on the screen at all: a canvas whose camera is switched off is not.</summary>
    internal bool IsShown => IsOverlay || ViewCamera is { IsLive: true };

    /// <summary>The nearest canvas on or above an object.</summary>
    public static Canvas? Of(Transform? transform) => transform == null ? null : transform.Get<Canvas>() ?? Of(transform.Parent);

    /// <summary>The nearest canvas on or above an object that draws itself, and so has a place in the drawing order.</summary>
    public static Canvas? DrawingOf(Transform? transform) =>
        Of(transform) is { } canvas ? canvas.DrawsItself ? canvas : DrawingOf(canvas.Transform.Parent) : null;

    /// <summary>Where a point in an interface object's own space is on the screen.</summary>
    public static Vector2 ToScreen(Transform transform, Vector2 local)
    {
        Vector3 world = transform.TransformPoint(local);
        return CameraFor(transform)?.WorldToScreenPoint(world) ?? world;
    }

    /// <summary>Where a point of the screen is in an interface object's own space.</summary>
    public static Vector2 FromScreen(Transform transform, Vector2 screen) =>
        transform.InverseTransformPoint(CameraFor(transform)?.ScreenToWorldPoint(screen) ?? screen);

    /// <summary>Brings every canvas and every layout up to date now, instead of at the end of the frame.</summary>
    public static void UpdateAll()
    {
        foreach (Canvas canvas in LiveCanvases)
        {
            canvas.FitToScreen();
        }

        Layouts.RebuildChanged();
    }

    /// <summary>Positive when the first canvas is drawn over the second.</summary>
    internal static int CompareDrawOrder(Canvas first, Canvas second)
    {
        int byCamera = (first.ViewCamera?.Depth ?? float.MaxValue).CompareTo(second.ViewCamera?.Depth ?? float.MaxValue);
        return byCamera != 0 ? byCamera : CompareOrder(first, second);
    }

    public override bool IsSeenBy(Camera camera) => Root.Mode == CanvasMode.Camera ? camera == ViewCamera : base.IsSeenBy(camera);

    /// <summary>A canvas that draws itself stamps all its graphics; one drawn by the canvas around it adds nothing.</summary>
    protected internal override bool Stamp(ref HashCode stamp)
    {
        if (!DrawsItself)
        {
            return true;
        }

        var common = new HashCode();
        return StampCommon(ref common) && Material is null or { Blend: BlendMode.Normal }
            && CanvasPainter.Stamp(this, common.ToHashCode(), ref stamp);
    }

    protected internal override void Draw(Painter painter)
    {
        if (DrawsItself)
        {
            new CanvasPainter(this, painter).Paint();
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        LiveCanvases.Add(this);
        FitToScreen();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        LiveCanvases.Remove(this);
    }

    private static Camera? CameraFor(Transform transform) => Of(transform) is { } canvas ? canvas.ViewCamera : Camera.Main;

    private void FitToScreen()
    {
        if (Mode == CanvasMode.World || Root != this)
        {
            return;
        }

        float scale = ScaleFactor;
        AnchoredRect.Pivot = Vector2.Half;
        AnchoredRect.Size = Screen.Size / scale;

        Vector3 centre = Screen.Size / 2;
        if (ViewCamera is { } camera)
        {
            centre = camera.Transform.Position + camera.Transform.Forward * PlaneDistance;
            scale *= 2 * camera.OrthographicSize / Screen.Height;
        }

        // Setting a pose, even the same one, makes the whole tree work out its own again.
        if (Transform.Position != centre || Transform.LocalScale.X != scale)
        {
            Transform.Position = centre;
            Transform.LocalScale = Vector3.One * scale;
        }
    }
}
