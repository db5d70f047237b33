namespace Ulnavee.Game.Map.Props;

/// <summary>A wind wheel whose rotor spins and whose head swings to and fro with the wind, and rests while off screen.</summary>
public sealed class WindPowerPlantController : Component
{
    /// <summary>The head that swings, and the rotor that spins.</summary>
    public Transform? TurnsTransform;

    public Transform? FanTransform;

    /// <summary>Degrees a second of the rotor.</summary>
    public float FanSpeed = 90f;

    /// <summary>How quickly the wind's swing changes.</summary>
    public float TurnsSpeed = 0.2f;

    /// <summary>Degrees the head swings between.</summary>
    public float MinAngle = -10f;

    public float MaxAngle = 10f;

    public float turnSpeed;

    public bool isVisible;

    private float _startTime;
    private Renderer? _renderer;

    /// <summary>A triangle wave between two values.</summary>
    public static float PingPong(float value, float min, float max) => min + Scalar.PingPong(value, max - min);

    protected override void OnStarted() => _startTime = Time.Now;

    protected override void OnEnabled()
    {
        _renderer = GetInChildren<Renderer>();
        if (_renderer != null)
        {
            _renderer.VisibilityChanged += OnVisibilityChanged;
        }
    }

    protected override void OnDisabled()
    {
        if (_renderer != null)
        {
            _renderer.VisibilityChanged -= OnVisibilityChanged;
        }
    }

    protected override void OnTick()
    {
        if (!isVisible)
        {
            return;
        }

        FanTransform?.LocalRotation = FanTransform.LocalRotation * Quaternion.Euler(Time.Delta * FanSpeed, 0f, 0f);
        float t = Time.Now - _startTime;
        turnSpeed = MathF.Cos(t * TurnsSpeed);
        float angle = PingPong(t * turnSpeed, MinAngle, MaxAngle);
        TurnsTransform?.LocalRotation = Quaternion.Euler(angle, -180f, -90f);
    }

    private void OnVisibilityChanged(bool visible) => isVisible = visible;
}
