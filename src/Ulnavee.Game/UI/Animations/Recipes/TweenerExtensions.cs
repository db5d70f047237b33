using Ulnavee.Game.UI.Animations.Recipes;

namespace Ulnavee.Game.UI.Animations.Recipes;

/// <summary>For settings that store an ease and a curve side by side.</summary>
public static class TweenerExtensions
{
    /// <summary>Eases by the curve when the ease is <see cref="Ease.Custom"/>, else by the ease.</summary>
    public static T SetEase<T>(this T tween, Ease ease, Curve? animCurve)
        where T : Tween => tween.SetEase(ease).SetEase(ease == Ease.Custom ? animCurve : null);
}
