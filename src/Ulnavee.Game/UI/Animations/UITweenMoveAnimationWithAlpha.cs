namespace Ulnavee.Game.UI.Animations;

/// <summary>
/// Fades an element in and out at its shown place, to which it slides if it is elsewhere. It stays active throughout.
/// </summary>
public class UITweenMoveAnimationWithAlpha : UITweenMoveAnimation
{
    /// <summary>The group that fades.</summary>
    [Bind] private CanvasGroup _alphaGroup = null!;
    /// <summary>Seconds of fading.</summary>
    [Bind] private float _fadeDuration;

    private Tween? _alphaTween;

    public override void ShowElement(UIAnimationMode mode = UIAnimationMode.Default) => FadeTo(1, mode);

    public override void HideElement(UIAnimationMode mode = UIAnimationMode.Default) => FadeTo(0, mode);

    private void FadeTo(float alpha, UIAnimationMode mode)
    {
        _alphaTween?.Kill();
        if (mode == UIAnimationMode.Immediate)
        {
            _alphaGroup.Alpha = alpha;
        }
        else
        {
            _alphaTween = _alphaGroup.TweenAlpha(alpha, _fadeDuration).From(1 - alpha);
        }

        base.ShowElement(mode);
    }
}
