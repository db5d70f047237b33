namespace Ulnavee.Game.Map.Props;

/// <summary>Turns about its own up axis at a steady rate.</summary>
public sealed class Wheel : Component
{
    /// <summary>Degrees a second.</summary>
    public float speed = 90f;

    protected override void OnFixedTick() =>
        Transform.LocalRotation = Transform.LocalRotation * Quaternion.AngleAxis(speed * Time.FixedDelta, Vector3.Up);
}

/// <summary>Turns a vehicle's wheels about their axles as fast as its animator says it moves.</summary>
public sealed class WheelController : Component
{
    public List<Transform> Wheels = [];

    /// <summary>Degrees a second at a move of 1.</summary>
    public float Speed = -150f;

    /// <summary>The animator's number that says how fast it moves.</summary>
    public string MoveParameter = "";

    private Animator? _animator;

    protected override void OnCreated() => _animator = Get<Animator>();

    protected override void OnTick()
    {
        if (_animator == null || MoveParameter == "")
        {
            return;
        }

        float degrees = Speed * Time.Delta * _animator.GetFloat(MoveParameter);
        foreach (var wheel in Wheels)
        {
            wheel.LocalRotation = wheel.LocalRotation * Quaternion.AngleAxis(degrees, Vector3.Right);
        }
    }
}

/// <summary>Hands a number of a car's animator to its material, such as how fast its wheels' picture spins.</summary>
public sealed class CarWheelController : Component
{
    [Bind] private Animator? _animator;

    [Bind] private Renderer? _renderer;

    [Bind] private string _animatorPropertyName = "";

    [Bind] private string _materialPropertyName = "";

    [Bind] private float _koef = 1f;

    protected override void OnCreated()
    {
        _animator ??= Get<Animator>();
        _renderer ??= Get<Renderer>();
    }

    protected override void OnTick()
    {
        if (_animator.Exists() && _renderer.Exists())
        {
            _renderer!.OwnMaterial.SetFloat(_materialPropertyName, _koef * _animator!.GetFloat(_animatorPropertyName));
        }
    }
}
