namespace Ulnavee.Game.UI.Animations.Elements;

/// <summary>Plays the authored tweens of several objects by their id.</summary>
public sealed class UITweenElementAnimation : Component
{
    /// <summary>The objects that carry the tweens.</summary>
    public List<SceneObject> goTargets = [];

    private List<TweenAnimation> _tweenAnimations = [];

    public void PlayAnimation(string animName) => goTargets.ForEach(target => target.RestartTweens(animName));

    public bool IsAnimationPlaying(string animName) => _tweenAnimations.Exists(tween => tween.Id == animName && tween.IsPlaying);

    protected override void OnCreated() =>
        _tweenAnimations = [.. goTargets.SelectMany(target => target.GetAll<TweenAnimation>())];
}
