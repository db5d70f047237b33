namespace Ulnavee.Engine.Maths;

/// <summary>The game's random numbers. The host, or a test, supplies <see cref="Source"/>.</summary>
public static class Rng
{
    private const int FloatSteps = 1 << 23;

    public static Random Source
    {
        get => field ??= new Random();
        set;
    }

    /// <summary>From 0 to 1, both included.</summary>
    public static float Value => Source.Next(FloatSteps + 1) / (float)FloatSteps;

    public static Vector2 InsideUnitCircle
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            return new Vector2(cos, sin) * MathF.Sqrt(Value);
        }
    }

    /// <summary>Excludes <paramref name="max"/>; an empty range gives <paramref name="min"/>.</summary>
    public static int Range(int min, int max) => max > min ? Source.Next(min, max) : min;

    /// <summary>Includes both ends.</summary>
    public static float Range(float min, float max) => Scalar.LerpUnclamped(min, max, Value);
}
