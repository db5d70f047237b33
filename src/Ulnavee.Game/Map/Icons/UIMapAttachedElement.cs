using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Map.Cameras;

namespace Ulnavee.Game.Map.Icons;

/// <summary>An element of the map's display that follows a point of the map, kept inside a border when it has one.</summary>
public class UIMapAttachedElement : Component
{
    /// <summary>The rectangle it is placed in.</summary>
    public AnchoredRect? parentRectTransform;

    /// <summary>The rectangle it stays inside, if any.</summary>
    public AnchoredRect? bordersRectTransform;

    /// <summary>Its own visible rectangle, for staying inside.</summary>
    public AnchoredRect? elementRectTransform;

    [Bind] private bool _useBordersRect;
    private CameraController? _cachedCameraController;
    private Transform? _targetTransform;
    private Vector3 _offset;

    /// <summary>A point of the map that the element keeps to instead of its target.</summary>
    protected Vector3 _inputPos;

    protected CameraController? CameraController => _cachedCameraController = _cachedCameraController.IfExists()
        ?? GameController.Existing?.GetMainCamera();

    protected Transform? Target => _targetTransform;

    protected override void OnCreated()
    {
        if (GameController.Existing is not null)
        {
            _cachedCameraController = GameController.Existing.GetMainCamera();
            _useBordersRect = bordersRectTransform is not null;
        }
    }

    // The camera moves in its late step, so the element follows it there.
    protected override void OnLateTick() => UpdateState();

    public void SetTarget(Transform? target, Vector3 offset)
    {
        _targetTransform = target;
        _offset = offset;
        UpdatePosition();
    }

    /// <summary>Forgets the followed object; the element stays where it is.</summary>
    public void ClearTarget() => _targetTransform = null;

    public virtual Vector3 GetMapPosition() => _targetTransform.Exists() ? _targetTransform.Position + _offset : _offset;

    /// <summary>Where the map point is on the screen, in pixels; null without a camera.</summary>
    public Vector2? TargetScreenPoint => CameraController?.Get<Camera>() is { } camera
        ? (Vector2)camera.WorldToScreenPoint(GetMapPosition())
        : null;

    public virtual void UpdateState() => UpdatePosition();

    /// <summary>Puts the element over its map point, kept inside the borders when it has them.</summary>
    public void UpdatePosition()
    {
        if (parentRectTransform is null || Transform.Parent is not { } parent || TargetScreenPoint is not { } screen)
        {
            return;
        }

        if (_useBordersRect && bordersRectTransform is { } borders && Extents() is (var below, var above))
        {
            // Both rectangles are measured on the screen, so that the anchors of the element do not matter.
            var low = Canvas.ToScreen(borders, borders.Rect.Min);
            var high = Canvas.ToScreen(borders, borders.Rect.Max);
            screen = new Vector2(
                Math.Clamp(screen.X, low.X - below.X, Math.Max(low.X - below.X, high.X - above.X)),
                Math.Clamp(screen.Y, low.Y - below.Y, Math.Max(low.Y - below.Y, high.Y - above.Y)));
        }

        var local = Canvas.FromScreen(parent, screen);
        Transform.LocalPosition = new Vector3(local.X, local.Y, 0f);
    }

    /// <summary>Whether any of the element would be on the screen if it stood right over its map point, with no borders.</summary>
    protected bool IsOverTheScreen()
    {
        if (TargetScreenPoint is not { } screen || Extents() is not (var below, var above))
        {
            return false;
        }

        var (low, high) = (screen + below, screen + above);
        return high.X > 0f && high.Y > 0f && low.X < Screen.Width && low.Y < Screen.Height;
    }

    /// <summary>
    /// How far the element's visible rectangle reaches to either side of the point that is placed, in pixels; none without a
    /// rectangle. A visible part of its own may lie away from that point, as a bubble's cloud does.
    /// </summary>
    private (Vector2 Below, Vector2 Above)? Extents()
    {
        if ((elementRectTransform ?? Transform as AnchoredRect) is not { } element)
        {
            return null;
        }

        var pivot = Canvas.ToScreen(Transform, Vector2.Zero);
        return (Canvas.ToScreen(element, element.Rect.Min) - pivot, Canvas.ToScreen(element, element.Rect.Max) - pivot);
    }

    /// <summary>Shrinks the element as the camera zooms out.</summary>
    public void UpdateScale(float multiplier)
    {
        if (CameraController?.Get<Camera>() is { } camera)
        {
            var scale = multiplier / camera.OrthographicSize;
            Transform.LocalScale = new Vector3(scale, scale, 0f);
        }
    }

    public void EnableBordedsRect(bool enabled) => _useBordersRect = enabled && bordersRectTransform is not null;
}
