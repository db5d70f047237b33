using SkiaSharp;

namespace Ulnavee.Engine.Drawing.Cameras;

/// <summary>An orthographic view of the world along its object's forward axis, filling the screen or a texture.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    private static readonly List<Camera> LiveCameras = [];

    private StillPicture? _still;
    private KeptPicture? _kept;
    private StillShot? _stillShot;
    private bool _keptOverStill;

    /// <summary>Half the height of the view, in world units.</summary>
    public float OrthographicSize = 5;

    /// <summary>Cameras draw in rising order of depth, each over those before.</summary>
    public float Depth;

    /// <summary>The layers it draws, a bit for each. Content gives names instead: <c>layers</c> or <c>hiddenLayers</c>.</summary>
    public int LayerMask = Layers.All;

    /// <summary>What it fills its picture with first. With none, earlier cameras show through.</summary>
    public Color? ClearColor;

    /// <summary>The nearest distance it sees.</summary>
    public float Near;

    /// <summary>The farthest distance it sees.</summary>
    public float Far = 10_000;

    /// <summary>Applied to its finished picture: a tint, grey, sepia, flash or blur.</summary>
    public Material? PostEffect;

    /// <summary>If any are named, the only layers it starts out drawing.</summary>
    [Bind] private string[] _layers = [];

    /// <summary>Layers it starts out not drawing.</summary>
    [Bind] private string[] _hiddenLayers = [];

    /// <summary>Lets a listener paint over each picture it has drawn. The painter starts out in screen space.</summary>
    public event Action<Painter>? Rendered;

    /// <summary>The enabled camera tagged <see cref="MainTag"/>, else the lowest enabled one, else null.</summary>
    public static Camera? Main
    {
        get
        {
            IReadOnlyList<Camera> cameras = All;
            return LiveCameras.Find(camera => camera.SceneObject.Tag == MainTag && camera.Exists())
                ?? cameras.ElementAtOrDefault(0);
        }
    }

    /// <summary>The enabled cameras in drawing order.</summary>
    public static IReadOnlyList<Camera> All
    {
        get
        {
            // An insertion sort: it is stable, and the list is nearly always in order already.
            for (int next = 1; next < LiveCameras.Count; next++)
            {
                for (int i = next; i > 0 && LiveCameras[i - 1].Depth > LiveCameras[i].Depth; i--)
                {
                    (LiveCameras[i - 1], LiveCameras[i]) = (LiveCameras[i], LiveCameras[i - 1]);
                }
            }

            return LiveCameras;
        }
    }

    /// <summary>Where it draws instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    public int PixelWidth => TargetTexture?.Width ?? Screen.Width;

    public int PixelHeight => TargetTexture?.Height ?? Screen.Height;

    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>The width and height of the view in world units.</summary>
    public Vector2 ViewSize => new Vector2(Aspect, 1) * (2 * OrthographicSize);

    internal CameraView View => ViewOf(new Vector2(PixelWidth, PixelHeight));

    /// <summary>X and y from 0 to 1 across the view; z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 local = Transform.InverseTransformDirection(world - Transform.Position);
        return new Vector3(local.X / ViewSize.X + 0.5f, local.Y / ViewSize.Y + 0.5f, local.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport) => Transform.Position + Transform.TransformDirection(
        new Vector3((viewport.X - 0.5f) * ViewSize.X, (viewport.Y - 0.5f) * ViewSize.Y, viewport.Z));

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);

    /// <summary>X and y in pixels from the bottom left; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Ray ViewportPointToRay(Vector2 viewport) =>
        new(ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, Near)), Transform.Forward);

    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public bool Sees(Bounds bounds) => View.Sees(bounds);

    /// <summary>Whether any part of a sphere is in view.</summary>
    public bool Sees(Vector3 center, float radius)
    {
        Vector3 local = Transform.InverseTransformDirection(center - Transform.Position);
        Vector3 nearest = Vector3.Min(
            Vector3.Max(local, new Vector3(-ViewSize.X / 2, -ViewSize.Y / 2, Near)),
            new Vector3(ViewSize.X / 2, ViewSize.Y / 2, Far));
        return (local - nearest).LengthSquared <= radius * radius;
    }

    /// <summary>Draws once, now, into the given texture or else into <see cref="TargetTexture"/>, even while disabled.</summary>
    public void Render(RenderTexture? into = null)
    {
        if ((into ?? TargetTexture) is { } texture)
        {
            var shot = new CameraShot();
            shot.Take(this, new Vector2(texture.Width, texture.Height));
            texture.Take(shot);
        }
    }

    /// <summary>What it keeps of the still layers it sees.</summary>
    internal StillPicture Still => _still ??= new StillPicture();

    internal CameraView ViewOf(Vector2 size)
    {
        var view = new CameraView(Transform.Position, Transform.Rotation, size.Y / (2 * OrthographicSize), size) { Near = Near, Far = Far };
        return StillLayer.AnyLive ? view.OnWholePixels() : view;
    }

    internal bool HasRenderedHandlers => Rendered != null;

    /// <summary>Whether the last frame laid down any of this camera's picture from one kept, rather than drawing it all afresh.</summary>
    public bool PictureKeptInLastFrame => _kept?.WasKept ?? false;

    /// <summary>Its picture as last drawn on the screen, while nothing in it changes.</summary>
    internal KeptPicture Kept => _kept ??= new KeptPicture();

    /// <summary>The bytes of the pictures it keeps of its whole view, which a frame lays down while nothing in it changes.</summary>
    internal long KeptBytes => _kept?.HeldBytes ?? 0;

    /// <summary>
    /// Lets go of the pictures it keeps of its whole view, as while a camera over it hides it all (the map's under a level): it
    /// is not drawn, and they would only hold memory. They are made again once it shows.
    /// </summary>
    internal void ForgetKept()
    {
        _kept?.Dispose();
        _kept = null;
        _stillShot?.Forget();
        _keptOverStill = false;
    }

    internal void RaiseRendered(Painter painter) => Rendered?.Invoke(painter);

    /// <summary>
    /// Makes its picture ready for a frame that keeps its whole picture, and notes there where it changed: kept whole, or kept
    /// over its still scenery with what moves on it recorded; false if it must be drawn straight. <paramref name="under"/> lays
    /// down the cameras beneath it, made ready before, which a picture of what lies beneath its turning rays may hold.
    /// </summary>
    internal bool PrepareKept(CameraShot shot, int width, int height, bool exact, KeptFrame frame, Action<Painter, SKRectI>? under)
    {
        _keptOverStill = false;
        if (Kept.Prepare(shot, width, height, exact, gpu: null, frame, under))
        {
            _stillShot?.Forget();
            return true;
        }

        _keptOverStill = (_stillShot ??= new StillShot()).Prepare(shot, this, width, height, exact, frame);
        return _keptOverStill;
    }

    /// <summary>Whether the picture made ready holds the pictures of the cameras beneath it, which it then lays down itself.</summary>
    internal bool HoldsUnder => !_keptOverStill && Kept.HoldsUnder;

    /// <summary>Lays down the picture made ready, as much of it as meets a rectangle of the screen's pixels.</summary>
    internal void LayDownKept(Painter painter, SKRectI within)
    {
        if (_keptOverStill)
        {
            _stillShot!.LayDown(painter, within);
        }
        else
        {
            Kept.LayDown(painter, shot: null, within);
        }
    }

    protected override void OnCreated()
    {
        LayerMask = (_layers.Length > 0 ? Layers.Mask(_layers) : LayerMask) & ~Layers.Mask(_hiddenLayers);
        _layers = _hiddenLayers = [];
    }

    protected override void OnEnabled() => LiveCameras.Add(this);

    protected override void OnDisabled()
    {
        LiveCameras.Remove(this);
        _still?.Forget();
        ForgetKept();
    }
}
