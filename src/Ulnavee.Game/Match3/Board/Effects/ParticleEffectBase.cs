using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Match3.Board.Effects;

/// <summary>An effect that ends by itself when the particles of its main emitter have died.</summary>
public class ParticleEffectBase : EffectBase
{
    /// <summary>The emitter that sets its length; by default its first.</summary>
    public ParticleEmitter? mainPs;
    /// <summary>Seconds at its end that nobody need wait for.</summary>
    public float endDuration;
    /// <summary>Seconds between stopping the particles and going.</summary>
    public float despawnDelay;
    /// <summary>Whether it ends by itself.</summary>
    public bool killAfterLifetime = true;

    private List<ParticleEmitter> _allPs = [];
    private int _use;

    public override float GetDuration() => mainPs == null ? 0 : mainPs.Duration + mainPs.Lifetime.Max;

    public override float GetActualDuration() => GetDuration() - endDuration;

    public override void OnPoolExit()
    {
        mainPs?.Play();
        if (killAfterLifetime)
        {
            CallInThisUse(Despawn, GetDuration());
        }
    }

    public override void OnPoolEnter()
    {
        _use++;
        StopParticles();
    }

    public override void Despawn()
    {
        if (!this.Exists())
        {
            return;
        }

        StopParticles();
        if (despawnDelay > 0)
        {
            CallInThisUse(base.Despawn, despawnDelay);
        }
        else
        {
            base.Despawn();
        }
    }

    protected override void OnCreated()
    {
        _allPs = GetAllInChildren<ParticleEmitter>(includeInactive: true);
        mainPs ??= _allPs.FirstOrDefault();
    }

    protected override void OnStarted()
    {
        if (killAfterLifetime && DespawnAction == null)
        {
            SceneObject.Destroy(GetDuration());
        }
    }

    private void StopParticles() => _allPs.ForEach(static emitter => emitter.Stop(withChildren: false));

    /// <summary>A call that is dropped if the effect has gone back meanwhile, so that it cannot end the next use.</summary>
    private void CallInThisUse(Action action, float delay)
    {
        var use = _use;
        InvokeHelper.Invoke(Call, delay);

        void Call()
        {
            if (use == _use && this.Exists())
            {
                action();
            }
        }
    }
}
