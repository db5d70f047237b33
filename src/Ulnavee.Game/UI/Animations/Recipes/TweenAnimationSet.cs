using Ulnavee.Game.UI.Animations.Recipes;

namespace Ulnavee.Game.UI.Animations.Recipes;

/// <summary>
/// A designer's recipe for a flight: the shape of its path, and how the flyer grows, turns and fades on the way.
/// </summary>
public struct TweenAnimationSet
{
    /// <summary>Given as a duration, it stands for the recipe's own.</summary>
    public const float OwnDuration = -1;

    /// <summary>The name that <see cref="TweenHelper"/> finds it by.</summary>
    public string? id;
    /// <summary>Seconds of flight.</summary>
    public float duration;
    /// <summary>Seconds before it starts.</summary>
    public float delay;
    /// <summary>Whether the path is straight between its points or curved.</summary>
    public PathType pathType;
    /// <summary>The ease along the path.</summary>
    public Ease easeType;
    /// <summary>Replaces the ease when it has more than one key.</summary>
    public Curve? customEaseCurve;
    /// <summary>Local scale over the flight.</summary>
    public TweenCurveSet scale;
    /// <summary>Local angles over the flight.</summary>
    public TweenCurveSet rotation;
    /// <summary>The shape of the path.</summary>
    public TweenMoveCurveSet move;
    /// <summary>Opacity over the flight; fully opaque without keys.</summary>
    public TweenCurve alpha;

    /// <summary>Starts the flight. The caller owns the tween, and may put it in a sequence.</summary>
    public readonly Tween DOPlay(
        Transform targetTransform,
        Vector3 startPoint,
        Vector3 endPoint,
        Graphic? targetGraphic = null,
        CanvasGroup? targetGroup = null,
        Renderer? targetRenderer = null,
        float customDuration = OwnDuration,
        Action? callback = null)
    {
        move.BuildPathByAnimationCurves(startPoint, endPoint, out var points);
        var flight = targetTransform.TweenPath(points, customDuration == OwnDuration ? duration : customDuration, pathType)
            .SetEase(easeType)
            .SetEase(customEaseCurve is { Keys.Count: > 1 } ? customEaseCurve : null)
            .SetDelay(delay)
            .OnComplete(callback);

        var recipe = this;
        var fade = Fader(targetGraphic, targetGroup, targetRenderer);
        Action<Vector3> resize = value => targetTransform.LocalScale = value;
        Action<Vector3> turn = value => targetTransform.LocalEulerAngles = value;
        return flight.OnUpdate(() =>
        {
            recipe.scale.DOPlay(flight.Progress, resize, withoutCurve: 1);
            recipe.rotation.DOPlay(flight.Progress, turn);
            recipe.alpha.DOPlay(flight.Progress, fade);
        });
    }

    private static Action<float> Fader(Graphic? graphic, CanvasGroup? group, Renderer? renderer)
    {
        var graphicColor = graphic?.Color ?? Color.Clear;
        var rendererColor = renderer?.Color ?? Color.Clear;
        return opacity =>
        {
            graphic.IfExists()?.Color = graphicColor.WithAlpha(opacity);
            group.IfExists()?.Alpha = opacity;
            renderer.IfExists()?.Color = rendererColor.WithAlpha(opacity);
        };
    }
}
