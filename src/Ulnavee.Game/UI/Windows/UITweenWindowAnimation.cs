namespace Ulnavee.Game.UI.Windows;

/// <summary>Opens and closes a window with the tweens of its template that have the ids "open" and "close".</summary>
public sealed class UITweenWindowAnimation : UIBaseWindowAnimation
{
    public const string OPEN_ANIMATION_NAME = "open";
    public const string CLOSE_ANIMATION_NAME = "close";

    /// <summary>The objects that carry the tweens. Left empty, they are looked for on this object and below it.</summary>
    public List<SceneObject> goTargets = [];

    private List<TweenAnimation>? _tweenAnimations;

    private List<TweenAnimation> TweenAnimations => _tweenAnimations ??= goTargets.Count > 0
        ? [.. goTargets.SelectMany(target => target.Components.OfType<TweenAnimation>())]
        : GetAllInChildren<TweenAnimation>(includeInactive: true)
            .FindAll(tween => tween.Id is OPEN_ANIMATION_NAME or CLOSE_ANIMATION_NAME);

    public override void PlayOpenAnimation()
    {
        WithId(OPEN_ANIMATION_NAME).ForEach(static tween => tween.Restart());
        PlayOpenAudio();
    }

    public override void PlayCloseAnimation()
    {
        WithId(CLOSE_ANIMATION_NAME).ForEach(static tween => tween.Restart());
        PlayCloseAudio();
    }

    /// <summary>The tweens run by themselves.</summary>
    public override void UpdateAnimation()
    {
    }

    public override void UpdateAnimationComponent() => (goTargets, _tweenAnimations) = ([], null);

    public override bool IsAnimationPlaying() => TweenAnimations.Exists(IsRunningOut);

    public override void HideImmediately() => JumpToEndOf(CLOSE_ANIMATION_NAME);

    public override void ShowImmediately() => JumpToEndOf(OPEN_ANIMATION_NAME);

    public override void StopAnimation() =>
        TweenAnimations.FindAll(IsRunningOut).ForEach(static tween => tween.Complete(withCallbacks: false));

    /// <summary>A tween that loops for ever is decoration, and nothing waits for it.</summary>
    private static bool IsRunningOut(TweenAnimation tween) => tween is { IsPlaying: true, Loops: >= 0 };

    private List<TweenAnimation> WithId(string id) => TweenAnimations.FindAll(tween => tween.Id == id);

    private void JumpToEndOf(string id)
    {
        // Restarted first, since a tween that has played before is complete already and would not set its value again.
        StopAnimation();
        foreach (var tween in WithId(id))
        {
            tween.Restart();
            tween.Complete();
        }
    }
}
