/*
 * Moves and zooms the map's camera for scripted scenes, and keeps simple weather, day and screen
 * effect states beside it. Jumps, glides and following a target all write one rest position, and
 * OnLateTick alone copies it to the transform with the shake added. Zoom goes its own way,
 * straight to the lens. OnCreated has to run first, since it takes the rest position and the
 * default size that the others build on.
 */
namespace Ulnavee.Game.Map;

// TODO(map): placeholder. Scripted moves glide straight, without bounds, curves or input.
/// <summary>The map's camera.</summary>
public sealed class CameraController : Component
{
    private const float GlideSeconds = 1.6f;
    private const float ZoomSeconds = 0.6f;

    private Vector3 _restPosition;
    private Transform? _target;
    private Tween? _move;
    private Tween? _zoom;
    private float _defaultSize;

    public enum CommandPriority { Default, FUE, Drag, High }

    public bool IsFreezed { get; set; }

    /// <summary>
    /// A followed target counts as moving only until the camera is near it; following itself goes
    /// on, and this turns true again if the target gets away.
    /// </summary>
    public bool IsMovingToTarget => _move.IsActive() || _target is not null && !_targetReached;

    public bool IsZooming => _zoom.IsActive();

    public float CutsceneLerpValue = 0.08f;

    /// <summary>Added to the camera's position, for shakes.</summary>
    public Vector3 ShakeOffset { get; set; }

    public bool ConstraintsDisabled { get; private set; }

    private bool _targetReached;

    private Camera? Lens => Get<Camera>();

    public void UpdateCameraSettings()
    {
    }

    public void MoveCameraByTargetPositionImmediately(Vector3 targetPosition, CommandPriority commandPriority)
    {
        // A glide left running would overwrite the new rest position at its next update.
        _move?.Kill();
        _restPosition = Flat(targetPosition);
    }

    public void MoveCameraByQuestTargetPosition(Vector3 targetPosition, float durationMultiplier, CommandPriority priority)
    {
        _move?.Kill();
        // Following has to stop, because OnLateTick would otherwise pull the same rest position
        // towards the target during the glide.
        _target = null;
        var to = Flat(targetPosition);
        _move = Tweens.To(() => _restPosition, value => _restPosition = value, to, GlideSeconds * Math.Max(durationMultiplier, 0.1f))
            .SetEase(Ease.InOutSine).SetTarget(this);
    }

    public void SetTargetTransformByQuest(Transform target, float lerpValue, float durationMultiplier, CommandPriority priority)
    {
        _move?.Kill();
        _target = target;
        // Cleared here so that IsMovingToTarget is true at once, before the next OnLateTick
        // measures the distance.
        _targetReached = false;
        CutsceneLerpValue = lerpValue;
    }

    public void ResetTargetTransform(CommandPriority priority) => _target = null;

    public void ZoomCameraByQuest(float value, bool immediately, bool useDefaultOrthographicSizeIfValueLessThanOne)
    {
        if (Lens is not { } lens)
        {
            return;
        }

        // The value is a magnification of the default size, so repeated zooms do not build up.
        // With a default of 16, a value of 2 gives 8; 0.5 gives 32, or 16 when the flag is set.
        // The floor of 0.1 keeps zero from dividing.
        var size = value < 1f && useDefaultOrthographicSizeIfValueLessThanOne ? _defaultSize : _defaultSize / Math.Max(value, 0.1f);
        _zoom?.Kill();
        if (immediately)
        {
            lens.OrthographicSize = size;
            return;
        }

        _zoom = Tweens.To(() => lens.OrthographicSize, value => lens.OrthographicSize = value, size, ZoomSeconds)
            .SetEase(Ease.InOutSine).SetTarget(this);
    }

    public void DisableCameraConstraints(bool value) => ConstraintsDisabled = value;

    protected override void OnCreated()
    {
        _restPosition = Transform.Position;
        _defaultSize = Lens?.OrthographicSize ?? 16f;
    }

    protected override void OnLateTick()
    {
        if (_target.Exists())
        {
            var goal = Flat(_target!.Position);
            // A lerp value of 0.08 covers 8% of the remaining way at 60 frames a second and 16% at
            // 30. The clamp stops a long frame from overshooting the goal.
            _restPosition = Vector3.Lerp(_restPosition, goal, Math.Clamp(CutsceneLerpValue * 60f * Time.Delta, 0f, 1f));
            _targetReached = Vector3.Distance(_restPosition, goal) < 0.2f;
        }

        // The shake is added only to the transform, so it never piles up in the rest position.
        Transform.Position = _restPosition + ShakeOffset;
    }

    private Vector3 Flat(Vector3 position) => position with { Z = Transform.Position.Z };
}

/// <summary>Rain, snow or clear skies.</summary>
public enum WeatherType
{
    Rain = 0,
    Snow = 1,
    None = 2,
}

/// <summary>The light of the map.</summary>
public enum DayState
{
    evening = 0,
    night = 1,
    morning = 2,
    forceNight = 3,
    nightToEvening = 4,
}

// TODO(map): placeholder: the camera's weather.
/// <summary>Lets it rain or snow on the map.</summary>
public sealed class WeatherController : Component
{
    public WeatherType Current { get; private set; } = WeatherType.None;

    public void SetWeather(WeatherType type, float time) => Current = type;
}

// TODO(map): placeholder: the camera's time of day.
/// <summary>The map's evening, night and morning.</summary>
public sealed class DayController : Component
{
    public DayState State { get; private set; } = DayState.morning;

    /// <summary>
    /// Being static, it reports changes from any DayController, and a handler stays attached until
    /// it is removed.
    /// </summary>
    public static event Action<DayState>? OnDayStateChanged;

    public void SetDateState(DayState state, string characterName)
    {
        if (State != state)
        {
            // State is set before the event, so handlers that read it see the new value; setting
            // the same state again raises nothing.
            State = state;
            OnDayStateChanged?.Invoke(state);
        }
    }
}

// TODO(map): placeholder: the camera's screen effect.
/// <summary>An effect over the whole map, shown and hidden by scenes.</summary>
public sealed class EffectCreate : Component
{
    public bool IsShown { get; private set; }

    public void ShowAnimEffect() => IsShown = true;

    public void HideAnimEffect() => IsShown = false;
}
