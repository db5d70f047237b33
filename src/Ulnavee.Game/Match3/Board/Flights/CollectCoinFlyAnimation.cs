/*
 * Plays a coin's jump and flight as one tween sequence, with endCallback run after the last step.
 */
using Ulnavee.Game.UI.Animations.Recipes;

namespace Ulnavee.Game.Match3.Board.Flights;

/// <summary>A coin jumps out in any direction, then flies straight to the counter.</summary>
public sealed class CollectCoinFlyAnimation : JumpingFlyAnimation
{
    public override float FlyTo(Vector3 pos, Action? endCallback = null)
    {
        // Drawn once and kept, since each draw is random: the tween and the returned seconds must
        // agree. The distance is measured before the jump moves the coin.
        var flight = DrawFlightTime(pos);
        Transform.LocalScale = Vector3.One * StartScale;
        Tweens.Sequence(Transform)
            .Append(Transform.TweenPosition(JumpEnd(Vector3.Down, Rng.Range(0, 360)), PunchDuration).SetEase(Ease.OutCirc))
            .Join(Transform.TweenScale(UpScale, PunchDuration).SetEase(Ease.OutCirc))
            .Append(Transform.TweenPosition(pos, flight).SetEase(Ease.Linear))
            .Join(Transform.TweenScale(EndScale, flight).SetEase(Ease.Linear))
            .AppendCallback(endCallback);
        return PunchDuration + flight;
    }
}
