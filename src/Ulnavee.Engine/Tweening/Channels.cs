using System.Globalization;

namespace Ulnavee.Engine.Tweening;

/// <summary>
/// Up to four numbers that are animated together: a number, a vector or a colour. A single number fills all four.
/// </summary>
public record struct Channels(float X, float Y, float Z, float W) : IShortForm
{
    public static implicit operator Channels(float value) => new(value, value, value, value);

    public static implicit operator Channels(Vector2 value) => new(value.X, value.Y, 0, 0);

    public static implicit operator Channels(Vector3 value) => new(value.X, value.Y, value.Z, 0);

    public static implicit operator Channels(Color value) => new(value.R, value.G, value.B, value.A);

    public static Channels operator +(Channels a, Channels b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z, a.W + b.W);

    public static Channels operator -(Channels a, Channels b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z, a.W - b.W);

    public static Channels operator *(Channels a, Channels b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z, a.W * b.W);

    /// <summary>Reads "2", "1.2,0.8", "#f80", "on" or "off".</summary>
    /// <exception cref="FormatException">The text is none of these.</exception>
    public static Channels Parse(string text) => text switch
    {
        "on" or "true" => 1f,
        "off" or "false" => 0f,
        ['#', ..] => Color.Parse(text),
        _ => text.Split(',').Select(number => float.Parse(number, CultureInfo.InvariantCulture)).ToArray() switch
        {
            [var all] => all,
            [var x, var y] => new Channels(x, y, 0, 1),
            [var x, var y, var z] => new Channels(x, y, z, 1),
            [var x, var y, var z, var w] => new Channels(x, y, z, w),
            _ => throw new FormatException($"'{text}' has more than four numbers"),
        },
    };

    /// <summary>Unclamped, and exact at both ends.</summary>
    public static Channels Lerp(Channels from, Channels to, float share) => share == 1 ? to : from + (to - from) * share;

    public readonly Vector2 ToVector2() => new(X, Y);

    public readonly Vector3 ToVector3() => new(X, Y, Z);

    public readonly Color ToColor() => new(X, Y, Z, W);

    void IShortForm.Read(ContentNode node, ContentReader reader) =>
        this = Parse(string.Join(',', node.Items.Select(item => item.Text)));

    /// <summary>These numbers, but those of <paramref name="other"/> wherever the mask is not zero.</summary>
    internal readonly Channels With(Channels other, Channels mask) =>
        new(mask.X != 0 ? other.X : X, mask.Y != 0 ? other.Y : Y, mask.Z != 0 ? other.Z : Z, mask.W != 0 ? other.W : W);

    /// <summary>The same angles, give or take whole turns, as near as they can be to <paramref name="start"/>.</summary>
    internal readonly Channels NearestTo(Channels start) =>
        start + new Vector3(Scalar.DeltaAngle(start.X, X), Scalar.DeltaAngle(start.Y, Y), Scalar.DeltaAngle(start.Z, Z));

    internal readonly Channels Rounded() => new(MathF.Round(X), MathF.Round(Y), MathF.Round(Z), MathF.Round(W));

    internal readonly float LengthOfFirst(int width) =>
        MathF.Sqrt(X * X + (width > 1 ? Y * Y : 0) + (width > 2 ? Z * Z : 0) + (width > 3 ? W * W : 0));
}
