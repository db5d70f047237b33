using Ulnavee.Game.DevTools.Authoring;
namespace Ulnavee.Game.Map.Props;

/// <summary>An effect that an animation starts for one of its clips.</summary>
public struct ParticleParam
{
    /// <summary>The clip that it goes with.</summary>
    public string animationName;

    /// <summary>The effect's template.</summary>
    public SceneObject? ps;

    public Transform? spawnParent;

    [DropProperty(DropPropertyType.LocalPosition)] public Vector3 particlesAnchor;
}

/// <summary>Starts and stops effects at the moments that its animation's clips name.</summary>
public sealed class ParticleCreaterFromEvent : Component
{
    public Animator? animator;

    public ParticleParam[] particleParam = [];

    /// <summary>The clip last asked for.</summary>
    public string currentAnimName = "";

    /// <summary>Effects that events start and stop by name.</summary>
    public ParticleEmitter[] PlayStopParticles = [];

    public void CreateParticle()
    {
        if (!RefreshClip())
        {
            return;
        }

        foreach (var param in particleParam)
        {
            if (param.animationName != currentAnimName || param.ps == null || !param.spawnParent.Exists())
            {
                continue;
            }

            SceneObject effect = param.ps.Instantiate(param.spawnParent);
            effect.Transform.LocalPosition = param.particlesAnchor;
            if (effect.Get<ParticleEmitter>() is { } system)
            {
                system.Play();
                effect.Destroy(system.Duration);
            }
        }
    }

    public void PlayParticle(string particleName)
    {
        if (RefreshClip())
        {
            Array.Find(PlayStopParticles, system => system.Exists() && system.SceneObject.Name == particleName)?.Play();
        }
    }

    public void StopParticle(string particleName)
    {
        if (RefreshClip())
        {
            Array.Find(PlayStopParticles, system => system.Exists() && system.SceneObject.Name == particleName)?.Stop();
        }
    }

    private bool RefreshClip()
    {
        if (!animator.Exists() || animator!.CurrentClipName is not { } clip)
        {
            return false;
        }

        currentAnimName = clip;
        return true;
    }
}
