namespace Ulnavee.Engine.Tweening;

/// <summary>The functions behind <see cref="Ease"/>.</summary>
public static class Easing
{
    private const int VariantsPerFamily = 3;
    private const int FlashLegs = 3;
    private const float BackOvershoot = 1.70158f;
    private const float ElasticPeriod = 0.3f;

    /// <summary>Maps progress (0 to 1) to the share of the way covered, which back and elastic eases take past 0 and 1.</summary>
    public static float Evaluate(this Ease ease, float progress)
    {
        if (ease == Ease.Zero || progress <= 0)
        {
            return 0;
        }

        if (progress >= 1)
        {
            return 1;
        }

        return ease switch
        {
            Ease.Linear or Ease.Custom => progress,
            >= Ease.InSine and <= Ease.InOutBounce => Variant(ease, progress),
            Ease.Flash => Flash(Ease.Linear, progress),
            >= Ease.InFlash and <= Ease.InOutFlash => Flash(Ease.InQuad + (ease - Ease.InFlash), progress),
            _ => Variant(Ease.OutQuad, progress),
        };
    }

    // Out is In turned about the centre; InOut is one after the other.
    private static float Variant(Ease ease, float t)
    {
        var variant = (ease - Ease.InSine) % VariantsPerFamily;
        var family = ease - variant;
        return variant switch
        {
            0 => In(family, t),
            1 => 1 - In(family, 1 - t),
            _ => t < 0.5f ? In(family, 2 * t) / 2 : 1 - In(family, 2 - 2 * t) / 2,
        };
    }

    private static float In(Ease family, float t) => family switch
    {
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => t * t * t * t,
        Ease.InQuint => t * t * t * t * t,
        Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
        Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
        Ease.InElastic => MathF.Pow(2, 10 * (t - 1)) * MathF.Cos((t - 1) * MathF.Tau / ElasticPeriod),
        Ease.InBack => t * t * ((BackOvershoot + 1) * t - BackOvershoot),
        _ => BounceHeight(1 - t),
    };

    // A ball dropped from height 1: one fall and three hops, each half as long as the last.
    private static float BounceHeight(float t)
    {
        var time = t * 2.75f;
        var (top, halfWidth) = time switch
        {
            < 1 => (0f, 1f),
            < 2 => (1.5f, 0.5f),
            < 2.5f => (2.25f, 0.25f),
            _ => (2.625f, 0.125f),
        };
        return halfWidth * halfWidth - (time - top) * (time - top);
    }

    private static float Flash(Ease leg, float t)
    {
        var legs = t * FlashLegs;
        var part = legs % 1;
        return leg.Evaluate((int)legs % 2 == 0 ? part : 1 - part);
    }
}
