namespace Ulnavee.Engine.Maths;

/// <summary>The colour of a <see cref="Gradient"/> at one time.</summary>
public readonly record struct GradientKey(float Time, Color Color);

/// <summary>An immutable blend of colours over the times 0 to 1.</summary>
[Shared]
public sealed class Gradient(params GradientKey[] keys)
{
    private readonly GradientKey[] _keys = [.. keys.OrderBy(key => key.Time)];

    public IReadOnlyList<GradientKey> Keys => _keys;

    /// <summary>The colours at equal distances.</summary>
    public static Gradient Even(params Color[] colors) =>
        new([.. colors.Select((color, i) => new GradientKey(i / MathF.Max(colors.Length - 1, 1f), color))]);

    public Color Evaluate(float time)
    {
        for (var i = 1; i < _keys.Length; i++)
        {
            if (time < _keys[i].Time)
            {
                return Color.Lerp(_keys[i - 1].Color, _keys[i].Color, Scalar.InverseLerp(_keys[i - 1].Time, _keys[i].Time, time));
            }
        }

        return _keys.Length == 0 ? Color.White : _keys[^1].Color;
    }
}
