using Ulnavee.Game.Characters.Paths;

namespace Ulnavee.Game.Characters.Figures;

/// <summary>Fades a visitor in on arrival, and out over the last steps of a walk that ends with its leaving the map.</summary>
public sealed class FigureFade : Component
{
    private const float WaitSeconds = 0.1f;
    private const float FadeSeconds = 0.4f;
    private const float FadeDistance = 1.5f;

    /// <summary>What is faded.</summary>
    [Bind] private FigureRenderer _figure = null!;

    private IDeparting? _walker;
    private float _age;

    protected override void OnCreated()
    {
        _walker = Get<IDeparting>();
        _figure.Color.A = 0f;
    }

    protected override void OnLateTick()
    {
        _age += Time.Delta;
        var left = _walker?.Exit is { } exit ? WaypointUtils.GetWaypointDistance(Transform.Position, exit) : FadeDistance;
        _figure.Color.A = Scalar.Clamp01(MathF.Min((_age - WaitSeconds) / FadeSeconds, left / FadeDistance));
    }
}

/// <summary>A mover that may be on its way off the map.</summary>
public interface IDeparting
{
    /// <summary>Where it will vanish; null while it means to stay.</summary>
    Vector3? Exit { get; }
}
