/*
 * Emits particles one by one through cached copies of emitter templates. Emit finds or makes the
 * template's copy, takes the particle count from that copy's burst, then places and colours each
 * particle from the caller's parameters. Copies are parented to this singleton, which Shared
 * creates when none exists.
 */
using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Map.Props;

/// <summary>One live copy of each particle template that building effects emit through, made on first use.</summary>
public sealed class ParticleSystemsHolder : ComponentSingleton<ParticleSystemsHolder>
{
    private readonly Dictionary<ParticleEmitter, ParticleEmitter> _psInstances = [];

    public static ParticleSystemsHolder Shared => Existing ?? CreateInstance(dontDestroyOnLoad: true);

    public void Emit(ParticleEmitter? template, PSEmitParams emitParams)
    {
        if (template is null)
        {
            return;
        }

        // A destroyed copy keeps its entry, so existence is checked too and the entry is
        // overwritten.
        if (!_psInstances.TryGetValue(template, out var instance) || !instance.Exists())
        {
            var copy = template.SceneObject.Instantiate(Transform);
            copy.Transform.LocalPosition = Vector3.Zero;
            instance = copy.Require<ParticleEmitter>();
            instance.PlayOnEnable = false;
            _psInstances[template] = instance;
        }

        var burst = instance.Burst;
        // A burst of 2 to 4 calls Rng.Range(2, 5); a maximum of zero or less gives one particle.
        var count = burst.Max > 0f ? Rng.Range((int)burst.Min, (int)burst.Max + 1) : 1;
        for (var i = 0; i < count; i++)
        {
            var position = emitParams.position;
            if (emitParams.shapeType == ParticleSystemShapeType.Circle)
            {
                // The radius is drawn directly, not weighted by area, so particles crowd towards
                // the centre.
                var (radius, angle) = (Rng.Range(0f, emitParams.radius), Rng.Range(0f, 6.2831855f));
                position += new Vector3(radius * MathF.Cos(angle), radius * MathF.Sin(angle), 0f);
            }

            instance.Emit(position, emitParams.startColor);
        }
    }
}

/// <summary>Where and how one emission through <see cref="ParticleSystemsHolder"/> comes out.</summary>
public readonly record struct PSEmitParams(Vector3 position, ParticleSystemShapeType shapeType, float radius, Color startColor);

public enum ParticleSystemShapeType
{
    Default = 0,
    Circle = 1,
}
