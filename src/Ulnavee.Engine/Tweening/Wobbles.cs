namespace Ulnavee.Engine.Tweening;

/// <summary>Offsets over progress that begin and end at zero: the shapes of punches, shakes and jumps.</summary>
internal static class Wobbles
{
    private const int FewestSwings = 2;

    // Shakes are only for show, so they leave the game's random numbers alone.
    private static Random Dice => field ??= new Random(0);

    public static Func<float, Channels> Punch(float duration, int vibrato, float elasticity)
    {
        // A plain loop: a query that makes these would wait for the compiler in the frame of the first punch.
        var swings = Swings(duration, vibrato);
        var turns = new Channels[swings - 1];
        for (var i = 0; i < turns.Length; i++)
        {
            turns[i] = (Channels)((1 - i / (swings - 1f)) * (i % 2 == 0 ? 1 : -Scalar.Clamp01(elasticity)));
        }

        return Through(turns);
    }

    public static Func<float, Channels> Shake(float duration, int vibrato, float randomness, bool fadeOut)
    {
        var jolts = new Channels[Swings(duration, vibrato) - 1];
        var degrees = Dice.NextSingle() * 360;
        for (var i = 0; i < jolts.Length; i++)
        {
            degrees += 180 + (Dice.NextSingle() * 2 - 1) * randomness;
            var (sin, cos) = MathF.SinCos(degrees * Scalar.DegToRad);
            jolts[i] = new Vector3(cos, sin, i % 2 == 0 ? 1 : -1) * (fadeOut ? 1 - (float)i / jolts.Length : 1);
        }

        return Through(jolts);
    }

    public static Func<float, Channels> Hops(float height, int count) => progress =>
    {
        var hop = Scalar.Clamp01(progress) * count % 1;
        return new Vector2(0, 4 * height * hop * (1 - hop));
    };

    private static int Swings(float duration, int vibrato) => Math.Max(FewestSwings, (int)(vibrato * duration));

    private static Func<float, Channels> Through(Channels[] turningPoints)
    {
        Channels[] points = [default, .. turningPoints, default];
        return progress =>
        {
            var position = Scalar.Clamp01(progress) * (points.Length - 1);
            var leg = Math.Min((int)position, points.Length - 2);
            return Channels.Lerp(
                points[leg], points[leg + 1], (leg == 0 ? Ease.OutSine : Ease.InOutSine).Evaluate(position - leg));
        };
    }
}
