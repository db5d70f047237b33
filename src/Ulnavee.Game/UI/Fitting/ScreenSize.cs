/*
 * Fits a canvas's safe-area child between the side insets and hands the canvases a shared camera
 * and reference resolution. Each component joins a static list when created and looks for its
 * child when started. On each tick the first in the list compares the screen with the stored
 * state, raises the orientation and resolution events, then has every listed component reapply its
 * anchors. When the first is destroyed, the next in the list takes over the watch.
 */
namespace Ulnavee.Game.UI.Fitting;

/// <summary>Keeps a canvas's "safearea" child within the usable width. The oldest one watches the screen for all.</summary>
public sealed class ScreenSize : Component
{
    private const string LevelSafeArea = "root/safearea";
    private const string MapSafeArea = "root/GameUI/safearea";
    private const float LevelMargin = 0.03f;
    private const float LeastInset = 0.01f;
    private const float DefaultReferenceSide = 2048;

    private static readonly List<ScreenSize> Helpers = [];
    /// <summary>
    /// Filled by the first component created, before any tick reads it, and kept when components
    /// go.
    /// </summary>
    private static (ScreenOrientation Orientation, Vector2 Resolution, Vector2 SafeArea)? _last;
    private static Vector2? _wantedReferenceResolution;
    private static Camera? _wantedCanvasCamera;

    private AnchoredRect? _safeAreaTransform;
    private bool _match3Interface;

    public static event Action? onOrientationChange;

    public static event Action? onResolutionChange;

    public static bool isLandscape => Screen.Height < Screen.Width;

    /// <summary>Whether something covers the left or the right edge of the screen.</summary>
    public static bool HasSideInsets =>
        Screen.SafeArea.XMin / Screen.Width > LeastInset || Screen.SafeArea.XMax / Screen.Width < 1 - LeastInset;

    public static Vector2 GetReferenceResolution() => _wantedReferenceResolution ?? Vector2.One * DefaultReferenceSide;

    /// <summary>
    /// Needs at least one living component, since the list is indexed directly.
    /// </summary>
    public static Vector2 CanvasSize() => Helpers[0].AnchoredRect.Size;

    public static Vector2 SafeAreaSize() =>
        Helpers.Find(static helper => helper._safeAreaTransform.Exists())?._safeAreaTransform!.Size ?? CanvasSize();

    public static void SetAllCanvasCamera(Camera? camera)
    {
        _wantedCanvasCamera = camera;
        Helpers.ForEach(static helper => helper.UpdateCanvasCamera());
    }

    public static void SetAllReferenceResolutions(Vector2 resolution)
    {
        if (resolution != GetReferenceResolution())
        {
            _wantedReferenceResolution = resolution;
            Helpers.ForEach(static helper => helper.UpdateReferenceResolution());
        }
    }

    /// <summary>
    /// Fills only an empty camera; a canvas that has one keeps it.
    /// </summary>
    public void UpdateCanvasCamera() => Require<Canvas>().Camera ??= _wantedCanvasCamera;

    public void UpdateReferenceResolution() => Get<CanvasScaler>()?.ReferenceResolution = GetReferenceResolution();

    public void ApplySafeArea()
    {
        if (!_safeAreaTransform.Exists())
        {
            return;
        }

        // LandscapeRight ignores the left inset and LandscapeLeft the right one. With safe pixels
        // 100 to 1900 of 2000, LandscapeLeft gives 0.05 to 1.
        var left = Screen.Orientation == ScreenOrientation.LandscapeRight ? 0 : Screen.SafeArea.XMin / Screen.Width;
        var right = Screen.Orientation == ScreenOrientation.LandscapeLeft ? 1 : Screen.SafeArea.XMax / Screen.Width;
        // In a level, an inset above 1% on either side gives both sides the same margin: 0.05 to 1
        // becomes 0.03 to 0.97.
        if (_match3Interface && (left > LeastInset || right < 1 - LeastInset))
        {
            (left, right) = (LevelMargin, 1 - LevelMargin);
        }

        _safeAreaTransform.SpanAcross(left, right);
    }

    protected override void OnCreated()
    {
        Helpers.Add(this);
        UpdateCanvasCamera();
        _last ??= (Screen.Orientation, Screen.Size, Screen.SafeArea.Size);
    }

    protected override void OnStarted() => FindSafeArea();

    protected override void OnDestroyed() => Helpers.Remove(this);

    protected override void OnTick()
    {
        if (Helpers[0] != this)
        {
            return;
        }

        // The map's display is made long after its canvas.
        if (!_safeAreaTransform.Exists())
        {
            FindSafeArea();
        }

        WatchScreen();
    }

    private static void WatchScreen()
    {
        var before = _last!.Value;
        // Stored before the events are raised, so a handler that throws does not get the same
        // change reported again on the next tick.
        _last = (Screen.Orientation, Screen.Size, Screen.SafeArea.Size);
        if (before.Orientation != Screen.Orientation)
        {
            onOrientationChange?.Invoke();
        }

        if (before.Resolution != Screen.Size)
        {
            onResolutionChange?.Invoke();
        }

        // Comes after the events, so their handlers still see the old anchors. A change in the
        // safe area's size alone raises no event but is applied here.
        if (before != _last)
        {
            Helpers.ForEach(static helper => helper.ApplySafeArea());
        }
    }

    private void FindSafeArea()
    {
        var ofLevel = Transform.Find(LevelSafeArea);
        // The level's path is tried first and wins if both exist.
        _match3Interface = ofLevel is not null;
        _safeAreaTransform = (ofLevel ?? Transform.Find(MapSafeArea)) as AnchoredRect;
        ApplySafeArea();
    }
}
