using Ulnavee.Game.Core.Devices;

namespace Ulnavee.Game.Map.Rendering.Effects;

/// <summary>Emits a few particles each time it is switched on.</summary>
public sealed class ParticleAutoStart : Component
{
    public int count = 1;

    private ParticleEmitter? ps;

    protected override void OnStarted() => ps = Get<ParticleEmitter>();

    protected override void OnEnabled() => ps?.Emit(count);
}

/// <summary>Tells its listeners when the effect beside it has played out.</summary>
public sealed class ParticleEffectFinishedCallback : Component
{
    public Signal stoppedCallback = new();

    private ParticleEmitter? _emitter;

    protected override void OnEnabled()
    {
        _emitter = Get<ParticleEmitter>();
        if (_emitter != null)
        {
            _emitter.Stopped += OnStopped;
        }
    }

    protected override void OnDisabled()
    {
        if (_emitter != null)
        {
            _emitter.Stopped -= OnStopped;
        }
    }

    private void OnStopped() => stoppedCallback.Invoke();
}

/// <summary>Puts out every effect below it at once, when an event asks.</summary>
public sealed class ParticlesDisabler : Component
{
    private List<ParticleEmitter> _partSystems = [];

    public void Disable()
    {
        foreach (var system in _partSystems)
        {
            if (system.Exists())
            {
                system.Stop(withChildren: true, clear: true);
                system.SceneObject.SetActive(false);
            }
        }
    }

    protected override void OnCreated() => _partSystems = GetAllInChildren<ParticleEmitter>(includeInactive: true);
}

/// <summary>Renderers that take a cheaper material on devices with the lowest graphics.</summary>
public struct GraphicsGroup
{
    public Renderer[] Renderers;
    public Material? SDMaterial;
}

/// <summary>Gives its renderers their cheaper materials on devices with the lowest graphics.</summary>
public sealed class GraphicsMaterialSwitcher : Component
{
    public GraphicsGroup[] GraphicsGroups = [];

    protected override void OnStarted()
    {
        if (AppUtils.GetAssetBundleVariant() != AssetBundlesVariant.GraphicsSD)
        {
            return;
        }

        foreach (var group in GraphicsGroups)
        {
            foreach (var renderer in group.Renderers ?? [])
            {
                renderer.IfExists()?.Material = group.SDMaterial;
            }
        }
    }
}

/// <summary>Leans a shader's light with the way the device is held. A desktop has no gyroscope, so there it rests.</summary>
public sealed class GyroDemo : Component
{
    /// <summary>The shared value that shaders read.</summary>
    public const string shaderProperty = "_Direction";

    [Bind] private float _directionMultiplier = 10f;

    private bool _isGyroEnabled;
    private Quaternion _rot = new(0f, 0f, 1f, 0f);

    public static Vector3 Direction { get; private set; }

    /// <summary>The lean for an attitude of the device: its forward, turned into the picture's hand, and scaled.</summary>
    public static Vector3 DirectionFor(Quaternion attitude, float multiplier)
    {
        var turned = new Quaternion(attitude.X, attitude.Y, -attitude.Z, -attitude.W);
        return (turned * Vector3.Forward).Normalized * multiplier;
    }

    protected override void OnStarted() => _isGyroEnabled = false;

    protected override void OnTick()
    {
        if (_isGyroEnabled)
        {
            Direction = DirectionFor(_rot, _directionMultiplier);
        }
    }
}
