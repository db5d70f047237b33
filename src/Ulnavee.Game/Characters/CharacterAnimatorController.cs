using Ulnavee.Game.Characters.Props;
using Ulnavee.Game.Characters.Walking;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Sounds;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Game.Characters;

/// <summary>Feeds a character's animator with its speed, and plays the animations that scripts ask for.</summary>
public sealed class CharacterAnimatorController : Component
{
    /// <summary>Triggers that put away whatever the character holds.</summary>
    [Bind] private List<string> _animationObjectsReseters = [];

    /// <summary>The animator's parameter for the speed forwards.</summary>
    [Bind] private string _forward = "forward";

    /// <summary>The animator's parameter for the speed backwards.</summary>
    [Bind] private string _backward = "backward";

    private Animator? _animator;
    private MovementController? _movementAgent;
    private string _currentBoolParameter = "";

    /// <summary>A triggered animation is playing and somebody waits for its end.</summary>
    public bool isWaitEndAnimation { get; set; }

    /// <summary>The last triggered animation has ended.</summary>
    public bool isSetAnimationEnd { get; set; }

    public string GetCurrentBoolParameter() => _currentBoolParameter;

    public bool ContainsParam(string? paramName) => _animator?.HasParameter(paramName) == true;

    public void PlayBoolAnimation(string animName, bool isPlay)
    {
        if (ContainsParam(animName))
        {
            _animator!.SetBool(animName, isPlay);
            _currentBoolParameter = isPlay ? animName : "";
        }
    }

    /// <summary>An animation that the character lacks counts as over at once, so that a waiting script goes on.</summary>
    public void PlayTriggerAnimation(string animName, bool reverse = false)
    {
        isSetAnimationEnd = !ContainsParam(animName);
        if (isSetAnimationEnd)
        {
            return;
        }

        isWaitEndAnimation = true;
        _animator!.SetTrigger(animName);
        _currentBoolParameter = "";
        if (_animationObjectsReseters.Contains(animName))
        {
            _animator.Get<AnimationObjectsActivator>()?.DeactivateAll();
        }
    }

    public void AnimationEnd()
    {
        isSetAnimationEnd |= isWaitEndAnimation;
        isWaitEndAnimation = false;
    }

    public void AnimatorActivate(bool enable)
    {
        _animator?.Enabled = enable;
        AnimationEnd();
    }

    /// <summary>For the events of clips.</summary>
    public void PlaySoundFromAnim(string clipName)
    {
        if (AssetBundlesLoader.Instance.GetBundleAssetByName<Sound>(Constants.Bundles.Audio, clipName) is { } sound)
        {
            AudioManager.Existing?.PlayUISound(sound);
        }
    }

    public void Rebind() => _animator?.Rebind();

    /// <summary>Starts the state machine over, which also lets go of a looping animation.</summary>
    public void SkipCurrentAnimation()
    {
        Rebind();
        _currentBoolParameter = "";
    }

    protected override void OnCreated()
    {
        _movementAgent = Get<MovementController>();
        _animator = GetInChildren<Animator>(includeInactive: true);
    }

    protected override void OnTick()
    {
        if (_animator is null || _movementAgent is null)
        {
            return;
        }

        // Somebody who is held up does not tread on the spot.
        var speed = _movementAgent.CanMove ? _movementAgent.GetCurrentSpeed() : 0f;
        var isBacking = _movementAgent.BackwardMovingOn;
        _animator.SetFloat(_forward, isBacking ? 0f : speed);
        _animator.SetFloat(_backward, isBacking ? speed : 0f);
    }
}
