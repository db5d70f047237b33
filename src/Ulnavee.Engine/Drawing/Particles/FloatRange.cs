namespace Ulnavee.Engine.Drawing.Particles;

/// <summary>A number picked anew each time between two others. Content writes it as <c>2</c> or as <c>[1, 3]</c>.</summary>
[ShortForm("min", "max")]
public struct FloatRange(float min, float max)
{
    /// <summary>The least value.</summary>
    public float Min = min;

    /// <summary>The greatest value; with none, there is only the one.</summary>
    [Bind] private float? _max = max;

    public readonly float Max => _max ?? Min;

    public static implicit operator FloatRange(float value) => new(value, value);

    internal readonly float Pick(Random random) => float.Lerp(Min, Max, random.NextSingle());

    /// <summary>A whole number, with both ends included.</summary>
    internal readonly int PickWhole(Random random) => random.Next((int)Min, (int)Math.Max(Min, Max) + 1);
}
