using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Sounds;
using Ulnavee.Game.Map.Props;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Map.Buildings.Recipes;

/// <summary>
/// A recipe for one effect on one part of a building: how to put the part at its starting pose, the animation that
/// follows, and how long it lasts. Recipes are shared between parts and plays.
/// </summary>
public abstract class ScriptableAnimation : Asset
{
    public abstract void Reset(CachedGameObject cgo);

    /// <summary>Builds the animation without starting it.</summary>
    public abstract IBuildingAnimation CreateAnimation(CachedGameObject cgo, ScriptableAnimationParams animParams, float durationMultiplier);

    /// <summary>Seconds, its own delay included, at a multiplier of 1.</summary>
    public abstract float CalculateDuration();

    /// <summary>Builds the animation and plays it after the delay.</summary>
    public virtual IBuildingAnimation AddAnimation(
        CachedGameObject cgo, ScriptableAnimationParams animParams, float durationMultiplier, float globalDelay)
    {
        var animation = CreateAnimation(cgo, animParams, durationMultiplier);
        InvokeHelper.Invoke(animation.Play, globalDelay);
        return animation;
    }
}

/// <summary>What a transition hands to its recipes.</summary>
public readonly record struct ScriptableAnimationParams(SceneObject? particle);

/// <summary>An effect that a recipe built, ready to play.</summary>
public interface IBuildingAnimation
{
    void Play();

    void Kill();
}

/// <summary>One tween.</summary>
public sealed class BuildingTweener(Tween tween) : IBuildingAnimation
{
    public void Play() => tween.Play();

    public void Kill() => tween.Kill();
}

/// <summary>Several tweens at once.</summary>
public sealed class BuildingMultiTweener(Tween[] tweens) : IBuildingAnimation
{
    public void Play() => Array.ForEach(tweens, static tween => tween.Play());

    public void Kill() => Array.ForEach(tweens, static tween => tween.Kill());
}

/// <summary>Plays a particle system after a delay, and reports its end.</summary>
public sealed class BuildingPSEmitter(ParticleEmitter? particles, float delay, Action<ParticleEmitter>? callback = null) : IBuildingAnimation
{
    public void Play()
    {
        if (particles is null)
        {
            return;
        }

        InvokeHelper.Invoke(() => particles.IfExists()?.Play(), delay);
        if (callback is not null)
        {
            InvokeHelper.Invoke(() => callback(particles), delay + particles.Duration);
        }
    }

    public void Kill()
    {
    }
}

/// <summary>Emits through the shared particle systems after a delay.</summary>
public sealed class BuildingPSPrefabEmitter(ParticleEmitter? template, PSEmitParams emitParams, float delay) : IBuildingAnimation
{
    public void Play() => InvokeHelper.Invoke(() => ParticleSystemsHolder.Shared.Emit(template, emitParams), delay);

    public void Kill()
    {
    }
}

/// <summary>A sound after a delay.</summary>
public sealed class BuildingAudioPlayer(AssetBundleAudioClip? clip, float delay) : IBuildingAnimation
{
    public void Play() => AudioManager.Existing?.PlayUISoundWithDelay(clip?.GetSource(), delay, clip?.volumeScale ?? 1f);

    public void Kill()
    {
    }
}

/// <summary>Sweeps a float of a part's material.</summary>
public sealed class BuildingMaterialAnimation(
    CachedGameObject part, float duration, string parameter, float from, float to, float delay, bool restore, Material? original)
    : IBuildingAnimation
{
    public void Play() => InvokeHelper.Invoke(Sweep());

    public void Kill()
    {
    }

    private System.Collections.IEnumerator Sweep()
    {
        if (part.spriteRenderer?.Material is not { } material)
        {
            yield break;
        }

        material.SetFloat(parameter, from);
        yield return Wait.Seconds(delay);
        for (var t = 0f; t <= duration; t += Time.Delta)
        {
            material.SetFloat(parameter, duration > 0f ? from + (to - from) * t / duration : to);
            yield return null;
        }

        if (restore && part.spriteRenderer.Exists())
        {
            part.spriteRenderer.Material = original;
        }
    }
}

/// <summary>Does nothing: a sound that a part skips.</summary>
public sealed class MockBuildingAnimation : IBuildingAnimation
{
    public void Play()
    {
    }

    public void Kill()
    {
    }
}
