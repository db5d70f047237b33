using Ulnavee.Game.UI.Animations.Recipes;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Board.Flights;

/// <summary>Energy swings out to the right and round to the bar, where it fades. Its user removes it.</summary>
public sealed class CollectEnergyFlyAnimation : JumpingFlyAnimation
{
    private const float StartDelay = 0.1f;
    private const int JumpSpread = 20;

    /// <summary>The spark.</summary>
    public SpriteRenderer renderer = null!;
    /// <summary>Its trail.</summary>
    public ParticleEmitter? mainPs;
    /// <summary>Seconds of the fade at the end.</summary>
    public float HideDuration = 0.1f;
    /// <summary>The ease of the flight.</summary>
    public Curve FlyCurveX = Curve.Linear();

    public override float FlyTo(Vector3 pos, Action? endCallback = null)
    {
        var flight = DrawFlightTime(pos);
        Vector3[] path = [Transform.Position, JumpEnd(Vector3.Right, Rng.Range(-JumpSpread, JumpSpread)), pos];
        renderer.Enabled = true;
        renderer.Color = Color.White;
        Transform.LocalScale = Vector3.One * StartScale;
        Tweens.Sequence(Transform)
            .AppendInterval(StartDelay)
            .Append(Transform.TweenPath(path, flight + PunchDuration, PathType.CatmullRom).SetEase(FlyCurveX))
            .Join(Transform.TweenScale(UpScale, PunchDuration).SetEase(Ease.OutCirc))
            .Join(Transform.TweenScale(EndScale, flight).SetEase(Ease.Linear))
            .Append(Transform.TweenScale(EndScale, HideDuration).SetEase(Ease.Linear))
            .Join(renderer.TweenColor(TRANSPARENT_COLOR, HideDuration).SetEase(Ease.Linear))
            .AppendCallback(HideSprite);
        return StartDelay + flight + PunchDuration + HideDuration;
    }

    private void HideSprite()
    {
        renderer.Enabled = false;
        mainPs?.Stop();
    }
}
