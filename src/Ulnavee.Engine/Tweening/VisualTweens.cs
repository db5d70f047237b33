/*
 * Builds tweens on visual properties by handing Tweens a getter and a setter for each. The getter
 * runs when the tween starts, not when it is made, so a delayed tween sets out from the value
 * found then. Each tween takes the object it changes as its target, which lets Tweens.Kill and its
 * like find it by that object.
 */
namespace Ulnavee.Engine.Tweening;

/// <summary>Tweens of how things look: colour, opacity, fill, material parameters and typed-out text.</summary>
public static class VisualTweens
{
    public static ValueTween TweenColor(this Renderer target, Color to, float duration) =>
        Tweens.To(() => target.Color, value => target.Color = value, to, duration).SetTarget(target);

    /// <summary>
    /// Writes the alpha alone, so the other channels can change meanwhile.
    /// </summary>
    public static ValueTween TweenAlpha(this Renderer target, float to, float duration) =>
        Tweens.To(() => target.Color.A, value => target.Color.A = value, to, duration).SetTarget(target);

    public static ValueTween TweenFill(this SpriteRenderer target, float to, float duration) =>
        Tweens.To(() => target.FillAmount, value => target.FillAmount = value, to, duration).SetTarget(target);

    public static ValueTween TweenColor(this Graphic target, Color to, float duration) =>
        Tweens.To(() => target.Color, value => target.Color = value, to, duration).SetTarget(target);

    public static ValueTween TweenAlpha(this Graphic target, float to, float duration) =>
        Tweens.To(() => target.Alpha, value => target.Alpha = value, to, duration).SetTarget(target);

    public static ValueTween TweenAlpha(this CanvasGroup target, float to, float duration) =>
        Tweens.To(() => target.Alpha, value => target.Alpha = value, to, duration).SetTarget(target);

    public static ValueTween TweenFill(this Image target, float to, float duration) =>
        Tweens.To(() => target.FillAmount, value => target.FillAmount = value, to, duration).SetTarget(target);

    /// <summary>
    /// The target is the material, not the parameter, so Tweens.Kill on it ends the tweens of its
    /// other parameters too.
    /// </summary>
    public static ValueTween TweenFloat(this Material target, string parameter, float to, float duration) =>
        Tweens.To(() => target.GetFloat(parameter), value => target.SetFloat(parameter, value), to, duration).SetTarget(target);

    public static ValueTween TweenColor(this Material target, string parameter, Color to, float duration) =>
        Tweens.To(() => target.GetColor(parameter), value => target.SetColor(parameter, value), to, duration).SetTarget(target);

    /// <summary>
    /// Sets the text and shows it letter by letter. It is laid out whole from the start, so no word jumps lines.
    /// </summary>
    public static ValueTween TweenTyping(this Label target, string text, float duration)
    {
        // Set first, because the count below is that of the new text.
        target.Text = text;
        var count = target.CharacterCount;
        // From(0) hides the letters at once, even before a delay. With 20 letters in 2 seconds,
        // 0.77 seconds gives 7.7, cut to 7. At the full count, or with no letters, the limit is
        // lifted, so a longer text set later is not cut off.
        return Tweens.Between(
            0, count, duration, shown => target.MaxVisibleCharacters = shown < count ? (int)shown : int.MaxValue)
            .From(0).SetEase(Ease.Linear).SetTarget(target);
    }
}
