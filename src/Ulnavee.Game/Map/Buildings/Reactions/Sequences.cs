using System.Collections;
using Ulnavee.Game.Map.Props;

namespace Ulnavee.Game.Map.Buildings.Reactions;

/// <summary>Plays a start clip, then idle clips for ever, in turn or at random.</summary>
public sealed class PlayAnimationSequence : Component
{
    [Bind] private ClipPlayer? _animation;
    [Bind] private bool _playOnEnable;
    [Bind] private float _startDelay;
    [Bind] private bool _randomIdle;
    [Bind, ClipName] private string _startAnimation = "";
    [Bind, ClipName] private string[] _idleAnimations = [];
    private Routine? _running;

    protected override void OnEnabled()
    {
        if (_playOnEnable)
        {
            Play();
        }
    }

    public void Play()
    {
        _running?.Stop();
        _running = StartRoutine(Sequence());
    }

    /// <param name="loop">Not read: the clip's own setting holds.</param>
    public float PlayAnim(string animName, bool loop)
    {
        _animation ??= Get<ClipPlayer>();
        if (_animation is null || !_animation.Has(animName))
        {
            return 0f;
        }

        _animation.Play(animName);
        return _animation.LengthOf(animName);
    }

    private IEnumerator Sequence()
    {
        yield return Wait.Seconds(_startDelay);
        _animation ??= Get<ClipPlayer>();
        if (_animation?.Has(_startAnimation) == true)
        {
            yield return Wait.Seconds(PlayAnim(_startAnimation, loop: false));
        }

        if (_idleAnimations.Length == 0)
        {
            yield break;
        }

        for (var counter = 0; ; counter++)
        {
            if (counter >= _idleAnimations.Length)
            {
                counter = 0;
            }

            var index = _randomIdle ? Rng.Range(0, _idleAnimations.Length) : counter;

            // A clip that is missing takes no time; a frame still passes, so that the loop never spins in place.
            var length = PlayAnim(_idleAnimations[index], loop: false);
            yield return length > 0f ? Wait.Seconds(length) : null;
        }
    }
}

/// <summary>Emits single particles at authored places and colours, in a timed loop, while its object is active.</summary>
public sealed class ParticleSequence : Component
{
    public float StartDelay;
    public ParticleEmitter? particleSystem;
    public List<SequencePart> sequence = [];
    public SceneObject? tweenerSequence;

    protected override void OnEnabled() => StartRoutine(Emit());

    public IEnumerator Emit()
    {
        yield return Wait.Seconds(StartDelay);
        for (var i = 0; sequence.Count > 0; i = (i + 1) % sequence.Count)
        {
            yield return Wait.Seconds(sequence[i].delay);
            foreach (var emit in sequence[i].emitParams)
            {
                particleSystem?.Emit(Transform.TransformPoint(emit.position), emit.color);
            }
        }
    }

    /// <summary>One step: a wait, then the particles it emits.</summary>
    public sealed class SequencePart
    {
        public float delay;
        public List<EmitParams> emitParams = [];
    }

    /// <summary>Where a particle comes out, and its colour.</summary>
    public sealed class EmitParams
    {
        public Vector3 position;
        public Color color = Color.White;

        public (Vector3 Position, Color Color) Get() => (position, color);
    }
}

/// <summary>Makes or stops a particle effect as an animation state begins, ends or has played out.</summary>
public sealed class CreateParticleOnStateTransition : StateBehaviour
{
    public SceneObject? ParticlePrefab;
    public StateTransitionType StateTransitionType;

    /// <summary>Seconds added to the state's length before its end counts.</summary>
    public float ExtraAnimLenght;

    /// <summary>True makes the effect, false stops it.</summary>
    public bool Create = true;

    /// <summary>The effect moves with the animated object.</summary>
    public bool Parent = true;

    public Vector3 Position;
    public bool HideParticlesImmediately;
    private float _animLength;
    private bool _enteredState;
    private AnimatorStateParticleData? particleData;

    public override void OnStateEnter(Animator animator, StateInfo state)
    {
        switch (StateTransitionType)
        {
            case StateTransitionType.OnStateEnter:
                Act(animator);
                break;
            case StateTransitionType.OnAnimationEnd:
                _animLength = Time.Now + state.Length + ExtraAnimLenght;
                _enteredState = true;
                break;
        }
    }

    public override void OnStateUpdate(Animator animator, StateInfo state)
    {
        if (StateTransitionType == StateTransitionType.OnAnimationEnd && _enteredState && Time.Now > _animLength)
        {
            _enteredState = false;
            Act(animator);
        }
    }

    public override void OnStateExit(Animator animator, StateInfo state)
    {
        _enteredState = false;
        if (StateTransitionType == StateTransitionType.OnStateExit)
        {
            Act(animator);
        }
    }

    public AnimatorStateParticleData GetParticleData(SceneObject owner) =>
        particleData = particleData.IfExists() ?? owner.GetOrAdd<AnimatorStateParticleData>();

    private void Act(Animator animator)
    {
        if (ParticlePrefab is null)
        {
            return;
        }

        var data = GetParticleData(animator.SceneObject);
        if (Create)
        {
            data.AddParticle(ParticlePrefab, Parent ? animator.Transform : null, Parent ? Position : animator.Transform.TransformPoint(Position));
        }
        else
        {
            data.StopParticle(ParticlePrefab, HideParticlesImmediately);
        }
    }
}
