using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.UI.Animations;

namespace Ulnavee.Game.Match3.Flow.Hud;

/// <summary>"Double blast!" and its kin: springs up where a chain of blasts went off, then fades.</summary>
public sealed class UIExplosionChainPopupTween : UIElementBaseAnimation
{
    private const float GrowSeconds = 0.1f;
    private const float HoldSeconds = 0.5f;
    private const float FadeSeconds = 0.2f;
    private const float StartScale = 0.5f;
    private const float EndScale = 0.9f;

    /// <summary>Where the chain went off, in the world.</summary>
    [NotBound] public Vector3 pos;

    /// <summary>How many blasts, 2 to 5.</summary>
    [NotBound] public int length = 2;

    /// <summary>The popup's size by the chain's length.</summary>
    public float[] scales = [1, 1, 1, 1.1f, 1.2f, 1.3f];

    /// <summary>Gradients for the text, one picked at random.</summary>
    public List<Gradient> colors = [];

    /// <summary>The text.</summary>
    public Label text = null!;

    private bool _animate;
    private TweenSequence? _sequence;

    public override void ShowElement(UIAnimationMode mode = UIAnimationMode.Default)
    {
        _animate = true;
        var t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        text.Text = Language.Get("BoomX" + Math.Clamp(length, 2, 5), Constants.Sheets.Match3);
        var t1 = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        if (colors.Count > 0)
        {
            var gradient = colors[Rng.Range(0, colors.Count)];
            (text.UseGradient, text.GradientTop, text.GradientBottom) = (true, gradient.Evaluate(0), gradient.Evaluate(1));
        }

        var t2 = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        var colour = text.Color;
        text.Color = colour with { A = 0 };
        Transform.Position = pos;
        Transform.LocalScale = Vector3.One * StartScale;
        _sequence = Tweens.Sequence()
            .Append(Transform.TweenScale(scales[Math.Clamp(length, 0, scales.Length - 1)], GrowSeconds))
            .Join(text.TweenColor(colour, GrowSeconds))
            .AppendInterval(HoldSeconds)
            .Append(Transform.TweenScale(EndScale, FadeSeconds))
            .Join(text.TweenAlpha(0, FadeSeconds))
            .OnComplete(() =>
            {
                _animate = false;
                SceneObject.Destroy();
            });
        Routine.DiagSlow.Add($"show text {t1:0.00} grad {t2:0.00} all {System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds:0.00}");
    }

    public override void HideElement(UIAnimationMode mode = UIAnimationMode.Default)
    {
        if (_sequence is { IsComplete: false })
        {
            _sequence.Complete();
        }
        else
        {
            SceneObject.Destroy();
        }
    }

    public override bool IsAnimationPlaying() => _animate;
}
