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
        text.Text = Language.Get("BoomX" + Math.Clamp(length, 2, 5), Constants.Sheets.Match3);
        if (colors.Count > 0)
        {
            Colour(colors[Rng.Range(0, colors.Count)]);
        }

        var colour = text.Color;
        text.Color = colour with { A = 0 };
        Transform.Position = pos;
        Transform.LocalScale = Vector3.One * StartScale;
        _sequence = Spring(colour).OnComplete(() =>
        {
            _animate = false;
            SceneObject.Destroy();
        });
    }

    /// <summary>
    /// Sets the popup's text and colours and builds its spring once, then drops it, on a copy that no scene holds: the first
    /// popup of a run would otherwise load the code of all three in the frame in which the chain ends, which holds a cascade.
    /// Takes nothing from the game's random numbers, which the board shares.
    /// </summary>
    public void PrepareShowing()
    {
        text.Text = Language.Get("BoomX2", Constants.Sheets.Match3);
        if (colors.Count > 0)
        {
            Colour(colors[0]);
        }

        Spring(text.Color).Kill();
    }

    private void Colour(Gradient gradient) =>
        (text.UseGradient, text.GradientTop, text.GradientBottom) = (true, gradient.Evaluate(0), gradient.Evaluate(1));

    /// <summary>Grows in to the chain's size while the text fades in, holds, then shrinks a little as it fades out.</summary>
    private TweenSequence Spring(Color colour) => Tweens.Sequence()
        .Append(Transform.TweenScale(scales[Math.Clamp(length, 0, scales.Length - 1)], GrowSeconds))
        .Join(text.TweenColor(colour, GrowSeconds))
        .AppendInterval(HoldSeconds)
        .Append(Transform.TweenScale(EndScale, FadeSeconds))
        .Join(text.TweenAlpha(0, FadeSeconds));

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
