/*
 * Runs one tween at a time that moves a share between 0, clear, and 1, full colour, and blends the
 * image's colour from it.
 */
using Ulnavee.Game.UI.Animations.Recipes;

namespace Ulnavee.Game.UI.Loading;

/// <summary>Fades a full-screen image to a colour, and back.</summary>
public sealed class FadeManager : Component
{
    /// <summary>The image.</summary>
    public Image FadeImage = null!;

    private Color _color = Color.Black;
    private Tween? _transition;

    /// <summary>The one made last.</summary>
    public static FadeManager? Instance { get; private set; }

    public void Fade(bool showing, float duration, Color? color = null)
    {
        // Without a colour the last one stays, so a fade back starts from the same colour that the
        // fade in ended on.
        _color = color ?? _color;
        _transition?.Kill();
        _transition = Tweens.Between(showing ? 0f : 1f, showing ? 1f : 0f, duration, Show).SetEase(Ease.Linear).SetTarget(this);
    }

    protected override void OnCreated() => Instance = this;

    private void Show(float share) => FadeImage.Color = Color.Lerp(Color.White.WithAlpha(0), _color, share);
}
