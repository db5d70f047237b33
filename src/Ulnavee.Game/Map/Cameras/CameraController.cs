using System.Collections;
using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Map.Cameras;

/// <summary>
/// The map's camera. It turns the player's drags, flicks and wheel into motion, carries out the moves that scripts,
/// tutorials and buildings ask for, and keeps the whole view on the island. Nothing sets its position directly: a
/// command sets a target and a movement, and the movement brings the camera there a frame at a time.
/// </summary>
public sealed class CameraController : Component
{
    /// <summary>Commands below the camera's <see cref="MinCommandPriority"/> are ignored.</summary>
    public enum CommandPriority
    {
        Default = 0,
        FUE = 1,
        Drag = 2,
        High = 3,
    }

    /// <summary>Where the wheel's flags come from.</summary>
    public BaseInputController? inputController;

    /// <summary>Share of the way covered per second by drags and plain glides.</summary>
    public float defaultLerpValue = 15f;

    /// <summary>The slower share that scripts and buildings pass for their glides.</summary>
    public float CutsceneLerpValue = 3f;

    /// <summary>Share of the size difference covered per second by the wheel and the pinch.</summary>
    public float zoomLerpValue = 3f;

    /// <summary>Change of the target size per frame while the wheel turns; negative, so that turning it away zooms in.</summary>
    public float zoomSpeed;

    /// <summary>Size at the start, within the bounds below.</summary>
    public float initialOrthographicSize;

    /// <summary>Bounds of the size for commands and the wheel.</summary>
    public float minOrthographicSize;

    public float maxOrthographicSize;

    /// <summary>What a zoom command with a factor below 1 may ask for instead.</summary>
    public float defaultOrthographicSize;

    /// <summary>Bounds of the size for a pinch.</summary>
    public float minOrthographicSizeTouch;

    public float maxOrthographicSizeTouch;

    /// <summary>The size that zoom factor 1 stands for.</summary>
    [Bind] private float _defaultZoomOrthographicSize;

    /// <summary>The world rectangle of the rectangle bounds.</summary>
    public Rect cameraVisibleRect;

    /// <summary>How far past the bounds a drag may pull the target.</summary>
    public float maxToleranceForCameraMovement;

    /// <summary>How near counts as arrived, in world units and in size.</summary>
    public float epsilon;

    /// <summary>Seconds of the finger's last speed that a flick carries on for.</summary>
    public float slideCoefficient = 0.3f;

    /// <summary>Progress from 0 to 1 over seconds: of a flick, a scripted glide and a scripted zoom.</summary>
    [Bind] private Curve? _slideCurve;

    [Bind] private Curve? _questCurve;

    [Bind] private Curve? _zoomCurve;

    /// <summary>Stretches the glide curve for scripts that give no length of their own.</summary>
    [Bind] private float _defaultQuestMovementDurationMultiplier;

    /// <summary>Stretches the zoom curve.</summary>
    [Bind] private float _defaultQuestZoomDurationMultiplier;

    private bool _drag;
    private Vector2 _targetPosition;
    private Vector2 _initialTouchPosition;
    private Vector2 _initialCameraPosition;
    private bool _zoomingByTouch;
    private float _targetOrthograpicSize;
    private float _initialOrthograpicSize;
    private float _initialTouchDistance;
    private Vector3 _targetForward;
    private Vector3 _cameraPlanePoint;
    private bool _followTransform;
    private Transform? _targetTransform;
    private int _lastFingerId = -1;
    private Vector2 _prevTouchPosition;
    private Vector2 _lastDelta;
    private float _lastDeltaTime;
    private Transform _cameraTr = null!;
    private ICameraZoom? _cameraZoom;
    private ICameraMovement? _cameraMovement;
    private LerpCameraZoom _lerpCachedZoom = null!;
    private readonly ImmediateCameraZoom _immediateCachedZoom = new();
    private readonly PolygonCameraConstraints _cameraConstraints = new();
    private bool _disableCameraConstraints;
    private int _touchTime;
    private bool _pressOnInterface;
    private Vector2Int _screenSize;

    /// <summary>The shake offset, written by the shake script action; zero while none runs.</summary>
    public Vector3 _shakeForce;

    public Camera MainCamera { get; private set; } = null!;

    /// <summary>Windows freeze it while they are open: no input and no bounds, though commands still run.</summary>
    public bool IsFreezed { get; set; }

    public bool IsZooming { get; private set; }

    public CommandPriority MinCommandPriority { get; set; } = CommandPriority.Default;

    /// <summary>The player is dragging the map.</summary>
    public bool Drag => _drag;

    public bool IsMovingToTarget => _cameraMovement != null && _cameraMovement.IsMoving(this);

    /// <summary>The bounds that the target is kept in.</summary>
    public ICameraConstraints Constraints => _cameraConstraints;

    /// <summary>The outline that the camera's centre may reach at its present size.</summary>
    public IReadOnlyList<Vector2> CurrentCameraVisiblePoly => _cameraConstraints.CurrentCameraVisiblePoly;

    public Vector2 TargetPosition => _targetPosition;

    public float TargetOrthographicSize => _targetOrthograpicSize;

    public bool IsTargetPositionAchieved() => Vector2.Distance(_cameraTr.Position, _targetPosition) <= epsilon;

    public bool IsCommandValid(CommandPriority priority) => priority >= MinCommandPriority;

    public void MoveCameraToPosition(Vector2 worldPosition, CommandPriority priority) =>
        MoveCameraToPosition(worldPosition, defaultLerpValue, priority);

    public void MoveCameraToPosition(Vector2 worldPosition, float lerpValue, CommandPriority priority)
    {
        if (IsCommandValid(priority))
        {
            _targetPosition = worldPosition;
            _cameraMovement = new LerpCameraMovement(lerpValue);
            ClampTargetPosition();
        }
    }

    public void MoveCameraToPositionByAnimCurve(Vector2 worldPosition, CommandPriority priority)
    {
        if (IsCommandValid(priority))
        {
            _targetPosition = worldPosition;
            _cameraMovement = new AnimCurveCameraMovement(_cameraTr.Position, _slideCurve, 1f);
            ClampTargetPosition();
        }
    }

    public void MoveCameraByTargetPositionImmediately(Vector3 targetPosition, CommandPriority priority)
    {
        if (IsCommandValid(priority) && Project(targetPosition) is { } projection)
        {
            _targetPosition = projection;
            _cameraMovement = new ImmediateCameraMovement();
            ClampTargetPosition();
        }
    }

    public void MoveCameraByQuestTargetPosition(Vector3 targetPosition, float durationMultiplier, CommandPriority priority)
    {
        if (!IsCommandValid(priority) || Project(targetPosition) is not { } projection)
        {
            return;
        }

        StopFollowingForScript();
        _targetPosition = projection;
        _cameraMovement = new QuestCameraMovement(_cameraTr.Position, projection, _questCurve, GlideMultiplier(durationMultiplier));
        ClampTargetPosition();
    }

    public void MoveCameraByTargetPosition(Vector3 targetPosition, float lerpValue, CommandPriority priority)
    {
        if (!IsCommandValid(priority) || Project(targetPosition) is not { } projection)
        {
            return;
        }

        StopFollowingForScript();
        MoveCameraToPosition(projection, lerpValue, priority);
    }

    public void SetTargetTransformByQuest(Transform transform, float lerpValue, float durationMultiplier, CommandPriority priority)
    {
        if (IsCommandValid(priority))
        {
            _cameraMovement = new AnimCurveCameraMovementWithFallback(
                _cameraTr.Position, _questCurve, GlideMultiplier(durationMultiplier), new LerpCameraMovement(lerpValue));
            (_followTransform, _targetTransform) = (true, transform);
        }
    }

    public void SetTargetTransform(Transform transform, float lerpValue, CommandPriority priority)
    {
        if (IsCommandValid(priority))
        {
            _cameraMovement = new LerpCameraMovement(lerpValue);
            (_followTransform, _targetTransform) = (true, transform);
        }
    }

    public void ResetTargetTransform(CommandPriority priority)
    {
        if (IsCommandValid(priority))
        {
            (_followTransform, _targetTransform) = (false, null);
        }
    }

    public void ZoomCameraByQuest(float value, bool immediately, bool useDefaultOrthographicSizeIfValueLessThanOne)
    {
        _zoomingByTouch = false;
        _targetOrthograpicSize = TargetSizeFor(value, useDefaultOrthographicSizeIfValueLessThanOne);
        _cameraZoom = immediately
            ? _immediateCachedZoom
            : new AnimCurveCameraZoom(MainCamera.OrthographicSize, _zoomCurve, _defaultQuestZoomDurationMultiplier);
    }

    public void ZoomCamera(float value, bool immediately, bool useDefaultOrthographicSizeIfValueLessThanOne)
    {
        _zoomingByTouch = false;
        _targetOrthograpicSize = TargetSizeFor(value, useDefaultOrthographicSizeIfValueLessThanOne);
        _cameraZoom = immediately ? _immediateCachedZoom : _lerpCachedZoom;
    }

    public float GetCurrentZoomValue() => _defaultZoomOrthographicSize / MainCamera.OrthographicSize;

    public void DisableCameraConstraints(bool value) => _disableCameraConstraints = value;

    /// <summary>Glides to a point, and calls back once the camera has stopped there.</summary>
    public void FocusOnTarget(Vector3 targetPos, Action? targetReachedCallback)
    {
        MoveCameraByTargetPosition(targetPos, defaultLerpValue, CommandPriority.Default);
        if (targetReachedCallback != null)
        {
            InvokeHelper.Invoke(WaitUntilArrived(targetReachedCallback));
        }
    }

    /// <summary>Where the camera is heading; the save keeps it.</summary>
    public Vector3 GetPosition() => new(_targetPosition.X, _targetPosition.Y, 0f);

    /// <summary>Takes the largest sizes for the device's graphics.</summary>
    public void UpdateCameraSettings()
    {
        if (CameraUtils.Settings is not { } settings)
        {
            return;
        }

        maxOrthographicSize = maxOrthographicSizeTouch = AppUtils.GetAssetBundleVariant() switch
        {
            AssetBundlesVariant.GraphicsHD => settings.maxOrthographicSizeHD,
            AssetBundlesVariant.GraphicsSD => settings.maxOrthographicSizeSD,
            _ => settings.maxOrthographicSizeMD,
        };
    }

    /// <summary>Where a world point lies on the camera's plane, looking along the camera; null behind the camera.</summary>
    public Vector2? GetPointOnCameraPlane(Vector3 worldPoint)
    {
        var ray = new Ray(worldPoint, -_targetForward);
        return ray.HitsPlane(Vector3.Forward, _cameraPlanePoint, out float distance) ? (Vector2)ray.PointAt(distance) : null;
    }

    public void ClampTargetPosition()
    {
        if (!_disableCameraConstraints)
        {
            _targetPosition = _cameraConstraints.ClampTargetPosition(_targetPosition);
        }
    }

    protected override void OnCreated()
    {
        _cameraTr = Transform;
        MainCamera = Get<Camera>() ?? SceneObject.Add<Camera>();
        _targetPosition = _cameraTr.Position;
        _cameraMovement = new LerpCameraMovement(defaultLerpValue);
        _lerpCachedZoom = new LerpCameraZoom(zoomLerpValue);
        _targetOrthograpicSize = Scalar.Clamp(initialOrthographicSize, minOrthographicSize, maxOrthographicSize);
        MainCamera.OrthographicSize = _targetOrthograpicSize;
        _targetForward = CameraUtils.Settings?.oldSystem == true ? _cameraTr.Rotation * Vector3.Forward : Vector3.Forward;
        _cameraPlanePoint = _cameraTr.Position;
        _cameraConstraints.Init(this);
        _cameraConstraints.Update();
        _screenSize = new Vector2Int(Screen.Width, Screen.Height);
    }

    protected override void OnFixedTick()
    {
        if (!IsFreezed)
        {
            ClampTargetPosition();
        }
    }

    protected override void OnLateTick()
    {
        if (_screenSize != new Vector2Int(Screen.Width, Screen.Height))
        {
            // A new window shape shows more or less of the island, so the bounds move.
            _screenSize = new Vector2Int(Screen.Width, Screen.Height);
            _cameraConstraints.Update();
        }

        ReadInput();
        ZoomStep();
        FollowStep();
        MoveStep();
        if (_shakeForce != Vector3.Zero)
        {
            _cameraTr.Position += new Vector3(_shakeForce.X, _shakeForce.Y, 0f);
        }
    }

    private void ReadInput()
    {
        if (IsFreezed)
        {
            _zoomingByTouch = _drag = false;
            return;
        }

        int touches = Touches.Count;
        _pressOnInterface &= Touches.IsDown;
        if (touches == 0)
        {
            ProcessMouse();
            if (!CheckUIRaycast(Touches.Position))
            {
                ProcessWheel();
            }

            return;
        }

        if (touches == 1)
        {
            _touchTime++;
            ProcessSingleTouch(Touches.Get(0));
        }
        else if (touches == 2 && _touchTime == 0)
        {
            ProcessDoubleTouch(Touches.Get(0), Touches.Get(1));
        }
        else
        {
            _touchTime = 0;
            _zoomingByTouch = _drag = false;
        }

        _lastFingerId = touches == 1 ? Touches.Get(0).FingerId : -1;
    }

    private void ProcessWheel()
    {
        if (inputController == null)
        {
            return;
        }

        if (inputController.ZoomOut)
        {
            _targetOrthograpicSize -= zoomSpeed;
            _cameraZoom = _lerpCachedZoom;
        }

        if (inputController.ZoomIn)
        {
            _targetOrthograpicSize += zoomSpeed;
            _cameraZoom = _lerpCachedZoom;
        }
    }

    private void ProcessMouse()
    {
        if (Touches.IsDown)
        {
            DragCamera(Touches.Position);
            _lastDelta = Touches.Position - _prevTouchPosition;
            _lastDeltaTime = Time.Delta;
            _prevTouchPosition = Touches.Position;
        }
        else if (_drag)
        {
            DragRelease(Touches.Position);
        }
    }

    private void ProcessSingleTouch(Touch touch)
    {
        _zoomingByTouch = false;
        if (touch.FingerId != _lastFingerId || touch.Phase == TouchPhase.Began)
        {
            _drag = false;
        }

        if (touch.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary)
        {
            DragCamera(touch.Position);
            _lastDelta = touch.Delta;
            _lastDeltaTime = Time.Delta;
        }
        else if (touch.Phase == TouchPhase.Ended)
        {
            DragRelease(touch.Position);
        }
    }

    private void DragCamera(Vector2 point)
    {
        if (!_drag)
        {
            // A press that began on the display belongs to it until it lifts, even once it has left the button.
            var onScreen = new Vector2(Scalar.Clamp(point.X, 0f, Screen.Width), Scalar.Clamp(point.Y, 0f, Screen.Height));
            _pressOnInterface |= Touches.Began && CheckUIRaycast(onScreen);
            if (_pressOnInterface || CheckUIRaycast(onScreen))
            {
                return;
            }

            _initialTouchPosition = point;
            _initialCameraPosition = _cameraTr.Position;
            _prevTouchPosition = point;
            _drag = true;
            return;
        }

        Vector2 moved = ScreenToWorld(point) - ScreenToWorld(_initialTouchPosition);
        MoveCameraToPosition(_initialCameraPosition - moved, defaultLerpValue, CommandPriority.Drag);
    }

    private void DragRelease(Vector2 point)
    {
        if (!_drag)
        {
            return;
        }

        _drag = false;
        if (_lastDeltaTime > 0f)
        {
            Vector2 thrownTo = point + _lastDelta * (slideCoefficient / _lastDeltaTime);
            Vector2 moved = ScreenToWorld(thrownTo) - ScreenToWorld(_initialTouchPosition);
            MoveCameraToPositionByAnimCurve(_initialCameraPosition - moved, CommandPriority.Drag);
        }
    }

    private void ProcessDoubleTouch(Touch first, Touch second)
    {
        _drag = false;
        float distance = Vector2.Distance(first.Position, second.Position);
        if (!_zoomingByTouch)
        {
            if (CheckUIRaycast(first.Position) && CheckUIRaycast(second.Position))
            {
                return;
            }

            _initialOrthograpicSize = MainCamera.OrthographicSize;
            _initialTouchDistance = distance;
            _zoomingByTouch = true;
            return;
        }

        ChangeOrthographicSizeByMultiTouch(GetScaleFactor(_initialTouchDistance, distance) * _initialOrthograpicSize);
    }

    /// <summary>How much larger the view should be: spreading the fingers to twice apart gives a quarter.</summary>
    public static float GetScaleFactor(float initialDistance, float distance) =>
        initialDistance == 0f || distance == 0f ? 1f : MathF.Pow(initialDistance / distance, 2f);

    private void ChangeOrthographicSizeByMultiTouch(float size)
    {
        _targetOrthograpicSize = Scalar.Clamp(size, minOrthographicSizeTouch, maxOrthographicSizeTouch);
        float next = Scalar.Lerp(MainCamera.OrthographicSize, _targetOrthograpicSize, zoomLerpValue * Time.Delta);
        if (next != MainCamera.OrthographicSize)
        {
            MainCamera.OrthographicSize = next;
            _cameraConstraints.Update();
        }
    }

    private void ZoomStep()
    {
        if (_zoomingByTouch)
        {
            return;
        }

        IsZooming = MathF.Abs(_targetOrthograpicSize - MainCamera.OrthographicSize) > epsilon;
        if (IsZooming && _cameraZoom != null)
        {
            _targetOrthograpicSize = Scalar.Clamp(_targetOrthograpicSize, minOrthographicSize, maxOrthographicSize);
            MainCamera.OrthographicSize = _cameraZoom.Zoom(MainCamera.OrthographicSize, _targetOrthograpicSize);
            _cameraConstraints.Update();
        }
    }

    private void FollowStep()
    {
        if (_followTransform && _targetTransform.Exists() && GetPointOnCameraPlane(_targetTransform!.Position) is { } point)
        {
            _targetPosition = point;
        }
    }

    private void MoveStep()
    {
        if (!IsMovingToTarget)
        {
            return;
        }

        if (_cameraMovement!.ShouldUpdateTargetPosition(this) is { } replaced)
        {
            _targetPosition = replaced;
            ClampTargetPosition();
        }

        Vector2 next = _cameraMovement.Move(_cameraTr, _targetPosition);
        _cameraTr.Position = new Vector3(next.X, next.Y, _cameraTr.Position.Z);
    }

    private float TargetSizeFor(float value, bool useDefaultBelowOne) => value < 1f && useDefaultBelowOne
        ? defaultOrthographicSize
        : Scalar.Clamp(_defaultZoomOrthographicSize / value, minOrthographicSize, maxOrthographicSize);

    private float GlideMultiplier(float durationMultiplier) =>
        durationMultiplier > 0f ? durationMultiplier : _defaultQuestMovementDurationMultiplier;

    private Vector2? Project(Vector3 targetPosition)
    {
        if (GetPointOnCameraPlane(targetPosition) is { } point)
        {
            return point;
        }

        Log.Error("Wrong targetPosition");
        return null;
    }

    /// <summary>A script's move takes the camera off a follow, unless a tutorial holds the camera.</summary>
    private void StopFollowingForScript() => ResetTargetTransform(CommandPriority.Default);

    private Vector2 ScreenToWorld(Vector2 point) => MainCamera.ScreenToWorldPoint(new Vector3(point.X, point.Y, 0f));

    private static bool CheckUIRaycast(Vector2 screenPoint) => PointerQueries.GraphicAt(screenPoint) != null;

    private IEnumerator WaitUntilArrived(Action callback)
    {
        do
        {
            yield return null;
        }
        while (this.Exists() && IsMovingToTarget);

        callback();
    }
}
