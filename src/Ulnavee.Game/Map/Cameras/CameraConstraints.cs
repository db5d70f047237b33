using Ulnavee.Game.Map.Locations;

namespace Ulnavee.Game.Map.Cameras;

/// <summary>Keeps the map camera's target where the whole view stays on the island.</summary>
public interface ICameraConstraints
{
    void Init(CameraController cameraController);

    /// <summary>Works the bounds out again after the size changed.</summary>
    void Update();

    /// <summary>The nearest allowed x and y.</summary>
    Vector2 ClampTargetPosition(Vector2 position);
}

/// <summary>A corner of the outline that the camera's centre may reach.</summary>
public struct PolyVertex
{
    public Vector2 pos;
    public float distanceToCamera;
}

/// <summary>
/// The bounds the camera uses: the scene's camera outline, each corner pushed in or out by its offset in half views, so the
/// outline follows the zoom. While the player drags, the target may stray a little past it, like a rubber band.
/// </summary>
public sealed class PolygonCameraConstraints : ICameraConstraints
{
    private CameraController _cameraController = null!;
    private float _aspectRatio;
    private Vector2[] _cameraVisiblePoly = [];
    private Vector2[] _cameraPolygonOffsets = [];
    private Vector2[] _curentCameraVisiblePoly = new Vector2[4];
    private readonly bool _testMode = false;

    public IReadOnlyList<Vector2> CurrentCameraVisiblePoly => _curentCameraVisiblePoly;

    public void Init(CameraController cameraController)
    {
        _cameraController = cameraController;
        _aspectRatio = Screen.Width / (float)Screen.Height;
        ReadPolygon();
    }

    public void Update()
    {
        if (_testMode)
        {
            ReadPolygon();
        }

        _aspectRatio = _cameraController.MainCamera?.Aspect ?? _aspectRatio;
        float size = _cameraController.MainCamera?.OrthographicSize ?? 0f;
        var halfView = new Vector2(size * _aspectRatio, size);
        for (int i = 0; i < _curentCameraVisiblePoly.Length; i++)
        {
            Vector2 offset = i < _cameraPolygonOffsets.Length ? _cameraPolygonOffsets[i] : Vector2.Zero;
            _curentCameraVisiblePoly[i] = _cameraVisiblePoly[i] + Vector2.Scale(offset, halfView);
        }
    }

    public Vector2 ClampTargetPosition(Vector2 position)
    {
        if (IsInside(_curentCameraVisiblePoly, position))
        {
            return position;
        }

        var (nearest, distance) = NearestOnOutline(_curentCameraVisiblePoly, position);
        if (!_cameraController.Drag || _testMode)
        {
            return nearest;
        }

        return Vector2.Lerp(nearest, position, _cameraController.maxToleranceForCameraMovement / distance);
    }

    /// <summary>The even-odd rule; an empty outline holds nothing.</summary>
    public static bool IsInside(IReadOnlyList<Vector2> polygon, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            Vector2 a = polygon[i];
            Vector2 b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y))
            {
                inside = !inside;
            }
        }

        return inside;
    }

    /// <summary>The nearest point of the outline; on a tie the earlier edge wins, and an outline without edges gives the origin.</summary>
    public static (Vector2 Point, float Distance) NearestOnOutline(IReadOnlyList<Vector2> polygon, Vector2 p)
    {
        Vector2 best = Vector2.Zero;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < polygon.Count; i++)
        {
            Vector2 a = polygon[i];
            Vector2 b = polygon[(i + 1) % polygon.Count];
            float lengthSquared = (b - a).LengthSquared;
            if (lengthSquared <= 0f)
            {
                continue;
            }

            float t = Vector2.Dot(p - a, b - a) / lengthSquared;
            Vector2 point = t < 0f ? a : t > 1f ? b : a + (b - a) * t;
            float distance = Vector2.Distance(point, p);
            if (distance < bestDistance)
            {
                (best, bestDistance) = (point, distance);
            }
        }

        return (best, bestDistance);
    }

    private void ReadPolygon()
    {
        SceneSettings? settings = CameraUtils.Settings;
        _cameraVisiblePoly = [.. settings?.cameraPolygon ?? []];
        _cameraPolygonOffsets = [.. settings?.cameraPolygonOffsets ?? []];
        _curentCameraVisiblePoly = new Vector2[_cameraVisiblePoly.Length];
    }
}

/// <summary>The rectangle alternative to the outline: a world rectangle, less half a view on each side.</summary>
public sealed class RectCameraConstraints : ICameraConstraints
{
    private CameraController _cameraController = null!;
    private float _aspectRatio;
    private Rect _currentCameraRectLimits;

    public void Init(CameraController cameraController)
    {
        _cameraController = cameraController;
        _aspectRatio = Screen.Width / (float)Screen.Height;
    }

    public void Update()
    {
        float size = _cameraController.MainCamera?.OrthographicSize ?? 0f;
        var halfView = new Vector2(size * _aspectRatio, size);
        Rect visible = _cameraController.cameraVisibleRect;
        _currentCameraRectLimits = new Rect(visible.Min + halfView, visible.Size - halfView * 2f);
    }

    public Vector2 ClampTargetPosition(Vector2 position)
    {
        float tolerance = _cameraController.Drag ? _cameraController.maxToleranceForCameraMovement : 0f;
        Rect limits = _currentCameraRectLimits;
        return new Vector2(
            Scalar.Clamp(position.X, limits.X - tolerance, limits.XMax + tolerance),
            Scalar.Clamp(position.Y, limits.Y - tolerance, limits.YMax + tolerance));
    }
}
