namespace Ulnavee.Game.Map.Props;

/// <summary>
/// Sweeps the first part of a vector parameter of a shared material from one value to another, rests, and repeats: one
/// component drives every object that uses the material, all on one clock.
/// </summary>
public class AnimatedMaterial : Component
{
    /// <summary>The parameter swept.</summary>
    [Bind] protected string _paramName = "";

    [Bind] protected float _from;

    [Bind] protected float _to;

    /// <summary>Seconds of a sweep.</summary>
    [Bind] protected float _duration;

    /// <summary>Seconds of rest at the start value after each sweep.</summary>
    [Bind] protected float _delay;

    /// <summary>The shared material.</summary>
    public Material? material;

    private Vector3 parametrs;

    protected override void OnStarted()
    {
        if (material == null)
        {
            return;
        }

        parametrs = material.GetVector(_paramName);
        material.SetVector(_paramName, parametrs with { X = _from });
    }

    protected override void OnTick()
    {
        if (material != null)
        {
            // The game's clock, not this component's start: every animator of one material must agree on the value.
            material.SetVector(_paramName, parametrs with { X = MaterialSweep.ValueAt(Time.Now, _from, _to, _duration, _delay) });
        }
    }
}

/// <summary>The same sweep, on the parameter "_Param" unless told otherwise.</summary>
public sealed class AnimatedMaterialOptimaze : AnimatedMaterial
{
    public AnimatedMaterialOptimaze() => _paramName = "_Param";
}

/// <summary>One parameter set once on a sprite's own material.</summary>
public struct SetParam
{
    public string _nameParam;
    public float _valueParam;
}

/// <summary>Sweeps a number of one sprite's own material, from when that sprite appears.</summary>
public sealed class AnimatedMaterialSP : Component
{
    [Bind] private string _paramName = "";

    [Bind] private float _from;

    [Bind] private float _to;

    [Bind] private float _duration;

    [Bind] private float _delay;

    /// <summary>Set once when it starts.</summary>
    [Bind] private SetParam[] _setParams = [];

    private SpriteRenderer? _targetImage;
    private float startTime;

    protected override void OnStarted()
    {
        _targetImage = Get<SpriteRenderer>();
        foreach (var param in _setParams)
        {
            _targetImage?.OwnMaterial.SetFloat(param._nameParam, param._valueParam);
        }

        startTime = Time.Now;
    }

    protected override void OnTick() =>
        _targetImage?.OwnMaterial.SetFloat(_paramName, MaterialSweep.ValueAt(Time.Now - startTime, _from, _to, _duration, _delay));
}

/// <summary>Repeats its renderer's picture across it.</summary>
public sealed class SetGrid : Component
{
    public int X = 1;

    public int Y = 1;

    protected override void OnStarted() => Get<Renderer>()?.OwnMaterial.SetVector(Material.Tiling, new Vector3(X, Y, 0f));
}

/// <summary>The shape of every material sweep: a ramp, then a rest.</summary>
public static class MaterialSweep
{
    public static float ValueAt(float elapsed, float from, float to, float duration, float delay)
    {
        float period = delay + duration;
        if (period <= 0f)
        {
            return from;
        }

        float t = elapsed % period;
        return t < duration ? Scalar.Lerp(from, to, t / duration) : from;
    }
}
