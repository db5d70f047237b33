/*
 * Hands a window's opening and closing to one move tween, animated in its Default mode or at once
 * in its Immediate mode, and asks the same tween whether it is still playing.
 */
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tutorials.Stages;

/// <summary>Slides a tutorial window in and out with its move tween.</summary>
public sealed class UIFUEWindowAnimation : UIBaseWindowAnimation
{
    /// <summary>
    /// Must be set before the window is shown or hidden, as it is used without a null check.
    /// </summary>
    public UITweenMoveAnimation tween = null!;

    public override void PlayOpenAnimation() => tween.ShowElement(UIAnimationMode.Default);

    public override void PlayCloseAnimation() => tween.HideElement(UIAnimationMode.Default);

    public override void UpdateAnimation()
    {
    }

    public override bool IsAnimationPlaying() => tween.IsAnimationPlaying();

    public override void HideImmediately() => tween.HideElement(UIAnimationMode.Immediate);

    public override void ShowImmediately() => tween.ShowElement(UIAnimationMode.Immediate);

    public override void StopAnimation()
    {
    }
}
